/*
 * Forwards each call to the settings of whichever runtime is current at that moment, holding no
 * state of its own.
 */
using Engine.Core;

namespace Engine.Settings;

/// <summary>The current runtime's stored settings.</summary>
public static class StoredSettings
{
    public static bool Has(string key) => Runtime.Current.Settings.Has(key);

    public static string? Get(string key) => Runtime.Current.Settings.Get(key);

    /// <summary>
    /// Changes the entry in memory only; it lasts past this run once Save succeeds.
    /// </summary>
    public static void Set(string key, string value) => Runtime.Current.Settings.Set(key, value);

    public static void Delete(string key) => Runtime.Current.Settings.Delete(key);

    public static void Save() => Runtime.Current.Settings.Save();

    /// <summary>
    /// Check after Save: the file store reports I/O failures here instead of throwing.
    /// </summary>
    public static string? SaveProblem => Runtime.Current.Settings.SaveProblem;

    public static string? KeepOriginal() => Runtime.Current.Settings.KeepOriginal();
}
