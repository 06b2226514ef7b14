namespace Engine.UI;

/// <summary>A runtime's live canvases, in drawing order, and its pointer event system.</summary>
public sealed class UiSystem
{
    internal UiSystem(Core.Runtime runtime) => Events = new UiEventSystem(runtime, this);

    public List<Canvas> Canvases { get; } = [];

    public UiEventSystem Events { get; }

    internal void AddCanvas(Canvas canvas)
    {
        // Kept sorted by sort order, so drawing walks forwards and hit tests backwards.
        int index = Canvases.FindLastIndex(c => c.SortOrder <= canvas.SortOrder) + 1;
        Canvases.Insert(index, canvas);
    }
}
