using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// The native library crashes without a word when it opens a window with no display, or with a display it cannot
/// reach (no X server there, or no right to use it), so we look first.
/// </summary>
public static partial class DisplayCheck
{
    private const string X11 = "libX11.so.6";

    /// <summary>Null when a window can open; otherwise the reason, in one line.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }
        string? x = Environment.GetEnvironmentVariable("DISPLAY");
        bool hasX = !string.IsNullOrEmpty(x);
        bool hasWayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (!hasX && !hasWayland)
        {
            return "No display to open a window on (DISPLAY is not set). Run under a desktop session, under xvfb-run, or with --headless.";
        }
        return hasX && !XDisplayOpens()
            ? $"The display {x} cannot be opened (no X server there, or no permission to use it). Run under a desktop session, under xvfb-run, or with --headless."
            : null;
    }

    private static bool XDisplayOpens()
    {
        try
        {
            // A null name is the display DISPLAY names, as the window library will ask for it.
            nint display = XOpenDisplay(0);
            if (display == 0)
            {
                return false;
            }
            _ = XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X library the display cannot be asked here; the window library is left to try it.
            return true;
        }
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);
}
