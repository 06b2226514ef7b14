using System.Text.Json;
using Engine.Logging;

namespace Engine.Settings;

/// <summary>
/// Settings stored as one JSON object whose members are the keys and whose values are the stored strings.
/// A save writes a temporary file, flushes it to disk and renames it over the old one, so an interrupted
/// save leaves the previous file whole. A file that cannot be read is moved aside, never overwritten.
/// </summary>
public sealed class FileStoredSettings : IStoredSettings
{
    private readonly Dictionary<string, string> entries = new(StringComparer.Ordinal);
    private readonly string path;
    private readonly Logger log;

    public FileStoredSettings(string path, Logger log)
    {
        this.path = path;
        this.log = log;
        Load();
    }

    /// <summary>Runs after the temporary file is written and before it replaces the old one; tests break saves here.</summary>
    internal Action? BeforeReplace { get; set; }

    public bool Has(string key) => entries.ContainsKey(key);

    public string? Get(string key) => entries.GetValueOrDefault(key);

    public void Set(string key, string value) => entries[key] = value;

    public void Delete(string key) => entries.Remove(key);

    public void Save()
    {
        string temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                {
                    writer.WriteStartObject();
                    foreach (var (key, value) in entries)
                    {
                        writer.WriteString(key, value);
                    }
                    writer.WriteEndObject();
                }
                stream.Flush(flushToDisk: true);
            }
            BeforeReplace?.Invoke();
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not save settings to {path}: {e.Message}");
        }
    }

    private void Load()
    {
        if (!File.Exists(path))
        {
            return;
        }
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            MoveAside($"it could not be read ({e.Message})");
            return;
        }
        string? problem = Parse(text);
        if (problem is not null)
        {
            entries.Clear();
            MoveAside(problem);
        }
    }

    private string? Parse(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return "it is not a JSON object";
            }
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (member.Value.ValueKind != JsonValueKind.String)
                {
                    return $"the entry \"{member.Name}\" is not a string";
                }
                entries[member.Name] = member.Value.GetString()!;
            }
            return null;
        }
        catch (JsonException e)
        {
            return $"it is not valid JSON ({e.Message})";
        }
    }

    private void MoveAside(string problem)
    {
        // The wall clock only names the copy; nothing in play depends on it.
        string aside = $"{path}.broken-{DateTime.Now:yyyyMMdd-HHmmss}";
        try
        {
            File.Move(path, aside, overwrite: false);
            log.Warning($"Settings file {path} was moved to {aside} because {problem}; starting with empty settings.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Settings file {path} is unusable because {problem} and could not be moved aside ({e.Message}); starting with empty settings.");
        }
    }
}
