/*
 * Checks the shop from the click on a card down to the stored record and the look on the snake.
 * Some tests play a GameWorld and use the shop window, others drive a Wardrobe directly on
 * in-memory settings. They follow one rule throughout: only saved coins can be spent, while coins
 * picked up in the current run show on the counter but stay provisional. The remaining tests cover
 * old or unusable look data, which must fall back to the standard look.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

using Engine.Core;
using Engine.Logging;
using Engine.Settings;
using Framework.UI;
using Game.Tests.Game;

namespace Game.Tests.Rewards;

public sealed partial class ShopTests : IDisposable
{
    /// <summary>
    /// A folder of its own keeps the settings file apart from other tests; Dispose removes it with
    /// its contents.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("wobbleline-shop-").FullName;

    private string SettingsFile => Path.Combine(folder, "settings.json");

    [Fact]
    public void Buying_with_too_few_coins_is_refused_on_screen_and_keeps_wallet_look_and_file()
    {
        var settings = Record("""{ "c": 39 }""");
        using var world = Started(settings, FixtureLevels.Plain("First"));
        var shop = world.Find<ShopController>();
        // Taken after the start, so only saves caused by the refused purchase would show.
        int saves = settings.SaveCount;

        world.Click(ShopButton(world));
        Assert.True(shop.window.Shown);
        Assert.True(world.Runtime.Pause.IsPaused);
        world.Click(shop.window.palettes[1]);

        // Sorbet costs 40, so a wallet of 39 is short by exactly one coin.
        Assert.Equal("Not enough coins: 1 more needed for Sorbet.", shop.window.message.Value);
        Assert.Equal(CardState.ForSale, shop.window.palettes[1].State);
        Assert.Equal(39, Holder<CurrencyHolder>().Currency);
        Assert.Equal(saves, settings.SaveCount);
        Assert.Null(settings.Get(Wardrobe.Key));

        world.Click(shop.window.back);
        Assert.False(shop.window.Shown);
        Assert.False(world.Runtime.Pause.IsPaused);

    }

    [Theory]
    [InlineData(1, "Sorbet", "Win this level to spend its coins on Sorbet.")]
    [InlineData(4, "Sunset", "Not enough coins: 50 more needed for Sunset.")]
    public void A_refusal_while_the_counter_shows_the_level_s_coins_counts_from_the_counter(int card, string name, string message)
    {
        using var world = Started(Record("""{ "c": 39 }"""), FixtureLevels.Plain("First", roadLength: 20f, coins: [0.05]));
        world.Touch();
        var currency = Holder<CurrencyHolder>();
        // From here the counter shows 40 while only 39 can be spent.
        world.Until(() => currency.UnsavedAmount == 1);
        var shop = world.Find<ShopController>();

        shop.Open();
        world.Click(shop.window.palettes[card]);

        // Guards the card index, so a reordered catalogue fails here and not with a puzzling
        // message.
        Assert.Equal(name, LookCatalogue.Palettes[card].Name);
        Assert.Equal(40, currency.Currency);
        // Sorbet costs 40, which the counter reaches and the saved coins do not, so the player is
        // told to win first. Sunset costs 90, and its gap is counted from the shown 40, giving 50
        // and not 51.
        Assert.Equal(message, shop.window.message.Value);
        Assert.Equal(CardState.ForSale, shop.window.palettes[card].State);
        Assert.Equal(39, currency.Spendable);
    }

    [Fact]
    public void A_purchase_saves_coins_and_look_in_one_file_write_leaves_the_record_format_and_dresses_the_next_segments()
    {
        // Written exactly as a save lays it out, with the platform's line breaks, because the
        // whole text is compared later.
        string original = "{\n  \"c\": 100,\n  \"subs\": 3,\n  \"gp\": 45,\n  \"cl\": 0,\n  \"gl\": 1\n}".Replace("\n", Environment.NewLine, StringComparison.Ordinal);
        // A separate instance writes the seed, so the settings used by the game have to read it
        // from disk.
        var seed = new FileStoredSettings(SettingsFile, new Logger());
        seed.Set("p", original);
        seed.Save();
        var settings = new FileStoredSettings(SettingsFile, new Logger());
        using var world = new GameWorld([FixtureLevels.Plain("First", roadLength: 20f, coins: [0.05], extra: ", \"segments\": [{ \"along\": 0.6, \"color\": \"#ffd166\" }]")], settings);
        world.StartLevel();
        world.Touch();
        var currency = Holder<CurrencyHolder>();
        world.Until(() => currency.UnsavedAmount == 1);
        var shop = world.Find<ShopController>();

        shop.Open();
        world.Click(shop.window.palettes[1]);

        Assert.Equal("Sorbet is yours! It shows on your next segments.", shop.window.message.Value);
        Assert.Equal(CardState.Worn, shop.window.palettes[1].State);
        // What a kill at this moment would leave: the file as written, read afresh.
        var reread = new FileStoredSettings(SettingsFile, new Logger());
        // 100 less the price of 40 leaves 60, and the rest of the text must be unchanged. The coin
        // of this run is not in the file, although the counter shows 61.
        Assert.Equal(ExpectedAfter(original, 60), reread.Get("p"));
        var look = JsonNode.Parse(reread.Get(Wardrobe.Key)!)!;
        Assert.Equal("sorbet", look["palette"]!.GetValue<string>());
        Assert.Contains("sorbet", look["owned"]!.AsArray().Select(id => id!.GetValue<string>()));
        // The coin picked in the run stays provisional: a loss would still take it back.
        Assert.Equal(61, currency.Currency);
        Assert.Equal(1, currency.UnsavedAmount);

        // The open shop pauses the game, so it must be closed before the snake can reach the next
        // segment.
        world.Click(shop.window.back);
        var snake = world.Level.Snake!;
        SnakePart? joined = null;
        // Subscribed after the purchase, so the segment caught here is one that joins in the new
        // palette.
        snake.PartJoined += part => joined = part;
        world.Until(() => joined is not null);
        Assert.Contains(joined!.color, LookCatalogue.FindPalette("sorbet")!.Colors);
    }

    [Fact]
    public void A_bought_trail_restyles_the_running_snake_s_trail_at_once_and_says_so()
    {
        using var world = Started(Record("""{ "c": 100 }"""), FixtureLevels.Plain("First"));
        var shop = world.Find<ShopController>();
        var trail = LookCatalogue.Trails[1];

        shop.Open();
        world.Click(shop.window.trails[1]);

        Assert.Equal($"{trail.Name} is yours! Your trail wears it now.", shop.window.message.Value);
        var worn = world.Level.Snake!.movingTrail!;
        // Unlike a palette, which waits for the next segment, a trail must change on the snake
        // already running.
        Assert.Equal((trail.StartWidth, trail.EndWidth, trail.Lifetime), (worn.StartWidth, worn.EndWidth, worn.PointLifetime));
    }

    [Fact]
    public void One_save_writes_the_spent_coins_and_the_bought_look_together()
    {
        var runtime = new Runtime();
        var settings = new MemoryStoredSettings();
        runtime.Settings = settings;
        // The record has to be in place before the holders are added, because that is when they
        // read it.
        settings.Set("p", """{ "c": 95 }""");
        var currency = new CurrencyHolder();
        new Player().AddHolders(currency);
        var wardrobe = new Wardrobe(settings, currency, runtime.Log);

        var result = wardrobe.Choose(LookCatalogue.FindTrail("streamer")!);

        // The result carries the price paid, 90, which leaves 5 of the 95 coins.
        Assert.Equal(PurchaseResult.Worn(90), result);
        // One save for both means that coins and look cannot be stored without each other.
        Assert.Equal(1, settings.SaveCount);
        Assert.Equal(5, JsonNode.Parse(settings.Get("p")!)!["c"]!.GetValue<int>());
        Assert.Equal("streamer", JsonNode.Parse(settings.Get(Wardrobe.Key)!)!["trail"]!.GetValue<string>());
        // Citrus costs 180, so with 5 coins left 175 are missing, and the refusal leaves the
        // balance alone.
        Assert.Equal(PurchaseResult.TooFewCoins(175), wardrobe.Choose(LookCatalogue.FindPalette("citrus")!));
        Assert.Equal(5, currency.Currency);
    }

    /// <summary>
    /// In the first row "neon" is listed as owned but unknown to the shop, and "comet" is not
    /// owned, so both fall back. In the second only the palette does, as "comet" is owned. The last
    /// two have an owned list of the wrong kind and text that is not JSON.
    /// </summary>
    [Theory]
    [InlineData("""{"owned":["sorbet","neon"],"palette":"neon","trail":"comet"}""", "level", "ribbon")]
    [InlineData("""{"owned":["comet"],"palette":"sorbet","trail":"comet"}""", "level", "comet")]
    [InlineData("""{"owned":"all"}""", "level", "ribbon")]
    [InlineData("not json", "level", "ribbon")]
    public void Stored_looks_the_shop_does_not_know_or_the_player_does_not_own_give_way_to_the_standard_look_with_a_warning(string stored, string palette, string trail)
    {
        var settings = new MemoryStoredSettings();
        settings.Set(Wardrobe.Key, stored);
        var log = new CaptureLogSink();

        var wardrobe = new Wardrobe(settings, new CurrencyHolder(), new Logger(log));

        Assert.Equal(palette, wardrobe.Palette.Id);
        Assert.Equal(trail, wardrobe.Trail.Id);
        // The warning must name the settings key, so that the log shows which entry was rejected.
        Assert.Contains(log.Messages(LogLevel.Warning), message => message.Contains(Wardrobe.Key, StringComparison.Ordinal));
    }

    [Fact]
    public void An_old_record_without_looks_loads_unchanged_with_the_standard_look()
    {
        var settings = Record("""{ "c": 7, "gl": 3 }""");
        using var world = Started(settings, FixtureLevels.Plain("First"));

        var wardrobe = Holder<Wardrobe>();
        Assert.Equal(LookCatalogue.StandardPalette, wardrobe.Palette);
        Assert.Equal(LookCatalogue.StandardTrail, wardrobe.Trail);
        // Loading must not rewrite the record; even its spacing stays the same.
        Assert.Equal("""{ "c": 7, "gl": 3 }""", settings.Get("p"));
        // A missing look entry is a normal state and so, unlike a damaged one, gives no warning.
        Assert.DoesNotContain(world.LogCapture.Messages(LogLevel.Warning), message => message.Contains(Wardrobe.Key, StringComparison.Ordinal));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Swaps only the coin count. The pattern includes the comma after the number, so "c" must not
    /// be the last property of the record.
    /// </summary>
    private static string ExpectedAfter(string record, int coins) => CoinLine().Replace(record, $"\"c\": {coins},");

    [GeneratedRegex("\"c\": \\d+,")]
    private static partial Regex CoinLine();

    private static Engine.UI.Button ShopButton(GameWorld world)
    {
        var buttons = new List<Engine.UI.Button>();
        // Only active buttons are searched, so the shop button has to be on screen to be clicked.
        world.Scene.FindAll(buttons, includeInactive: false);
        return buttons.First(button => button.SceneObject.Name == "Shop Button");
    }

    /// <summary>
    /// The injector is reached statically, so a world must have been built before this is called.
    /// </summary>
    private static T Holder<T>() => (T)Injector.GetDependencyFor(typeof(T))!;

    private static MemoryStoredSettings Record(string record)
    {
        var settings = new MemoryStoredSettings();
        // Sets the value without saving, so the save count is not raised by the preparation.
        settings.Set("p", record);
        return settings;
    }

    /// <summary>A game on <paramref name="settings"/> with <paramref name="level"/> started.</summary>
    private static GameWorld Started(MemoryStoredSettings settings, string level)
    {
        var world = new GameWorld([level], settings);
        world.StartLevel();
        return world;
    }
}
