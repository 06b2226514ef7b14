using System.Globalization;
using Engine.Core;
using Engine.Rendering.Text;
using Engine.UI;

/// <summary>The label above the snake that shows its hit points, rounded up.</summary>
public sealed class SnakeHpBar : Component
{
    public TextLabel? hpText;

    /// <summary>Further elements of the label, hidden with it.</summary>
    public List<SceneObject> deps = [];

    private float hp;
    private float shownValue = float.NaN;

    /// <summary>The largest value ever set, at least 50.</summary>
    public float MaxHp { get; set; } = 50f;

    public float hp01 => hp / MaxHp;

    internal float Hp => hp;

    public void Set(float val)
    {
        if (MaxHp < val)
        {
            MaxHp = val;
        }
        hp = val;
        Show();
    }

    public void Add(float val) => Set(hp + val);

    /// <summary>Takes <paramref name="val"/> off the shown value, never below 0; the largest value stays.</summary>
    public void Dec(float val)
    {
        hp = MathF.Max(hp - MathF.Abs(val), 0f);
        Show();
    }

    /// <summary>Hides the label and its elements for good.</summary>
    public void Hide()
    {
        foreach (var dep in deps)
        {
            dep.SetActive(false);
        }
        SceneObject.SetActive(false);
    }

    private void Show()
    {
        float rounded = MathF.Ceiling(hp);
        // A pushed box drains the hit points every frame; the text is rebuilt only when the number changes.
        if (hpText is not null && rounded != shownValue)
        {
            shownValue = rounded;
            hpText.Text = WholeNumberText.Of(rounded, null, CultureInfo.InvariantCulture);
        }
    }
}
