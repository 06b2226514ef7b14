/*
 * Checks that holders bound in the injector reach the level windows and the currency view when a
 * scene loads. The holders are bound first, then LoadScene builds the views and an InjectionRunner
 * that covers the Framework.UI assembly, and the texts on the views show which holders arrived.
 */
using Engine.Core;
using Engine.UI;
using Framework.UI;
using Game.Tests.Injection;

namespace Game.Tests.UI;

/// <summary>The windows and the currency view take their holders from the container, as the game scene hands them.</summary>
public sealed class WindowInjectionTests : InjectionHarness
{
    [Fact]
    public void The_container_hands_the_holders_to_the_windows_and_to_the_currency_view_before_it_is_created()
    {
        var currency = new CurrencyHolder { Currency = 77 };
        var progress = new BaseProgressHolder(0, 20, 0) { CurrentGlobalLevelIndex = 5 };
        Injector.Bind(currency);
        Injector.Bind(progress);
        // The scene callback fills these in, so they can be used only after LoadScene has run it.
        LevelCompleteWindow win = null!;
        LevelFailedWindow lose = null!;
        CurrencyView coins = null!;
        LoadScene(scene =>
        {
            var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>().Transform;
            win = LevelCompleteWindowTemplate.Template.Instantiate(canvas);
            lose = LevelFailedWindowTemplate.Template.Instantiate(canvas);
            coins = CurrencyViewTemplate.Template.Instantiate(canvas);
            scene.CreateObject("Runner").AddComponent<InjectionRunner>().assemblyNames = ["Framework.UI"];
        });

        Assert.Equal("77", coins.amount.Value);
        win.Show(new Reward(3, 100));
        lose.Show(true);
        Assert.Equal("Level 5", win.level.Value);
        Assert.Equal("Level 5", lose.level.Value);
        win.OnNextButtonClicked();
        // Showing the reward and pressing next leaves the bound holder's balance at 77.
        Assert.Equal(77, currency.Currency);
        Assert.Empty(Errors);
    }
}
