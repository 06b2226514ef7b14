using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Logging;
using Engine.Settings;

/// <summary>
/// The looks the player owns and wears, kept in the stored settings under a key of its own:
/// <c>{"owned":["sorbet"],"palette":"sorbet","trail":"ribbon"}</c>. A purchase writes this key and then spends the
/// coins, whose save writes the whole settings file once, so a kill can never keep one without the other.
/// Looks the catalogue does not know are dropped with a warning, and an unknown worn look gives way to the
/// standard one.
/// </summary>
public sealed class Wardrobe
{
    public const string Key = "shop";

    private readonly HashSet<string> owned = new(StringComparer.Ordinal);
    private readonly IStoredSettings settings;
    private readonly CurrencyHolder currency;

    public Wardrobe(IStoredSettings settings, CurrencyHolder currency, Logger log)
    {
        this.settings = settings;
        this.currency = currency;
        Read(log);
    }

    /// <summary>Raised when the worn palette or trail changes.</summary>
    public event Action? Changed;

    public JellyPalette Palette { get; private set; } = LookCatalogue.StandardPalette;

    public TrailStyle Trail { get; private set; } = LookCatalogue.StandardTrail;

    public bool Owns(string id) => owned.Contains(id) || id == LookCatalogue.StandardPalette.Id || id == LookCatalogue.StandardTrail.Id;

    /// <summary>Wears a palette owned already, or buys it first; see <see cref="Buy"/>.</summary>
    public PurchaseResult Choose(JellyPalette palette)
    {
        ArgumentNullException.ThrowIfNull(palette);
        return Take(palette.Id, palette.Rarity, () => Palette = palette);
    }

    /// <summary>Wears a trail owned already, or buys it first.</summary>
    public PurchaseResult Choose(TrailStyle trail)
    {
        ArgumentNullException.ThrowIfNull(trail);
        return Take(trail.Id, trail.Rarity, () => Trail = trail);
    }

    private PurchaseResult Take(string id, Rarity rarity, Action wear)
    {
        if (Owns(id))
        {
            wear();
            settings.Set(Key, Stored());
            settings.Save();
            Changed?.Invoke();
            return PurchaseResult.Worn(0);
        }
        int price = LookCatalogue.PriceOf(rarity);
        int spendable = currency.Spendable;
        if (spendable < price)
        {
            // Counted against the counter, which shows the coins of a level in play too.
            return PurchaseResult.TooFewCoins(Math.Max(0, price - currency.Currency));
        }
        owned.Add(id);
        wear();
        // Written first and saved with the coins: the spend's save stores the whole file, both keys at once.
        settings.Set(Key, Stored());
        currency.Spend(price);
        Changed?.Invoke();
        return PurchaseResult.Worn(price);
    }

    private string Stored()
    {
        var owns = new JsonArray();
        foreach (var id in owned.Order(StringComparer.Ordinal))
        {
            owns.Add((JsonNode?)JsonValue.Create(id));
        }
        return new JsonObject { ["owned"] = owns, ["palette"] = Palette.Id, ["trail"] = Trail.Id }.ToJsonString();
    }

    private void Read(Logger log)
    {
        if (settings.ReadObject(log, Key, "an object of owned and worn looks; the standard look is worn and nothing is owned") is not { } stored)
        {
            return;
        }
        var unknown = new List<string>();
        if (stored["owned"] is JsonArray list)
        {
            foreach (var item in list)
            {
                string? id = item is JsonValue value && value.TryGetValue(out string? name) ? name : null;
                if (id is not null && (LookCatalogue.FindPalette(id) is not null || LookCatalogue.FindTrail(id) is not null))
                {
                    owned.Add(id);
                }
                else
                {
                    unknown.Add(item?.ToJsonString() ?? "null");
                }
            }
        }
        else if (stored["owned"] is { } notList)
        {
            unknown.Add(notList.ToJsonString());
        }
        Palette = Worn(stored, "palette", LookCatalogue.FindPalette, LookCatalogue.StandardPalette, unknown);
        Trail = Worn(stored, "trail", LookCatalogue.FindTrail, LookCatalogue.StandardTrail, unknown);
        if (unknown.Count > 0)
        {
            settings.WarnKeepingOriginal(log, $"The setting {Key} names looks the shop does not have or the player does not own ({string.Join(", ", unknown)}); they are left out and the standard look is worn in their place.");
        }
    }

    private T Worn<T>(JsonObject stored, string name, Func<string?, T?> find, T standard, List<string> unknown)
        where T : class
    {
        var node = stored[name];
        if (node is null)
        {
            return standard;
        }
        string? id = node is JsonValue value && value.TryGetValue(out string? text) ? text : null;
        if (id is not null && find(id) is { } look && Owns(id))
        {
            return look;
        }
        unknown.Add(node.ToJsonString());
        return standard;
    }
}

/// <summary>
/// What choosing a look came to: worn (bought for <see cref="Paid"/> coins, 0 when owned already), or refused for want of
/// <see cref="Missing"/> coins on the counter; refused with none missing when the counter has enough but some of them
/// are the coins of the level in play, which can be spent once it is won.
/// </summary>
public readonly record struct PurchaseResult(bool Done, int Paid, int Missing)
{
    public static PurchaseResult Worn(int paid) => new(true, paid, 0);

    public static PurchaseResult TooFewCoins(int missing) => new(false, 0, missing);
}
