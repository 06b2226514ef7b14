using Engine.Core;
using Engine.Hosting;

namespace Engine.Desktop;

/// <summary>
/// The window as a host loop's presenter: it opens the window and its font, hooks the scene drawer into the
/// runtime for as long as it is attached, and reports the window's frame time and close button.
/// </summary>
public sealed class WindowPresenter : IFramePresenter, IDisposable
{
    private readonly DesktopWindow window;
    private readonly GameFont font;
    private readonly SceneDrawer drawer;
    private readonly List<string> fontWarnings;

    private WindowPresenter(DesktopWindow window, GameFont font, SceneDrawer drawer, List<string> fontWarnings)
    {
        this.window = window;
        this.font = font;
        this.drawer = drawer;
        this.fontWarnings = fontWarnings;
    }

    public bool CloseRequested => DesktopWindow.CloseRequested;

    public float LastFrameSeconds => DesktopWindow.FrameSeconds;

    /// <summary>What the drawer's helper thread has allocated so far, for the frame's count of allocations.</summary>
    public long HelperAllocatedBytes => drawer.HelperAllocatedBytes;

    /// <summary>Why the asked-for screenshot could not be saved, or null.</summary>
    public string? CaptureError => drawer.CaptureError;

    /// <summary>
    /// Opens the window with the font <paramref name="fontFile"/> (or the preferred one, found while the window
    /// opens), or says in one line why it cannot. An unlimited frame rate is for measuring.
    /// </summary>
    public static WindowPresenter? Open(string title, int width, int height, string? fontFile, bool limitFrameRate, out string? problem)
    {
        var fontLookup = FontLocator.FindInBackground(fontFile);
        var window = DesktopWindow.Open(title, width, height, limitFrameRate, out problem);
        if (window is null)
        {
            return null;
        }
        var warnings = new List<string>();
        var (fontPath, fontProblem) = fontLookup.GetAwaiter().GetResult();
        if (fontProblem is not null)
        {
            warnings.Add(fontProblem);
        }
        var font = new GameFont(fontPath);
        if (font.Path is null)
        {
            warnings.Add("No TTF font found; text uses the built-in font.");
        }
        var drawer = new SceneDrawer(font);
        if (!limitFrameRate)
        {
            DesktopWindow.LimitFrameRate(0);
        }
        return new WindowPresenter(window, font, drawer, warnings);
    }

    /// <summary>Saves the frame drawn in the next tick as a PNG at <paramref name="path"/>.</summary>
    public void CaptureNextFrame(string path) => drawer.CaptureNextFrame(path);

    /// <summary>Logs what the font lookup found wrong, then draws every frame the runtime ticks.</summary>
    public void Attach(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        foreach (string warning in fontWarnings)
        {
            runtime.Log.Warning(warning);
        }
        runtime.Drawer = drawer;
    }

    /// <summary>Shows the frame still pending and stops drawing.</summary>
    public void Detach(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        drawer.PresentPendingFrame();
        runtime.Drawer = null;
    }

    /// <summary>Closes the drawer, the font and the window, in that order.</summary>
    public void Dispose()
    {
        drawer.Dispose();
        font.Dispose();
        window.Dispose();
    }
}
