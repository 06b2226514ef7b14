/*
 * Checks how the player's holders are loaded from and saved to the single JSON record under the
 * key "p". Adding holders to a Player loads them from the record, and a persisting change on one
 * holder writes the properties of them all. The tests compare the stored text, the save count and
 * the logged documents, and also cover defaults, unknown properties, lookup by class and a clash
 * of names between holders.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

using Engine.Logging;

namespace Game.Tests.PlayerData;

public class PlayerStoreTests
{
    /// <summary>
    /// Pairs each operation with the saves it should cause. Open needs two, one for the payment and
    /// one for clearing the points; the plain setters and the provisional coin calls need none.
    /// </summary>
    public static TheoryData<string, int> Operations => new()
    {
        { "AddCurrency", 1 },
        { "AddSubs", 1 },
        { "AddCurrencyNoSave", 0 },
        { "ResetUnsavedAmount", 0 },
        { "setters", 0 },
        { "IncrementProgress", 1 },
        { "Discard", 1 },
        { "Open", 2 },
        { "IncrementLevelProgress", 1 },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_persisted_change_saves_and_flushes_once_and_stores_what_it_logs(string operation, int expectedSaves)
    {
        var fixture = new PlayerFixture();
        Action run = operation switch
        {
            "AddCurrency" => () => fixture.Currency.AddCurrency(3),
            "AddSubs" => () => fixture.Currency.AddSubs(3),
            "AddCurrencyNoSave" => () => fixture.Currency.AddCurrencyNoSave(3),
            "ResetUnsavedAmount" => fixture.Currency.ResetUnsavedAmount,
            "setters" => () =>
            {
                // Property setters change only memory, so a caller that wants the values kept must
                // follow them with a saving call.
                fixture.Currency.Currency = 7;
                fixture.Currency.Subs = 7;
                fixture.Gift.Progress = 7;
                fixture.Progress.CurrentGlobalLevelIndex = 7;
            }
            ,
            "IncrementProgress" => fixture.Gift.IncrementProgress,
            "Discard" => fixture.Gift.Discard,
            "Open" => fixture.Gift.Open,
            _ => fixture.Progress.IncrementLevelProgress,
        };

        run();

        Assert.Equal(expectedSaves, fixture.Settings.SaveCount);
        List<string> saved = fixture.SavedTexts();
        Assert.Equal(expectedSaves, saved.Count);
        if (expectedSaves == 0)
        {
            // Without a save the key is not even created, because the fixture started with no
            // record.
            Assert.False(fixture.Settings.Has("p"));
        }
        else
        {
            // The last logged document must equal the stored text; after Open the first one is
            // already out of date.
            Assert.Equal(saved[^1], fixture.StoredText);
        }
    }

    [Fact]
    public void Stored_text_is_indented_with_the_properties_in_holder_order()
    {
        // Stored in another order, to show that loading reads by name and saving writes in holder order.
        var fixture = new PlayerFixture("""{"gl": 8, "cl": 7, "gp": 45, "subs": 0, "c": 1340}""");

        // Adding zero still saves, which rewrites the record without changing a value.
        fixture.Currency.AddCurrency(0);

        // Trimming removes the indentation, so this checks one property per line and their order,
        // not the indent width.
        string[] lines = fixture.StoredText!.Split(Environment.NewLine).Select(l => l.Trim()).ToArray();
        Assert.Equal(["{", "\"c\": 1340,", "\"subs\": 0,", "\"gp\": 45,", "\"cl\": 7,", "\"gl\": 8", "}"], lines);
    }

    /// <summary>
    /// A missing property and a JSON null both give the default, which is 0 except for "gl", where
    /// it is 1. Negative numbers load as they stand.
    /// </summary>
    public static TheoryData<string?, (int, int, int, int, int)> Records => new()
    {
        { null, (0, 0, 0, 0, 1) },
        { "{}", (0, 0, 0, 0, 1) },
        { """{"c": null, "subs": null, "gp": null, "cl": null, "gl": null}""", (0, 0, 0, 0, 1) },
        { """{"cl": 5}""", (0, 0, 0, 5, 1) },
        { """{"c": -4, "subs": 2, "gp": 105, "cl": 33, "gl": 34, "extra": [1, {"x": 2}]}""", (-4, 2, 105, 33, 34) },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void Loading_reads_each_property_with_its_default_and_writes_nothing(string? stored, (int, int, int, int, int) expected)
    {
        var fixture = new PlayerFixture(stored);

        Assert.Equal(expected, fixture.Values());
        Assert.Equal(stored, fixture.StoredText);
        Assert.Equal(0, fixture.Settings.SaveCount);
        Assert.Empty(fixture.LogCapture.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Loading_logs_the_document_and_the_next_save_drops_properties_no_holder_reads()
    {
        string stored = JsonNode.Parse("""{"c": 5, "extra": 1}""")!.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
        var fixture = new PlayerFixture(stored);
        Assert.Equal([stored], fixture.LogCapture.Messages(LogLevel.Information));

        fixture.Gift.IncrementProgress();

        // A save builds the record from the holders alone, so "extra" is gone while "c" keeps its
        // loaded 5.
        JsonObject saved = JsonNode.Parse(fixture.StoredText!)!.AsObject();
        Assert.Equal(["c", "subs", "gp", "cl", "gl"], saved.Select(p => p.Key));
        Assert.Equal(5, fixture.StoredValue("c"));
    }

    [Fact]
    public void GetHolder_matches_the_exact_class_only()
    {
        var derived = new DerivedProgressHolder();
        var exact = new BaseProgressHolder(0, 20, 0);
        var player = new PlayerFixture(progress: derived).Player;

        Assert.Same(derived, player.GetHolder<DerivedProgressHolder>());
        // The player does hold an instance that derives from this class, but lookup compares the
        // exact type and finds nothing.
        Assert.Null(player.GetHolder<BaseProgressHolder>());
        Assert.Null(player.GetHolder<PlayerDataHolder>());

        player.AddHolders([exact]);
        Assert.Same(exact, player.GetHolder<BaseProgressHolder>());
    }

    [Fact]
    public void Two_holders_writing_the_same_name_fail_the_save_before_anything_is_stored()
    {
        var fixture = new PlayerFixture();
        var second = new CurrencyHolder();
        fixture.Player.AddHolders([second]);

        // Both currency holders write "c", and the second write throws while the record is still
        // being built, so the settings are never touched.
        Assert.Throws<ArgumentException>(() => second.AddCurrency(1));

        Assert.False(fixture.Settings.Has("p"));
        Assert.Equal(0, fixture.Settings.SaveCount);
    }

    private sealed class DerivedProgressHolder() : BaseProgressHolder(0, 20, 0);
}
