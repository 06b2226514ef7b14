using System.Text.Json.Nodes;

/// <summary>Base of every persisted holder.</summary>
public abstract class PlayerDataHolder : IPlayerDataHolder
{
    public event Action? ValueChanged;

    public abstract void SerializeInto(JsonObject record);

    public abstract void ApplyData(JsonNode data);

    /// <summary>Derived holders call this after each persisted change, once their fields hold the new values.</summary>
    protected void FireValueChangeEvent() => ValueChanged?.Invoke();
}
