using System.Text;
using System.Text.Json;

using Engine.Files;
using Engine.Logging;

namespace Engine.Settings;

/// <summary>
/// Settings stored as one JSON object whose members are the keys and whose values are the stored strings.
/// A save writes a temporary file, flushes it to disk and renames it over the old one, so an interrupted
/// save leaves the previous file whole. A file that cannot be read is moved aside, never overwritten; one
/// that could be read only in part (an entry that is no text, bytes that are not UTF-8) keeps what can be
/// read and leaves a copy of its original bytes beside it.
/// </summary>
public sealed class FileStoredSettings : IStoredSettings
{
    private static readonly Encoding StrictUtf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    // Every save writes each key once, so a file with a repeated key did not come from a save.
    private static readonly JsonDocumentOptions StrictReading = new() { AllowDuplicateProperties = false };

    private readonly Dictionary<string, string> entries = new(StringComparer.Ordinal);
    private readonly string path;
    private readonly Logger log;

    // The bytes as loaded, so a repair made later can still keep them; null when there was no file.
    private byte[]? original;
    private string? originalCopy;

    public FileStoredSettings(string path, Logger log)
    {
        this.path = path;
        this.log = log;
        Load();
    }

    /// <summary>Runs after the temporary file is written and before it replaces the old one; tests break saves here.</summary>
    internal Action? BeforeReplace { get; set; }

    public string? SaveProblem { get; private set; }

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
            RefuseNotRegular(temporary);
            RefuseNotRegular(path);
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
            SaveProblem = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Said once while saves keep failing for the same reason, not at every change; the screen shows the
            // reason without the folder, which the log names.
            string reason = e.Message.Replace(Path.GetDirectoryName(Path.GetFullPath(path)) + Path.DirectorySeparatorChar, "", StringComparison.Ordinal);
            if (SaveProblem != reason)
            {
                log.Error($"Progress can't be saved: {e.Message}");
            }
            SaveProblem = reason;
            DeleteQuietly(temporary);
        }
    }

    public string? KeepOriginal()
    {
        if (originalCopy is not null || original is null)
        {
            return originalCopy;
        }
        string copy = AsideName();
        try
        {
            using var stream = new FileStream(copy, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            stream.Write(original);
            stream.Flush(flushToDisk: true);
            originalCopy = copy;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The original of settings file {path} could not be kept as {copy}: {e.Message}");
        }
        return originalCopy;
    }

    private static void RefuseNotRegular(string file)
    {
        if (FileKind.NotRegular(file) is { } kind)
        {
            throw new IOException($"{file} is {kind}");
        }
    }

    private void Load()
    {
        if (FileKind.NotRegular(path) is { } kind)
        {
            MoveAside($"it is {kind}, not a file");
            return;
        }
        if (!File.Exists(path))
        {
            return;
        }
        try
        {
            original = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            MoveAside($"it could not be read ({e.Message})");
            return;
        }
        var repairs = new List<string>();
        string text;
        try
        {
            text = StrictUtf8.GetString(original);
        }
        catch (DecoderFallbackException)
        {
            repairs.Add("it is not valid UTF-8 (the bad bytes read as \uFFFD)");
            text = Encoding.UTF8.GetString(original);
        }
        string? problem = Parse(text, repairs);
        if (problem is not null)
        {
            entries.Clear();
            original = null;
            MoveAside(problem);
        }
        else if (repairs.Count > 0)
        {
            string? copy = KeepOriginal();
            string kept = copy is null ? "its original could not be kept" : $"its original bytes are kept in {copy}";
            log.Warning($"Settings file {path} was read in part because {string.Join("; ", repairs)}; {kept}.");
        }
    }

    /// <summary>Reads the entries; a fault of the whole file comes back, a fault of one entry drops that entry into <paramref name="repairs"/>.</summary>
    private string? Parse(string text, List<string> repairs)
    {
        try
        {
            using var document = JsonDocument.Parse(text, StrictReading);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return "it is not a JSON object";
            }
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (Entry(member) is { } entry)
                {
                    entries[entry.Key] = entry.Value;
                }
                else
                {
                    string what = member.Value.ValueKind == JsonValueKind.String ? "holds a lone surrogate" : "is not a text";
                    repairs.Add($"the entry \"{member.Name}\" {what} and was dropped");
                }
            }
            return null;
        }
        catch (JsonException e)
        {
            return $"it is not valid JSON ({e.Message})";
        }
        catch (InvalidOperationException)
        {
            // The check for repeated keys reads every key, and an escaped lone surrogate is no text.
            return "a key in it holds a lone surrogate";
        }
    }

    // A lone surrogate escape (\ud800) is valid JSON but no text: reading it throws.
    private static KeyValuePair<string, string>? Entry(JsonProperty member)
    {
        if (member.Value.ValueKind != JsonValueKind.String)
        {
            return null;
        }
        try
        {
            return new(member.Name, member.Value.GetString()!);
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static void DeleteQuietly(string file)
    {
        try
        {
            if (FileKind.NotRegular(file) is null)
            {
                File.Delete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale temporary file is harmless: the next save writes over it.
        }
    }

    /// <summary>A name for the broken file that holds the time and is not taken yet, so an earlier copy is never replaced.</summary>
    private string AsideName()
    {
        // The wall clock only names the copy; nothing in play depends on it.
#pragma warning disable RS0030
        string stem = $"{path}.broken-{DateTime.Now:yyyyMMdd-HHmmss}";
#pragma warning restore RS0030
        string aside = stem;
        for (int n = 2; File.Exists(aside) || Directory.Exists(aside); n++)
        {
            aside = $"{stem}-{n}";
        }
        return aside;
    }

    private void MoveAside(string problem)
    {
        string aside = AsideName();
        try
        {
            if (Directory.Exists(path))
            {
                Directory.Move(path, aside);
            }
            else
            {
                File.Move(path, aside, overwrite: false);
            }
            log.Warning($"Settings file {path} was moved to {aside} because {problem}; starting with empty settings.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Settings file {path} is unusable because {problem} and could not be moved aside ({e.Message}); starting with empty settings.");
        }
    }
}
