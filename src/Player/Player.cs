using System.Text.Json;
using System.Text.Json.Nodes;

using Engine.Logging;
using Engine.Settings;

/// <summary>
/// Owns the ordered holders of the player's record: loads them from one stored entry when they are added and
/// writes all of them back, as one document, whenever any of them reports a change.
/// </summary>
public class Player
{
    private const string RecordKey = "p";
    private const string BackupKey = "p.bak";
    private const string EmptyRecord = "{}";

    private static readonly JsonSerializerOptions IndentedText = new() { WriteIndented = true };

    // Every save writes each name once, so a stored text with a repeated name did not come from a save.
    private static readonly JsonDocumentOptions StrictReading = new() { AllowDuplicateProperties = false };

    private readonly List<IPlayerDataHolder> holders = [];

    public void AddHolders(params IPlayerDataHolder[] holders)
    {
        this.holders.AddRange(holders);
        foreach (var holder in holders)
        {
            holder.ValueChanged += HolderOnValueChanged;
        }
        LoadAll();
    }

    /// <summary>The first holder whose class is exactly <typeparamref name="T"/>; a holder of a derived class does not match.</summary>
    public T? GetHolder<T>() where T : class, IPlayerDataHolder
    {
        foreach (var holder in holders)
        {
            if (holder.GetType() == typeof(T))
            {
                return (T)holder;
            }
        }
        return null;
    }

    /// <summary>
    /// Loads every holder from the stored record. A record that cannot be read counts as empty, so every
    /// holder takes its defaults; its text is first kept under <see cref="BackupKey"/>, since the next save
    /// replaces it.
    /// </summary>
    public void LoadAll()
    {
        string text = StoredSettings.Get(RecordKey) ?? EmptyRecord;
        JsonObject root = ReadRecord(text);
        Log.Info(root.ToJsonString(IndentedText));
        try
        {
            ApplyToHolders(root);
        }
        catch (JsonException e)
        {
            KeepUnreadableRecord(text, e.Message);
            // Holders applied before the failure hold values of the broken record; reset them all alike.
            ApplyToHolders(new JsonObject());
        }
    }

    /// <exception cref="ArgumentException">Two holders write the same property; nothing is stored.</exception>
    public void SaveAll()
    {
        var record = new JsonObject();
        foreach (var holder in holders)
        {
            holder.SerializeInto(record);
        }
        string text = record.ToJsonString(IndentedText);
        Log.Info("Saving Player: " + Environment.NewLine + text);
        StoredSettings.Set(RecordKey, text);
        StoredSettings.Save();
    }

    private static JsonObject ReadRecord(string text)
    {
        string problem;
        try
        {
            if (JsonNode.Parse(text, documentOptions: StrictReading) is JsonObject record)
            {
                return record;
            }
            problem = "it is not a JSON object";
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            // ArgumentException: text holding a lone surrogate cannot even be turned into UTF-8.
            problem = "it is not valid JSON: " + e.Message;
        }
        KeepUnreadableRecord(text, problem);
        return [];
    }

    private static void KeepUnreadableRecord(string text, string problem)
    {
        StoredSettings.Set(BackupKey, text);
        StoredSettings.Save();
        Log.Warning($"The stored player record could not be read ({problem}); its text is kept under \"{BackupKey}\" and the player starts from the defaults.");
    }

    private void ApplyToHolders(JsonObject root)
    {
        foreach (var holder in holders)
        {
            holder.ApplyData(root);
        }
    }

    private void HolderOnValueChanged() => SaveAll();
}
