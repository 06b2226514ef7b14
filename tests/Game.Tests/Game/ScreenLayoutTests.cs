/*
 * Loads a plain level at several window sizes and checks where the top-bar controls, the progress
 * bar and the tutorial hand land. The tests start a level, find components in the world and
 * compare their canvas rectangles through the helpers at the bottom. Canvas units are multiplied
 * by the scale factor where they meet pixel positions from the camera. After a resize a frame must
 * run before the layout is read.
 */
using Engine.Mathematics;
using Engine.UI;
using Framework.UI;
using SplineProgressBar;
using Sweeptrack.Tutorial;

namespace Game.Tests.Game;

public class ScreenLayoutTests
{
    /// <summary>
    /// The last two cases show that landscape alone does not put the bar in the row: 1280 by 720
    /// does, while 1280 by 1024, also wider than tall, does not.
    /// </summary>
    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(1080, 1920, false)]
    [InlineData(1080, 2340, false)]
    [InlineData(1280, 720, true)]
    [InlineData(1280, 1024, false)]
    public void The_top_bar_and_the_tutorial_hand_sit_apart_on_screen_and_no_smaller_than_on_a_small_phone(int width, int height, bool barInRow)
    {
        using var world = new GameWorld([FixtureLevels.Plain("layout")], width: width, height: height);
        world.StartLevel();
        var canvas = world.Find<Canvas>();
        var screen = canvas.CanvasRect;
        var restart = RectOf(world.Find<ReloadGameButton>());
        var coins = RectOf(world.Find<CurrencyView>());
        var bar = RectOf(world.Find<ProgressBarController>());
        var gear = RectOf(world.Find<PauseController>().gear);
        var level = RectOf(world.Find<LevelView>());
        var hand = world.Find<DragScreenTutorial>().hand!.CanvasRect;

        // The scale of a 540 by 960 window is the lower limit. The tolerance absorbs rounding in
        // the first case, which is exactly that size.
        Assert.True(canvas.ScaleFactor >= Canvas.ScaleFor(540, 960) - 1e-6f, $"scale {canvas.ScaleFactor}");
        foreach (var rect in new[] { restart, gear, level, coins, bar, hand })
        {
            Assert.True(Inside(rect, screen), $"{rect} leaves the screen {screen}");
        }
        Rect[] topBar = [restart, gear, level, coins, bar];
        // Starting j after i compares each pair once and no rectangle with itself, so five
        // rectangles give ten checks.
        for (int i = 0; i < topBar.Length; i++)
        {
            for (int j = i + 1; j < topBar.Length; j++)
            {
                Assert.False(Overlap(topBar[i], topBar[j]), $"{topBar[i]} overlaps {topBar[j]}");
            }
        }
        Assert.True(restart.XMax < screen.Width / 2f && coins.X > screen.Width / 2f);
        // The bar joins the top row where it has room beside the corners, hangs just under it otherwise, and stays centred.
        Assert.Equal(barInRow, world.Find<TopBarSlot>().InRow);
        // Y grows upwards, so this is the gap from the top of the screen to the top of the bar, in
        // canvas units.
        Assert.InRange(screen.YMax - bar.YMax, barInRow ? 48f : 150f, barInRow ? 150f : 300f);
        Assert.Equal(screen.Width / 2f, bar.X + (bar.Width / 2f), 1);
        Assert.True(hand.YMax < screen.Height / 2f, $"hand {hand}");
        // The hand swings under the snake, whose head and number stand lower on a landscape window.
        var snake = world.Level.Snake!;
        var lens = Engine.Rendering.Camera.Main!;
        // The camera answers in pixels, so the canvas value is scaled before the two are compared.
        float handTop = hand.YMax * canvas.ScaleFactor;
        float head = lens.WorldToScreenPoint(snake.Position).Y;
        float number = lens.WorldToScreenPoint(snake.hpBar!.hpText!.Transform.Position).Y;
        Assert.True(handTop < head && head < number, $"hand top {handTop} px, head {head} px, number {number} px");
        // The hand must take at least a tenth of the window's height, for example 96 px of 960.
        Assert.True(hand.Height * canvas.ScaleFactor >= 0.1f * height, $"hand {hand.Height * canvas.ScaleFactor} px");
    }

    [Fact]
    public void Turning_the_window_moves_the_bar_between_the_row_and_under_it_and_the_view_takes_the_window_s_shape()
    {
        using var world = new GameWorld([FixtureLevels.Plain("layout")]);
        world.StartLevel();
        var slot = world.Find<TopBarSlot>();
        var bar = slot.GetComponent<RectTransform>()!;
        // Taken at the default window size and expected again after the return to 540 by 960, so
        // the test relies on both giving the same layout.
        float under = bar.CanvasRect.Y;
        var view = Engine.Rendering.Camera.Main!;

        world.Runtime.Screen.Resize(1280, 720);
        world.Frames(1);
        Assert.True(slot.InRow);
        // The view is half the window in each direction: 1280 by 720 gives 640 by 360.
        Assert.Equal((640, 360), Size(view));

        // Half of one pixel would round down to an empty picture, so the size must stop at 1.
        world.Runtime.Screen.Resize(1, 1);
        world.Frames(1);
        Assert.Equal((1, 1), Size(view));

        world.Runtime.Screen.Resize(540, 960);
        world.Frames(1);
        Assert.False(slot.InRow);
        Assert.Equal(under, bar.CanvasRect.Y, 3);
        Assert.Equal((270, 480), Size(view));
    }

    [Fact]
    public void A_window_resized_while_the_game_is_paused_gets_its_view_and_its_bar_laid_out_at_once()
    {
        using var world = new GameWorld([FixtureLevels.Plain("layout")]);
        world.StartLevel();
        var view = Engine.Rendering.Camera.Main!;
        world.Runtime.Pause.Pause();

        world.Runtime.Screen.Resize(1280, 720);
        world.Frames(1);

        Assert.True(world.Runtime.Pause.IsPaused);
        Assert.Equal((640, 360), Size(view));
        Assert.True(world.Find<TopBarSlot>().InRow);
    }

    /// <summary>The size of the picture the view is drawn into before it is copied over the window.</summary>
    private static (int, int) Size(Engine.Rendering.Camera view) => (view.TargetTexture!.Width, view.TargetTexture.Height);

    private static Rect RectOf(Engine.Core.Component component) => component.GetComponent<RectTransform>()!.CanvasRect;

    /// <summary>
    /// Half a canvas unit of slack on each side keeps rounding from failing a rectangle that sits
    /// on the edge.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: one ending
    /// at X 100 and one starting there pass.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
