using System.Text.Json.Nodes;

/// <summary>
/// The soft currency. Coins picked up during a level are added provisionally, without a save, so that a lost
/// level can take them back; the next <see cref="AddCurrency"/> makes them permanent.
/// </summary>
public class CurrencyHolder : PlayerDataHolder
{
    /// <summary>The provisional part of <see cref="Currency"/>.</summary>
    public int UnsavedAmount;

    /// <summary>Raised with the new <see cref="Currency"/>, after the save when there is one.</summary>
    public event Action<int>? CurrencyChange;

    /// <summary>The balance, provisional part included.</summary>
    public int Currency { get; set; }

    public int Subs { get; set; }

    public void AddCurrency(int value)
    {
        UnsavedAmount = 0;
        Currency += value;
        FireValueChangeEvent();
        CurrencyChange?.Invoke(Currency);
    }

    public void AddSubs(int value)
    {
        Subs += value;
        FireValueChangeEvent();
        CurrencyChange?.Invoke(Currency);
    }

    public void AddCurrencyNoSave(int value)
    {
        UnsavedAmount += value;
        Currency += value;
        CurrencyChange?.Invoke(Currency);
    }

    public void ResetUnsavedAmount()
    {
        Currency -= UnsavedAmount;
        UnsavedAmount = 0;
        CurrencyChange?.Invoke(Currency);
    }

    public override void SerializeInto(JsonObject record)
    {
        record.Add("c", Currency);
        record.Add("subs", Subs);
    }

    public override void ApplyData(JsonNode data)
    {
        Subs = JsonHelper.TryParse(data, "subs", 0);
        Currency = JsonHelper.TryParse(data, "c", 0);
    }
}
