using Engine.Logging;

namespace Engine.Settings;

/// <summary>
/// The player's choices of the settings panel, other than the volumes: less motion, the frame rate on screen,
/// and fullscreen. Each is a key of its own in the stored settings, read at start and saved at each change;
/// a change applies at once to whatever reads it.
/// </summary>
public sealed class Preferences
{
    public const string ReduceMotionKey = "reduceMotion";
    public const string ShowFrameRateKey = "showFrameRate";
    public const string FullscreenKey = "fullscreen";

    private IStoredSettings? store;

    /// <summary>Where the choices are kept, once <see cref="Load"/> has run: also the home of the game's other settings.</summary>
    public IStoredSettings? Stored => store;

    /// <summary>No camera shake, a gentler jelly sway, no screen flashes.</summary>
    public bool ReduceMotion { get; private set; }

    public bool ShowFrameRate { get; private set; }

    public bool Fullscreen { get; private set; }

    /// <summary>Reads every choice from <paramref name="settings"/>, where later changes are saved.</summary>
    public void Load(IStoredSettings settings, Logger log)
    {
        store = settings;
        ReduceMotion = settings.ReadFlag(log, ReduceMotionKey, false);
        ShowFrameRate = settings.ReadFlag(log, ShowFrameRateKey, false);
        Fullscreen = settings.ReadFlag(log, FullscreenKey, false);
    }

    public void SetReduceMotion(bool value) => Change(ReduceMotionKey, value, ReduceMotion, v => ReduceMotion = v);

    public void SetShowFrameRate(bool value) => Change(ShowFrameRateKey, value, ShowFrameRate, v => ShowFrameRate = v);

    public void SetFullscreen(bool value) => Change(FullscreenKey, value, Fullscreen, v => Fullscreen = v);

    private void Change(string key, bool value, bool current, Action<bool> assign)
    {
        if (value == current)
        {
            return;
        }
        assign(value);
        if (store is not null)
        {
            store.SetFlag(key, value);
            store.Save();
        }
    }
}
