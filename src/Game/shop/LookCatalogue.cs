using Engine.Mathematics;

/// <summary>How rare a look is, which sets its price.</summary>
public enum Rarity
{
    Standard,
    Common,
    Rare,
    Epic,
    Legendary,
}

/// <summary>A set of jelly colours: joining segments take the colour of the set nearest in hue to their own.</summary>
public sealed record JellyPalette(string Id, string Name, Rarity Rarity, Color[] Colors)
{
    /// <summary>The level's own colours, kept as they are.</summary>
    public bool KeepsLevelColors => Colors.Length == 0;
}

/// <summary>The shape of the snake's moving trail: how wide it starts and ends and how long its points live.</summary>
public sealed record TrailStyle(string Id, string Name, Rarity Rarity, float StartWidth, float EndWidth, float Lifetime);

/// <summary>Every look the shop sells, the free standard ones first; prices rise with rarity.</summary>
public static class LookCatalogue
{
    public static readonly JellyPalette StandardPalette = new("level", "Level", Rarity.Standard, []);
    public static readonly TrailStyle StandardTrail = new("ribbon", "Ribbon", Rarity.Standard, 0.9f, 0.35f, 1.4f);

    public static readonly JellyPalette[] Palettes =
    [
        StandardPalette,
        new("sorbet", "Sorbet", Rarity.Common, [Hex(0xFF8FA3), Hex(0xFFB38A), Hex(0xFFD97A), Hex(0xB8E986), Hex(0x8FE3CF)]),
        new("mint", "Mint", Rarity.Common, [Hex(0x9FF3D0), Hex(0x6FE3C1), Hex(0x4CC9B0), Hex(0xB8F2E6), Hex(0x83D6DE)]),
        new("ocean", "Ocean", Rarity.Common, [Hex(0x4FC3F7), Hex(0x29B6F6), Hex(0x4DD0E1), Hex(0x80DEEA), Hex(0x5C9DFF)]),
        new("sunset", "Sunset", Rarity.Rare, [Hex(0xFF7E5F), Hex(0xFEB47B), Hex(0xFF5E78), Hex(0xFFC371), Hex(0xF9A26C)]),
        new("berry", "Berry", Rarity.Rare, [Hex(0xD6336C), Hex(0xF06595), Hex(0xAE3EC9), Hex(0xFF8FAB), Hex(0x9C36B5)]),
        new("lavender", "Lavender", Rarity.Rare, [Hex(0xB197FC), Hex(0x9775FA), Hex(0xD0BFFF), Hex(0xE599F7), Hex(0x91A7FF)]),
        new("citrus", "Citrus", Rarity.Epic, [Hex(0xFFD43B), Hex(0xA9E34B), Hex(0xFFA94D), Hex(0xFFEC99), Hex(0x8CE99A)]),
        new("aurora", "Aurora", Rarity.Epic, [Hex(0x63E6BE), Hex(0x74C0FC), Hex(0xB197FC), Hex(0xF783AC), Hex(0x66D9E8)]),
        new("golden", "Golden", Rarity.Legendary, [Hex(0xFFD700), Hex(0xF5B041), Hex(0xFFE066), Hex(0xE9A93B), Hex(0xFFC94A)]),
    ];

    public static readonly TrailStyle[] Trails =
    [
        StandardTrail,
        new("comet", "Comet", Rarity.Common, 1.35f, 0.05f, 0.9f),
        new("streamer", "Streamer", Rarity.Rare, 0.4f, 0.4f, 2.4f),
        new("wake", "Wake", Rarity.Epic, 1.5f, 1.1f, 1.1f),
        new("thread", "Thread", Rarity.Legendary, 0.18f, 0.6f, 3.2f),
    ];

    public static int PriceOf(Rarity rarity) => rarity switch
    {
        Rarity.Common => 40,
        Rarity.Rare => 90,
        Rarity.Epic => 180,
        Rarity.Legendary => 400,
        _ => 0,
    };

    public static JellyPalette? FindPalette(string? id) => Array.Find(Palettes, p => p.Id == id);

    public static TrailStyle? FindTrail(string? id) => Array.Find(Trails, t => t.Id == id);

    private static Color Hex(int rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
