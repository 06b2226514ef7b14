namespace Engine.Desktop;

/// <summary>The native library crashes without a word when it opens a window with no display, so we look first.</summary>
public static class DisplayCheck
{
    /// <summary>Null when a window can open; otherwise the reason, in one line.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }
        bool hasX = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        bool hasWayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        return hasX || hasWayland
            ? null
            : "No display to open a window on (DISPLAY is not set). Run under a desktop session, under xvfb-run, or with --headless.";
    }
}
