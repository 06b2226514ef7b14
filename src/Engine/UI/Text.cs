namespace Engine.UI;

/// <summary>A line of text in the game's font, aligned in its rectangle.</summary>
public sealed class Text : UIElement
{
    public Text() => RaycastTarget = false;

    public string Value { get; set; } = string.Empty;

    /// <summary>Height of a line in canvas units.</summary>
    public float FontSize { get; set; } = 48f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>A darker copy drawn a little below the text, so it reads over any background.</summary>
    public bool Shadow { get; set; }

    /// <summary>A line wider than its rectangle is drawn smaller, so that it fits, instead of running over.</summary>
    public bool ShrinkToFit { get; set; }
}
