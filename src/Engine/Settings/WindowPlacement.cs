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

    /// <summary>How much of a display's width and height a window not sized on the command line may take.</summary>
    private const float RoomOnDisplay = 0.9f;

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
    /// <paramref name="displays"/>, so a window is never placed out of reach. A size not given on the command line
    /// is shrunk, in its proportions, to fit the display it opens on with room left for the desktop's bars, and
    /// placed so the whole of it shows: a phone-shaped default is taller than many laptop screens.
    /// </summary>
    public static WindowPlacement Choose(WindowPlacement? stored, (int Width, int Height)? given, (int Width, int Height) fallback, IReadOnlyList<DisplayArea> displays)
    {
        ArgumentNullException.ThrowIfNull(displays);
        var (width, height) = given ?? (stored is { } s ? (s.Width, s.Height) : fallback);
        DisplayArea? home = displays.Count > 0 ? displays[0] : null;
        int? x = null;
        int? y = null;
        if (stored is { X: int sx, Y: int sy } && DisplayAt(sx, sy, Math.Min(width, GripWidth), displays) is { } at)
        {
            (home, x, y) = (at, sx, sy);
        }
        if (given is null && home is { } d)
        {
            float scale = MathF.Min(1f, MathF.Min(d.Width * RoomOnDisplay / width, d.Height * RoomOnDisplay / height));
            if (scale < 1f)
            {
                width = Math.Max(1, (int)(width * scale));
                height = Math.Max(1, (int)(height * scale));
                // The desktop centred the larger size; a stored corner is pulled in so the smaller window shows whole.
                x = x is int left ? Math.Clamp(left, d.X, d.X + d.Width - width) : d.X + ((d.Width - width) / 2);
                y = y is int top ? Math.Clamp(top, d.Y, d.Y + d.Height - height) : d.Y + ((d.Height - height) / 2);
            }
        }
        return new WindowPlacement(width, height, x, y);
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

    private static DisplayArea? DisplayAt(int x, int y, int grip, IReadOnlyList<DisplayArea> displays)
    {
        foreach (var d in displays)
        {
            if (x >= d.X && x + grip <= d.X + d.Width && y >= d.Y && y + GripHeight <= d.Y + d.Height)
            {
                return d;
            }
        }
        return null;
    }
}
