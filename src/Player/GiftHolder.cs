using System.Text.Json.Nodes;

/// <summary>Gift points that, once ready, pay a fixed amount of currency when the gift is opened.</summary>
public class GiftHolder : PlayerDataHolder
{
    public const int GiftValue = 500;
    private const int ProgressIncrement = 15;
    private const int MaxProgress = 100;

    private readonly CurrencyHolder holder;

    public GiftHolder(CurrencyHolder currencyHolder)
    {
        holder = currencyHolder;
    }

    /// <summary>Gift points; not capped.</summary>
    public int Progress { get; set; }

    /// <summary>The share of the points needed, not clamped: 105 points give 1.05.</summary>
    public float Progress01 => (float)Progress / MaxProgress;

    public bool ReadyToOpen => Progress >= MaxProgress;

    /// <summary>Pays the gift and empties it; the record is saved once for each. The caller checks <see cref="ReadyToOpen"/>.</summary>
    public void Open()
    {
        holder.AddCurrency(GiftValue);
        Progress = 0;
        FireValueChangeEvent();
    }

    public void Discard()
    {
        Progress = 0;
        FireValueChangeEvent();
    }

    public void IncrementProgress()
    {
        Progress = Saturating.Add(Progress, ProgressIncrement);
        FireValueChangeEvent();
    }

    public override void SerializeInto(JsonObject record) => record.Add("gp", Progress);

    public override void ApplyData(JsonNode data) => Progress = JsonHelper.TryParse(data, "gp", 0);
}
