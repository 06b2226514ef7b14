using Engine.Desktop;
using Engine.Logging;
using Engine.Settings;

namespace Wobbleline;

/// <summary>
/// Keeps the window as the player's choices say: fullscreen from the settings panel, F11 or Alt+Enter, applied
/// as soon as it changes; and the windowed size and position, remembered as the player leaves them.
/// </summary>
internal sealed class WindowState(Preferences preferences, IStoredSettings stored, Logger log)
{
    private WindowPlacement windowed;

    /// <summary>Sizes and places the new window as planned for the displays there are, then goes fullscreen if it was left so.</summary>
    public void Restore(WindowPlacement placement)
    {
        var opened = DesktopWindow.Placement();
        if ((opened.Width, opened.Height) != (placement.Width, placement.Height))
        {
            DesktopWindow.Resize(placement.Width, placement.Height);
        }
        if (placement is { X: int x, Y: int y })
        {
            DesktopWindow.MoveTo(x, y);
        }
        windowed = DesktopWindow.Placement();
        DesktopWindow.SetFullscreen(preferences.Fullscreen);
    }

    /// <summary>Each frame: a toggle key flips the choice, and the window follows the choice.</summary>
    public void Follow()
    {
        if (DesktopWindow.TakeFullscreenToggle())
        {
            preferences.SetFullscreen(!preferences.Fullscreen);
        }
        bool fullscreen = DesktopWindow.IsFullscreen;
        if (fullscreen != preferences.Fullscreen)
        {
            // Asking the desktop where the window is costs a round trip to the display server: only when it matters.
            if (!fullscreen)
            {
                windowed = DesktopWindow.Placement();
            }
            DesktopWindow.SetFullscreen(preferences.Fullscreen);
            log.Info(preferences.Fullscreen ? "Fullscreen." : "Windowed.");
        }
    }

    /// <summary>Stores the windowed size and position, at the end of the run: as it stands, or as it was before fullscreen.</summary>
    public void Save()
    {
        if (!DesktopWindow.IsFullscreen)
        {
            windowed = DesktopWindow.Placement();
        }
        windowed.Save(stored);
    }
}
