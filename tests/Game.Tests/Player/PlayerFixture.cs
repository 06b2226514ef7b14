using System.Text.Json.Nodes;

using Engine.Core;
using Engine.Logging;
using Engine.Settings;

// Not "Game.Tests.Player": a namespace of that name would hide the Player class inside it.
namespace Game.Tests.PlayerData;

/// <summary>A fresh runtime with in-memory settings and the holders added the way the game adds them.</summary>
internal sealed class PlayerFixture
{
    private const string SavePrefix = "Saving Player: ";

    public PlayerFixture(string? storedRecord = null, BaseProgressHolder? progress = null)
    {
        Runtime = new Runtime();
        Runtime.Log.AddSink(LogCapture);
        Runtime.Settings = Settings;
        if (storedRecord is not null)
        {
            Settings.Set("p", storedRecord);
        }
        Currency = new CurrencyHolder();
        Gift = new GiftHolder(Currency);
        Progress = progress ?? new BaseProgressHolder(0, 20, 0);
        Player.AddHolders([Currency, Gift, Progress]);
    }

    public Runtime Runtime { get; }

    public MemoryStoredSettings Settings { get; } = new();

    public CaptureLogSink LogCapture { get; } = new();

    public Player Player { get; } = new();

    public CurrencyHolder Currency { get; }

    public GiftHolder Gift { get; }

    public BaseProgressHolder Progress { get; }

    public string? StoredText => Settings.Get("p");

    /// <summary>The documents written by each save so far, as the log shows them.</summary>
    public List<string> SavedTexts() =>
        LogCapture.Messages(LogLevel.Information)
            .Where(m => m.StartsWith(SavePrefix, StringComparison.Ordinal))
            .Select(m => m[(SavePrefix.Length + Environment.NewLine.Length)..])
            .ToList();

    public int StoredValue(string name) => JsonNode.Parse(StoredText!)![name]!.GetValue<int>();

    /// <summary>c, subs, gp, cl, gl as the holders hold them, read through what they would save.</summary>
    public (int C, int Subs, int Gp, int Cl, int Gl) Values()
    {
        var record = new JsonObject();
        Currency.SerializeInto(record);
        Gift.SerializeInto(record);
        Progress.SerializeInto(record);
        int Read(string name) => record[name]!.GetValue<int>();
        return (Read("c"), Read("subs"), Read("gp"), Read("cl"), Read("gl"));
    }
}
