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
}
