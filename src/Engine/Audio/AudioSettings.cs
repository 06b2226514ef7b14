using System.Globalization;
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

    /// <summary>Sets the mixer's volumes and mute from <paramref name="settings"/>; a missing key keeps the default.</summary>
    public static void Load(IStoredSettings settings, Logger log, Mixer mixer)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(mixer);
        mixer.MasterVolume = Volume(settings, log, MasterKey, 1f);
        mixer.EffectsVolume = Volume(settings, log, EffectsKey, 1f);
        mixer.MusicVolume = Volume(settings, log, MusicKey, 0.8f);
        mixer.Muted = Flag(settings, log, MutedKey, false);
    }

    /// <summary>Stores the mixer's volumes and mute and saves.</summary>
    public static void Save(IStoredSettings settings, Mixer mixer)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(mixer);
        settings.Set(MasterKey, Text(mixer.MasterVolume));
        settings.Set(EffectsKey, Text(mixer.EffectsVolume));
        settings.Set(MusicKey, Text(mixer.MusicVolume));
        settings.Set(MutedKey, mixer.Muted ? "true" : "false");
        settings.Save();
    }

    private static string Text(float volume) => volume.ToString("0.###", CultureInfo.InvariantCulture);

    private static float Volume(IStoredSettings settings, Logger log, string key, float fallback)
    {
        string? text = settings.Get(key);
        if (text is null)
        {
            return fallback;
        }
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && value >= 0f && value <= 1f)
        {
            return value;
        }
        log.Warning($"The setting {key} is \"{text}\", not a volume from 0 to 1; using {Text(fallback)}.");
        return fallback;
    }

    private static bool Flag(IStoredSettings settings, Logger log, string key, bool fallback)
    {
        string? text = settings.Get(key);
        switch (text)
        {
            case null:
                return fallback;
            case "true":
                return true;
            case "false":
                return false;
            default:
                log.Warning($"The setting {key} is \"{text}\", not true or false; using {(fallback ? "true" : "false")}.");
                return fallback;
        }
    }
}
