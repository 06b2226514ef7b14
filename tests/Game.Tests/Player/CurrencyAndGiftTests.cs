/*
 * Pins down how coins, subs and gift points change, what is announced and what reaches storage.
 * Tests build holders, usually through a PlayerFixture on a JSON record, act on them, and compare
 * the values raised by CurrencyChange with the stored record and the save count. Coins added
 * without a save stay provisional until a saving call keeps them or a reset takes them back.
 */
namespace Game.Tests.PlayerData;

public class CurrencyAndGiftTests
{
    [Fact]
    public void Provisional_coins_are_taken_back_without_a_save()
    {
        var fixture = new PlayerFixture("""{"c": 10}""");
        var raised = new List<int>();
        fixture.Currency.CurrencyChange += raised.Add;

        PickUpThreeCoins(fixture.Currency);
        fixture.Currency.ResetUnsavedAmount();

        Assert.Equal([11, 12, 13, 10], raised);
        Assert.Equal(0, fixture.Currency.UnsavedAmount);
        Assert.Equal(0, fixture.Settings.SaveCount);
    }

    [Fact]
    public void Adding_currency_keeps_the_provisional_coins_and_saves_before_announcing_it()
    {
        var fixture = new PlayerFixture("""{"c": 10}""");
        var raised = new List<(int Value, int Stored)>();
        // Reading the store inside the handler shows whether the save had already happened when
        // the event was raised.
        fixture.Currency.CurrencyChange += value => raised.Add((value, fixture.StoredValue("c")));

        PickUpThreeCoins(fixture.Currency);
        fixture.Currency.AddCurrency(6);
        fixture.Currency.ResetUnsavedAmount();

        // Three pickups reach 13 while 10 stays stored; adding 6 then saves all 19. The reset has
        // nothing left to take back, yet still raises 19.
        Assert.Equal([(11, 10), (12, 10), (13, 10), (19, 19), (19, 19)], raised);
        Assert.Equal(0, fixture.Currency.UnsavedAmount);
        Assert.Equal(1, fixture.Settings.SaveCount);
    }

    [Fact]
    public void Adding_subs_announces_the_currency()
    {
        var fixture = new PlayerFixture("""{"c": 10, "subs": 1}""");
        var raised = new List<int>();
        fixture.Currency.CurrencyChange += raised.Add;

        fixture.Currency.AddSubs(2);

        // The event carries the coin balance, 10, and not the new subs count of 3.
        Assert.Equal([10], raised);
        Assert.Equal(3, fixture.StoredValue("subs"));
    }

    [Theory]
    [InlineData(0, 0, false, 0f)]
    [InlineData(6, 90, false, 0.9f)]
    [InlineData(7, 105, true, 1.05f)]
    public void Gift_points_grow_without_a_cap(int increments, int progress, bool ready, float share)
    {
        var fixture = new PlayerFixture();

        for (int i = 0; i < increments; i++)
        {
            fixture.Gift.IncrementProgress();
        }

        // Each increment is worth 15 points, so 7 of them give 105 and a share of 1.05.
        Assert.Equal(progress, fixture.Gift.Progress);
        Assert.Equal(ready, fixture.Gift.ReadyToOpen);
        Assert.Equal(share, fixture.Gift.Progress01, 5);
        Assert.Equal(increments, fixture.Settings.SaveCount);
    }

    [Theory]
    [InlineData(99, false)]
    [InlineData(100, true)]
    public void The_gift_is_ready_at_one_hundred_points(int progress, bool ready)
    {
        // No player is needed here, since setting Progress does not save.
        var gift = new GiftHolder(new CurrencyHolder()) { Progress = progress };

        Assert.Equal(ready, gift.ReadyToOpen);
    }

    [Fact]
    public void Opening_the_gift_pays_and_saves_twice()
    {
        var fixture = new PlayerFixture("""{"c": 20, "gp": 105}""");

        fixture.Gift.Open();

        Assert.Equal(520, fixture.Currency.Currency);
        Assert.Equal(0, fixture.Gift.Progress);
        List<string> saved = fixture.SavedTexts();
        // The payment of 500 saves first, with the 105 points still in the record; clearing the
        // points then saves again.
        Assert.Equal(2, saved.Count);
        Assert.Contains("\"gp\": 105", saved[0], StringComparison.Ordinal);
        Assert.Contains("\"c\": 520", saved[0], StringComparison.Ordinal);
        Assert.Contains("\"gp\": 0", saved[1], StringComparison.Ordinal);
    }

    [Fact]
    public void Discarding_the_gift_pays_nothing()
    {
        var fixture = new PlayerFixture("""{"c": 20, "gp": 105}""");

        fixture.Gift.Discard();

        Assert.Equal(20, fixture.StoredValue("c"));
        Assert.Equal(0, fixture.StoredValue("gp"));
    }

    private static void PickUpThreeCoins(CurrencyHolder currency)
    {
        for (int i = 0; i < 3; i++)
        {
            currency.AddCurrencyNoSave(1);
        }
    }
}
