using System.Text.Json.Nodes;

/// <summary>
/// The soft currency. Coins picked up during a level are added provisionally, without a save, so that a lost
/// level can take them back; the next <see cref="AddCurrency"/> makes them permanent. Sums stop at the ends of
/// the 32-bit range rather than wrap, so no amount of play turns a balance into a worse one; a negative
/// balance stays as it is.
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
        Currency = Saturating.Add(Currency, value);
        FireValueChangeEvent();
        CurrencyChange?.Invoke(Currency);
    }

    /// <summary>What can be spent: the saved balance, not the coins of a level still in play, and nothing below 0.</summary>
    public int Spendable => Math.Max(0, Saturating.Subtract(Currency, UnsavedAmount));

    /// <summary>
    /// Takes <paramref name="price"/> off the balance and saves, unless it is more than <see cref="Spendable"/>;
    /// true when it was spent. The save stores the balance without the level's provisional coins, which stay
    /// provisional, so a level left unfinished after a purchase still loses only them.
    /// </summary>
    public bool Spend(int price)
    {
        if (price < 0 || price > Spendable)
        {
            return false;
        }
        int provisional = UnsavedAmount;
        Currency = Saturating.Subtract(Currency, Saturating.Add(price, provisional));
        FireValueChangeEvent();
        Currency = Saturating.Add(Currency, provisional);
        CurrencyChange?.Invoke(Currency);
        return true;
    }

    public void AddSubs(int value)
    {
        Subs = Saturating.Add(Subs, value);
        FireValueChangeEvent();
        CurrencyChange?.Invoke(Currency);
    }

    public void AddCurrencyNoSave(int value)
    {
        int before = Currency;
        Currency = Saturating.Add(Currency, value);
        // Only what was really added is provisional, so taking it back restores the balance exactly.
        UnsavedAmount = Saturating.Add(UnsavedAmount, Currency - before);
        CurrencyChange?.Invoke(Currency);
    }

    public void ResetUnsavedAmount()
    {
        Currency = Saturating.Subtract(Currency, UnsavedAmount);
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
