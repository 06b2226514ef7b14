using System.Text.Json.Nodes;

/// <summary>One persisted part of the player's record: it writes and reads its own properties of the stored document.</summary>
public interface IPlayerDataHolder
{
    /// <summary>Raised after every change that must be stored.</summary>
    event Action? ValueChanged;

    /// <summary>Adds this holder's properties to the record being saved.</summary>
    void SerializeInto(JsonObject record);

    /// <summary>Reads this holder's properties from the root of the stored document, without raising <see cref="ValueChanged"/>.</summary>
    void ApplyData(JsonNode data);
}
