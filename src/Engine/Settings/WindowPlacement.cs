using Engine.Logging;

namespace Engine.Settings;

/// <summary>A display's area in desktop pixels.</summary>
public readonly record struct DisplayArea(int X, int Y, int Width, int Height);

/// <summary>
/// The window's size and position as the player left it, each a key of its own in the stored settings (the
/// fullscreen state is one of the <see cref="Preferences"/>). The size is the windowed one, also when the
/// game ended in fullscreen, so leaving fullscreen next time gives the window back as it was.
/// </summary>
public readonly record struct WindowPlacement(int Width, int Height, int? X, int? Y)
{
    public const string WidthKey = "windowWidth";
    public const string HeightKey = "windowHeight";
    public const string XKey = "windowX";
    public const string YKey = "windowY";

    /// <summary>The largest side a stored window may have; a larger one did not come from a real display.</summary>
    public const int MaxSide = 16384;

    /// <summary>How much of the window's top edge, from its left corner, must lie on a display to place it there.</summary>
    private const int GripWidth = 120;
    private const int GripHeight = 40;

    /// <summary>The stored placement; null without a stored size. A value that is not a sane number is left out with a warning.</summary>
    public static WindowPlacement? Load(IStoredSettings settings, Logger log)
    {
        int? width = settings.ReadWhole(log, WidthKey, 1, MaxSide);
        int? height = settings.ReadWhole(log, HeightKey, 1, MaxSide);
        int? x = settings.ReadWhole(log, XKey, -MaxSide * 4, MaxSide * 4);
        int? y = settings.ReadWhole(log, YKey, -MaxSide * 4, MaxSide * 4);
        if (width is not int w || height is not int h)
        {
            return null;
        }
        return x is int px && y is int py ? new WindowPlacement(w, h, px, py) : new WindowPlacement(w, h, null, null);
    }

    /// <summary>
    /// The placement to open with: the size given on the command line wins over the stored one, which wins over
    /// the default; a stored position is kept only where the window's top-left would show on one of
    /// <paramref name="displays"/>, so a window is never placed out of reach.
    /// </summary>
    public static WindowPlacement Choose(WindowPlacement? stored, (int Width, int Height)? given, (int Width, int Height) fallback, IReadOnlyList<DisplayArea> displays)
    {
        ArgumentNullException.ThrowIfNull(displays);
        var (width, height) = given ?? (stored is { } s ? (s.Width, s.Height) : fallback);
        if (stored is { X: int x, Y: int y } && OnADisplay(x, y, Math.Min(width, GripWidth), displays))
        {
            return new WindowPlacement(width, height, x, y);
        }
        return new WindowPlacement(width, height, null, null);
    }

    public void Save(IStoredSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        settings.SetWhole(WidthKey, Width);
        settings.SetWhole(HeightKey, Height);
        if (X is int x && Y is int y)
        {
            settings.SetWhole(XKey, x);
            settings.SetWhole(YKey, y);
        }
        settings.Save();
    }

    private static bool OnADisplay(int x, int y, int grip, IReadOnlyList<DisplayArea> displays)
    {
        foreach (var d in displays)
        {
            if (x >= d.X && x + grip <= d.X + d.Width && y >= d.Y && y + GripHeight <= d.Y + d.Height)
            {
                return true;
            }
        }
        return false;
    }
}
