namespace Engine.Settings;

/// <summary>Settings kept in memory only; what tests and the level validator use.</summary>
public sealed class MemoryStoredSettings : IStoredSettings
{
    private readonly Dictionary<string, string> entries = new(StringComparer.Ordinal);

    public int SaveCount { get; private set; }

    /// <summary>How often a caller asked for the loaded data to be kept; a memory store has no file to copy.</summary>
    public int KeepOriginalCount { get; private set; }

    /// <summary>Set by a test to make every save fail with this reason.</summary>
    public string? FailSavesWith { get; set; }

    public string? SaveProblem { get; private set; }

    public bool Has(string key) => entries.ContainsKey(key);

    public string? Get(string key) => entries.GetValueOrDefault(key);

    public void Set(string key, string value) => entries[key] = value;

    public void Delete(string key) => entries.Remove(key);

    public void Save()
    {
        SaveCount++;
        SaveProblem = FailSavesWith;
    }

    public string? KeepOriginal()
    {
        KeepOriginalCount++;
        return null;
    }
}
