using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

using Engine.Logging;

namespace Engine.Settings;

/// <summary>
/// Our own settings, one key each beside the player's record: a value is read with a default, and a stored text
/// that is not a value of its kind, or lies out of its range, takes the default with a warning naming the key.
/// Flags are stored as "true" and "false", numbers in the invariant culture.
/// </summary>
public static class StoredValues
{
    public static bool ReadFlag(this IStoredSettings settings, Logger log, string key, bool fallback)
    {
        ArgumentNullException.ThrowIfNull(settings);
        switch (settings.Get(key))
        {
            case null:
                return fallback;
            case "true":
                return true;
            case "false":
                return false;
            case { } text:
                Warn(settings, log, key, text, "true or false", Flag(fallback));
                return fallback;
        }
    }

    public static float ReadNumber(this IStoredSettings settings, Logger log, string key, float fallback, float min, float max)
    {
        ArgumentNullException.ThrowIfNull(settings);
        string? text = settings.Get(key);
        if (text is null)
        {
            return fallback;
        }
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && value >= min && value <= max)
        {
            return value;
        }
        Warn(settings, log, key, text, string.Create(CultureInfo.InvariantCulture, $"a number from {min} to {max}"), Number(fallback));
        return fallback;
    }

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>; null when the key is missing or its text is not one.</summary>
    public static int? ReadWhole(this IStoredSettings settings, Logger log, string key, int min, int max)
    {
        ArgumentNullException.ThrowIfNull(settings);
        string? text = settings.Get(key);
        if (text is null)
        {
            return null;
        }
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) && value >= min && value <= max)
        {
            return value;
        }
        log.Warning(string.Create(CultureInfo.InvariantCulture, $"The setting {key} is \"{text}\", not a whole number from {min} to {max}; it is left out.{KeptOriginal(settings)}"));
        return null;
    }

    /// <summary>
    /// A setting stored as a JSON object; null when the key is missing, and also, after a warning that the stored
    /// text is not <paramref name="expected"/>, when it is not an object.
    /// </summary>
    public static JsonObject? ReadObject(this IStoredSettings settings, Logger log, string key, string expected)
    {
        ArgumentNullException.ThrowIfNull(settings);
        string? text = settings.Get(key);
        if (text is null)
        {
            return null;
        }
        JsonObject? stored;
        try
        {
            stored = JsonNode.Parse(text) as JsonObject;
        }
        catch (JsonException)
        {
            stored = null;
        }
        if (stored is null)
        {
            settings.WarnKeepingOriginal(log, $"The setting {key} is \"{text}\", not {expected}.");
        }
        return stored;
    }

    /// <summary>Warns of a setting replaced in part or whole, saying where the stored file is kept as it was.</summary>
    public static void WarnKeepingOriginal(this IStoredSettings settings, Logger log, string message)
    {
        ArgumentNullException.ThrowIfNull(log);
        log.Warning(message + KeptOriginal(settings));
    }

    public static void SetFlag(this IStoredSettings settings, string key, bool value)
    {
        ArgumentNullException.ThrowIfNull(settings);
        settings.Set(key, Flag(value));
    }

    public static void SetNumber(this IStoredSettings settings, string key, float value)
    {
        ArgumentNullException.ThrowIfNull(settings);
        settings.Set(key, Number(value));
    }

    public static void SetWhole(this IStoredSettings settings, string key, int value)
    {
        ArgumentNullException.ThrowIfNull(settings);
        settings.Set(key, value.ToString(CultureInfo.InvariantCulture));
    }

    private static string Flag(bool value) => value ? "true" : "false";

    private static string Number(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>
    /// A replaced value is gone at the next save, so the stored file is kept as it was; the sentence that says
    /// where, or nothing when there is no file.
    /// </summary>
    internal static string KeptOriginal(IStoredSettings settings) =>
        settings.KeepOriginal() is { } copy ? $" The stored settings as they were are kept in {copy}." : "";

    private static void Warn(IStoredSettings settings, Logger log, string key, string text, string kind, string fallback) =>
        log.Warning($"The setting {key} is \"{text}\", not {kind}; using {fallback}.{KeptOriginal(settings)}");
}
