using Engine.Mathematics;
using Engine.UI;
using Framework.UI;
using SplineProgressBar;
using Sweeptrack.Tutorial;

namespace Game.Tests.Game;

public class ScreenLayoutTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2340)]
    [InlineData(1280, 720)]
    public void The_top_bar_and_the_tutorial_hand_sit_apart_on_screen_and_no_smaller_than_on_a_small_phone(int width, int height)
    {
        using var world = new GameWorld([FixtureLevels.Plain("layout")], width: width, height: height);
        world.StartLevel();
        var canvas = world.Find<Canvas>();
        var screen = canvas.CanvasRect;
        var restart = RectOf(world.Find<ReloadGameButton>());
        var coins = RectOf(world.Find<CurrencyView>());
        var bar = RectOf(world.Find<ProgressBarController>());
        var hand = world.Find<DragScreenTutorial>().hand!.CanvasRect;

        Assert.True(canvas.ScaleFactor >= Canvas.ScaleFor(540, 960) - 1e-6f, $"scale {canvas.ScaleFactor}");
        foreach (var rect in new[] { restart, coins, bar, hand })
        {
            Assert.True(Inside(rect, screen), $"{rect} leaves the screen {screen}");
        }
        Assert.False(Overlap(restart, coins) || Overlap(restart, bar) || Overlap(coins, bar), $"restart {restart}, coins {coins}, bar {bar}");
        Assert.True(restart.XMax < screen.Width / 2f && coins.X > screen.Width / 2f);
        // The bar hangs just under the top row and stays centred, whatever the window's shape.
        Assert.InRange(screen.YMax - bar.YMax, 150f, 300f);
        Assert.Equal(screen.Width / 2f, bar.X + (bar.Width / 2f), 1);
        Assert.True(hand.YMax < screen.Height / 2f, $"hand {hand}");
    }

    private static Rect RectOf(Engine.Core.Component component) => component.GetComponent<RectTransform>()!.CanvasRect;

    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;

    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
