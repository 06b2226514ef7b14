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
    /// Loads every holder from the stored record, value by value: a value that cannot be read or used takes
    /// its default and the rest keep theirs; a record that cannot be read at all counts as empty. Either way
    /// the stored data is first kept as it was, since the next save replaces it, and a warning names what
    /// was replaced.
    /// </summary>
    public void LoadAll()
    {
        string text = StoredSettings.Get(RecordKey) ?? EmptyRecord;
        JsonObject? root = ReadRecord(text, out string? problem);
        if (root is null)
        {
            Log.Info(EmptyRecord);
            ApplyToHolders([]);
            Warn($"The stored player record could not be read ({problem}); the player starts from the defaults.");
            return;
        }
        Log.Info(root.ToJsonString(IndentedText));
        var replaced = ApplyValueByValue(root, out string firstProblem);
        if (replaced.Count > 0)
        {
            string names = string.Join(", ", replaced.Select(name => $"\"{name}\""));
            Warn($"The stored player record has values that cannot be used ({firstProblem}); {names} start from the defaults and the rest is kept.");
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

    /// <summary>The record as an object, or null with the reason when it is none.</summary>
    private static JsonObject? ReadRecord(string text, out string? problem)
    {
        problem = null;
        try
        {
            using (var document = JsonDocument.Parse(text, StrictReading))
            {
                if (document.RootElement.ValueKind != JsonValueKind.Object)
                {
                    problem = "it is not a JSON object";
                    return null;
                }
                RequireText(document.RootElement);
            }
            return (JsonObject)JsonNode.Parse(text, documentOptions: StrictReading)!;
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            // ArgumentException: text holding a lone surrogate cannot even be turned into UTF-8.
            problem = "it is not valid JSON: " + e.Message;
            return null;
        }
        catch (InvalidOperationException)
        {
            problem = "a name or a text in it holds a lone surrogate";
            return null;
        }
    }

    /// <summary>Reads every name and text once: an escaped lone surrogate parses, but throws when it is read.</summary>
    private static void RequireText(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var member in element.EnumerateObject())
                {
                    _ = member.Name;
                    RequireText(member.Value);
                }
                break;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray())
                {
                    RequireText(item);
                }
                break;
            case JsonValueKind.String:
                _ = element.GetString();
                break;
        }
    }

    /// <summary>Applies the record to every holder, dropping each value a holder refuses until all of them accept it.</summary>
    private List<string> ApplyValueByValue(JsonObject root, out string firstProblem)
    {
        var replaced = new List<string>();
        firstProblem = "";
        while (true)
        {
            try
            {
                ApplyToHolders(root);
                return replaced;
            }
            // Each pass drops one value, so the loop ends; a refusal that names no value of the record goes on to the caller.
            catch (JsonException e) when (e.Path is { } name && root.Remove(name))
            {
                if (replaced.Count == 0)
                {
                    firstProblem = e.Message;
                }
                replaced.Add(name);
            }
        }
    }

    private static void Warn(string message)
    {
        string? copy = StoredSettings.KeepOriginal();
        Log.Warning(copy is null ? message : $"{message} The stored settings as they were are kept in {copy}.");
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
