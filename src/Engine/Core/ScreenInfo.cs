using Engine.Mathematics;

namespace Engine.Core;

/// <summary>The window's size in pixels and the part of it that is safe from cut-outs, as the host reports them.</summary>
public sealed class ScreenInfo
{
    public int Width { get; private set; } = 540;

    public int Height { get; private set; } = 960;

    /// <summary>The safe area in pixels, origin at the bottom-left.</summary>
    public Rect SafeArea { get; private set; } = new(0, 0, 540, 960);

    /// <summary>Bumped at every size change, so layouts can tell when to recompute.</summary>
    public int Version { get; private set; }

    /// <summary>A window resized to nothing still reports one pixel, so nothing divides by zero.</summary>
    public void Resize(int width, int height, Rect? safeArea = null)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        var safe = safeArea ?? new Rect(0, 0, width, height);
        if (width == Width && height == Height && safe == SafeArea)
        {
            return;
        }
        Width = width;
        Height = height;
        SafeArea = safe;
        Version++;
    }
}
