using Engine.Logging;
using Engine.Settings;

namespace Engine.Audio;

/// <summary>
/// The volumes and mute kept in the stored settings, one key each beside the player's record: read at start with
/// a default and a warning for a value that is not one, applied to the mixer, and saved at each change.
/// </summary>
public static class AudioSettings
{
    public const string MasterKey = "masterVolume";
    public const string EffectsKey = "effectsVolume";
    public const string MusicKey = "musicVolume";
    public const string MutedKey = "muted";

    public const float DefaultMusicVolume = 0.8f;

    /// <summary>Sets the mixer's volumes and mute from <paramref name="settings"/>; a missing key keeps the default.</summary>
    public static void Load(IStoredSettings settings, Logger log, Mixer mixer)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(mixer);
        mixer.MasterVolume = settings.ReadNumber(log, MasterKey, 1f, 0f, 1f);
        mixer.EffectsVolume = settings.ReadNumber(log, EffectsKey, 1f, 0f, 1f);
        mixer.MusicVolume = settings.ReadNumber(log, MusicKey, DefaultMusicVolume, 0f, 1f);
        mixer.Muted = settings.ReadFlag(log, MutedKey, false);
    }

    /// <summary>Stores the mixer's volumes and mute and saves.</summary>
    public static void Save(IStoredSettings settings, Mixer mixer)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(mixer);
        settings.SetNumber(MasterKey, mixer.MasterVolume);
        settings.SetNumber(EffectsKey, mixer.EffectsVolume);
        settings.SetNumber(MusicKey, mixer.MusicVolume);
        settings.SetFlag(MutedKey, mixer.Muted);
        settings.Save();
    }
}
