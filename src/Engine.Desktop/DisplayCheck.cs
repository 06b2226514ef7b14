using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// The native library crashes without a word when it opens a window with no display, or with a display it cannot
/// reach (no X server there, or no right to use it), so we look first.
/// </summary>
public static partial class DisplayCheck
{
    private const string X11 = "libX11.so.6";
    private const int ConnectAttempts = 2;
    private const int ConnectRetryMilliseconds = 200;

    // The connection the check made, held until the window has one of its own: a display server with no client left
    // resets itself, and refuses the next connection while it does.
    private static nint held;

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

    /// <summary>Closes the check's connection to the display, once the window holds its own.</summary>
    public static void Release()
    {
        if (held != 0)
        {
            _ = XCloseDisplay(held);
            held = 0;
        }
    }

    private static bool XDisplayOpens()
    {
        try
        {
            // A null name is the display DISPLAY names, as the window library will ask for it. A server resetting
            // after its last client left refuses connections for a moment, so a refusal is asked again once.
            for (int attempt = 1; ; attempt++)
            {
                nint display = XOpenDisplay(0);
                if (display != 0)
                {
                    Release();
                    held = display;
                    return true;
                }
                if (attempt == ConnectAttempts)
                {
                    return false;
                }
                Thread.Sleep(ConnectRetryMilliseconds);
            }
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
