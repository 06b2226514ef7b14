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

    /// <summary>Places the new window where it was left, then goes fullscreen if it was left so.</summary>
    public void Restore(WindowPlacement placement)
    {
        if (placement is { X: int x, Y: int y })
        {
            DesktopWindow.MoveTo(x, y);
        }
        windowed = DesktopWindow.Placement();
        DesktopWindow.SetFullscreen(preferences.Fullscreen);
    }

    /// <summary>Each frame: a toggle key flips the choice, the window follows the choice, and a windowed window is noted.</summary>
    public void Follow()
    {
        if (DesktopWindow.TakeFullscreenToggle())
        {
            preferences.SetFullscreen(!preferences.Fullscreen);
        }
        if (DesktopWindow.IsFullscreen != preferences.Fullscreen)
        {
            DesktopWindow.SetFullscreen(preferences.Fullscreen);
            log.Info(preferences.Fullscreen ? "Fullscreen." : "Windowed.");
        }
        else if (!preferences.Fullscreen)
        {
            windowed = DesktopWindow.Placement();
        }
    }

    /// <summary>Stores the windowed size and position, at the end of the run.</summary>
    public void Save() => windowed.Save(stored);
}
