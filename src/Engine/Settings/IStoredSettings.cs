namespace Engine.Settings;

/// <summary>Key-value settings that outlive the program: string entries by key.</summary>
public interface IStoredSettings
{
    bool Has(string key);

    /// <summary>The stored text, or null when there is no entry.</summary>
    string? Get(string key);

    void Set(string key, string value);

    void Delete(string key);

    /// <summary>Makes every change so far durable.</summary>
    void Save();

    /// <summary>Why the last save failed, in a few words; null when it succeeded or none has run.</summary>
    string? SaveProblem { get; }

    /// <summary>
    /// Keeps the stored data as it was loaded, for an entry whose value had to be repaired: the next save
    /// replaces it. Returns where the copy is, or null when there is nothing to keep a copy of (or it could
    /// not be written). One copy per run, however often it is asked for.
    /// </summary>
    string? KeepOriginal();
}
