using Engine.Audio;
using Engine.Core;
using Framework.UI;

/// <summary>
/// Fills the settings panel with the choices as they stand when it opens, and applies each change at once: the
/// switches through the player's preferences (which keep them), the volumes and mute on the mixer, kept when a
/// bar is let go and when the panel closes.
/// </summary>
public sealed class SettingsController : Component
{
    public SettingsPanel panel = null!;

    public bool Shown => panel.Shown;

    public void Open()
    {
        var preferences = Runtime.Preferences;
        var mixer = Runtime.Audio.Mixer;
        panel.reduceMotion.On = preferences.ReduceMotion;
        panel.showFrameRate.On = preferences.ShowFrameRate;
        panel.fullscreen.On = preferences.Fullscreen;
        panel.mute.On = mixer.Muted;
        panel.masterVolume.Slider.Value = mixer.MasterVolume;
        panel.effectsVolume.Slider.Value = mixer.EffectsVolume;
        panel.musicVolume.Slider.Value = mixer.MusicVolume;
        panel.Show(true);
    }

    public void Close()
    {
        if (panel.Shown)
        {
            KeepSound();
        }
        panel.Show(false);
    }

    protected override void OnCreated()
    {
        panel.version.Value = "Wobbleline " + ProductVersion.Text;
        var preferences = Runtime.Preferences;
        var mixer = Runtime.Audio.Mixer;
        panel.reduceMotion.Toggled += preferences.SetReduceMotion;
        panel.showFrameRate.Toggled += preferences.SetShowFrameRate;
        panel.fullscreen.Toggled += preferences.SetFullscreen;
        panel.mute.Toggled += muted =>
        {
            mixer.Muted = muted;
            KeepSound();
        };
        panel.masterVolume.Changed += volume => mixer.MasterVolume = volume;
        panel.effectsVolume.Changed += volume => mixer.EffectsVolume = volume;
        panel.musicVolume.Changed += volume => mixer.MusicVolume = volume;
        panel.masterVolume.Released += KeepSound;
        panel.effectsVolume.Released += KeepSound;
        panel.musicVolume.Released += KeepSound;
    }

    /// <summary>M and F11 work while the panel is open too, so in each of its frames the switches follow what they changed.</summary>
    public void FollowKeys()
    {
        bool muted = Runtime.Audio.Mixer.Muted;
        if (panel.mute.On != muted)
        {
            panel.mute.On = muted;
        }
        bool fullscreen = Runtime.Preferences.Fullscreen;
        if (panel.fullscreen.On != fullscreen)
        {
            panel.fullscreen.On = fullscreen;
        }
    }

    // Where the preferences are kept: the settings file, also for a run whose record lives in memory.
    private void KeepSound() => AudioSettings.Save(Runtime.Preferences.Stored ?? Runtime.Settings, Runtime.Audio.Mixer);
}
