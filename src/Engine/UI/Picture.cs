using Engine.Mathematics;

namespace Engine.UI;

/// <summary>
/// An image made of RGBA pixels that the game paints in code (icons, the tutorial's hand). Row 0 is the
/// top. The drawing side uploads it once and again after <see cref="MarkChanged"/>.
/// </summary>
public sealed class Picture
{
    public Picture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        Pixels = new Color[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    public Color[] Pixels { get; }

    public int Version { get; private set; }

    public Color this[int x, int y]
    {
        get => Pixels[(y * Width) + x];
        set => Pixels[(y * Width) + x] = value;
    }

    public void MarkChanged() => Version++;
}
