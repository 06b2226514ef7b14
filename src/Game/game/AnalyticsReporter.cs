using System.Text;
using System.Text.Json;

using Engine.Files;
using Engine.Logging;

/// <summary>
/// Keeps reported events until they are sent, then appends each as one JSON line to its file, parameters in
/// the order they were given. The file is a side channel: when it cannot be written the events are dropped,
/// one warning says so, and the game goes on.
/// </summary>
public sealed class AnalyticsReporter(string filePath)
{
    private readonly List<string> buffered = [];
    private bool warned;

    /// <summary>The current runtime's reporter; the game's host sets it to a file in the data folder before the game scene loads.</summary>
    public static AnalyticsReporter Instance
    {
        get => AnalyticsState.Current.Reporter ?? throw new InvalidOperationException("No analytics reporter is set; the game's host sets one before the game scene loads.");
        set => AnalyticsState.Current.Reporter = value;
    }

    public string FilePath { get; } = filePath;

    public void ReportEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream))
        {
            writer.WriteStartObject();
            writer.WriteString("event", name);
            foreach (var (key, value) in parameters)
            {
                WriteValue(writer, key, value);
            }
            writer.WriteEndObject();
        }
        buffered.Add(Encoding.UTF8.GetString(stream.ToArray()));
    }

    /// <summary>Writes the buffered events to the file and empties the buffer.</summary>
    public void SendBuffered()
    {
        if (buffered.Count == 0)
        {
            return;
        }
        try
        {
            // Opening a named pipe for writing would wait for a reader forever.
            if (FileKind.NotRegular(FilePath) is { } kind)
            {
                throw new IOException($"it is {kind}");
            }
            File.AppendAllLines(FilePath, buffered);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!warned)
            {
                warned = true;
                Log.Warning($"Analytics events cannot be written to {FilePath} ({e.Message}); the game goes on without them.");
            }
        }
        buffered.Clear();
    }

    private static void WriteValue(Utf8JsonWriter writer, string key, object value)
    {
        switch (value)
        {
            case int number:
                writer.WriteNumber(key, number);
                break;
            case float number:
                writer.WriteNumber(key, number);
                break;
            case string text:
                writer.WriteString(key, text);
                break;
            default:
                throw new ArgumentException($"The analytics parameter \"{key}\" is a {value.GetType().Name}; events carry whole numbers, numbers and texts.", nameof(value));
        }
    }
}
