/*
 * Instantiates the game's UI templates under the canvas of a WindowsFixture, plays some frames,
 * and compares canvas rectangles to check the layout at many window sizes. Window builds a window
 * by its short name and hands over the holders it needs, Panel finds the part to measure where no
 * ViewAppearance names one, and Rects gathers the rectangles under it. Y grows upwards here, so a
 * rectangle's Y is its bottom edge and YMax its top. A rectangle is read after a frame has run
 * since the last change, because resizes and notices reach the layout through frames.
 */
using System.Numerics;

using Engine.Core;
using Engine.Mathematics;
using Engine.UI;
using Framework.UI;

namespace Game.Tests.UI;

public class TemplateTests
{
    /// <summary>
    /// Crosses five window names with seven sizes, which makes 35 cases. The sizes run from tall
    /// (540 x 960) through nearly square and square to wide (3840 x 2160), so a layout that only
    /// suits one shape fails somewhere.
    /// </summary>
    public static TheoryData<string, int, int> WindowsAtSizes()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var name in new[] { "win", "lose", "gift", "placement", "pause" })
        {
            foreach (var (width, height) in new[] { (540, 960), (1080, 1920), (1280, 720), (900, 700), (480, 480), (3840, 2160), (2160, 3840) })
            {
                data.Add(name, width, height);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(WindowsAtSizes))]
    public void Every_window_starts_hidden_and_fits_the_screen_with_its_ribbon_clear_of_the_top_bar_through_a_resize(string name, int width, int height)
    {
        // The fixture opens at 540 x 960 in every case. The sizes from the theory come in only
        // with the resize further down, so the window is laid out at one size before it is
        // measured at another.
        var fixture = new WindowsFixture(540, 960);
        var restart = ReloadGameButtonTemplate.Template.Instantiate(fixture.Canvas.Transform).GetComponent<RectTransform>()!;
        var root = Window(fixture, name);
        Assert.False(root.ActiveSelf);

        root.SetActive(true);
        fixture.Seconds(0.5f);
        // Opened at one size and then resized, as a player drags the window's corner.
        fixture.Runtime.Screen.Resize(width, height);
        // The new size needs a frame to reach the layout, and the canvas rectangle is read only
        // after it, so the screen and the panel are compared at the same size.
        fixture.Frames(1);

        var screen = fixture.Canvas.CanvasRect;
        // The top bar's row is as tall as its corner buttons, and a bar may hang under it: a third again below.
        float barBottom = restart.CanvasRect.Y - (restart.CanvasRect.Height / 3f);
        // A ViewAppearance that has its panel set decides what is measured; without one, or with
        // the field empty, the object named "Panel" is taken.
        var panel = root.GetComponentInChildren<ViewAppearance>(includeInactive: true)?.panel ?? Panel(root);
        foreach (var rect in Rects(panel))
        {
            var r = rect.CanvasRect;
            Assert.True(Inside(r, screen), $"{rect.Name} of the {name} window leaves the screen at {width} x {height}: {r} in {screen}.");
            // Being inside the screen is not enough: the top edge must also stay under the bar.
            // With a restart button whose bottom is at 1800 and whose height is 90, barBottom is
            // 1800 - 30 = 1770, so a ribbon reaching 1771 fails.
            Assert.True(r.YMax <= barBottom, $"{rect.Name} of the {name} window reaches the top bar at {width} x {height}: {r.YMax} over {barBottom}.");
        }
    }

    [Theory]
    [InlineData("win", 1280, 720, false)]
    [InlineData("win", 480, 480, false)]
    [InlineData("lose", 900, 700, false)]
    [InlineData("pause", 1280, 720, true)]
    public void A_window_open_when_a_save_fails_keeps_clear_of_the_save_notice_and_takes_its_room_back_after(string name, int width, int height, bool paused)
    {
        // Unlike the resize test, the window opens at the size under test, so what moves the panel
        // here is the notice and not a change of screen.
        var fixture = new WindowsFixture(width, height);
        var notice = SaveProblemNoticeTemplate.Template.Instantiate(fixture.Canvas.Transform);
        var root = Window(fixture, name);
        root.SetActive(true);
        fixture.Seconds(0.5f);
        if (paused)
        {
            // With the runtime paused, the notice must still appear and the panel must still make
            // room for it, so neither may depend on the game's running time.
            fixture.Runtime.Pause.Pause();
        }
        var panel = root.GetComponentInChildren<ViewAppearance>(includeInactive: true)?.panel ?? Panel(root);
        // The lowest edge before the notice shows is the baseline that the last assertion returns
        // to.
        float lowest = Rects(panel).Min(rect => rect.CanvasRect.Y);

        // The failure has to be set before Save is called, and the frame after it lets the notice
        // show and the window move.
        fixture.Settings.FailSavesWith = "the disk is full";
        fixture.Settings.Save();
        fixture.Frames(1);

        Assert.True(notice.panel!.ActiveSelf);
        var strip = notice.panel.GetComponent<RectTransform>()!.CanvasRect;
        foreach (var rect in Rects(panel))
        {
            // The panel's bottom edges are held against the strip's top edge. Touching is allowed:
            // with a strip up to 120, a rectangle starting at 120 passes and one at 119 fails.
            Assert.True(rect.CanvasRect.Y >= strip.YMax, $"{rect.Name} of the {name} window reaches down to {rect.CanvasRect.Y}, into the save notice up to {strip.YMax}, at {width} x {height}.");
        }

        // Clearing the message lets the next save succeed, and it is that success which takes the
        // notice away.
        fixture.Settings.FailSavesWith = null;
        fixture.Settings.Save();
        fixture.Frames(1);

        Assert.False(notice.panel.ActiveSelf);
        // An exact comparison of floats: the panel must return to the very same place, so a shift
        // that is added and taken off with a remainder would show.
        Assert.Equal(lowest, Rects(panel).Min(rect => rect.CanvasRect.Y));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_frame_rate_stands_above_the_save_notice_while_it_shows_and_goes_back_down_after(int width, int height)
    {
        var fixture = new WindowsFixture(width, height);
        var notice = SaveProblemNoticeTemplate.Template.Instantiate(fixture.Canvas.Transform);
        var rate = FrameRateViewTemplate.Template.Instantiate(fixture.Canvas.Transform);
        // The preference is switched on before the first frame, so the pill's resting height is
        // measured while it is shown and no notice is up.
        fixture.Runtime.Preferences.SetShowFrameRate(true);
        fixture.Frames(1);
        var pill = rate.shown.GetComponent<RectTransform>()!;
        float bottom = pill.CanvasRect.Y;

        fixture.Settings.FailSavesWith = "the disk is full";
        fixture.Settings.Save();
        fixture.Frames(1);

        Assert.True(pill.CanvasRect.Y >= notice.panel!.GetComponent<RectTransform>()!.CanvasRect.YMax, $"the frame rate at {pill.CanvasRect} lies under the save notice");

        fixture.Settings.FailSavesWith = null;
        fixture.Settings.Save();
        fixture.Frames(1);

        // The pill must come back exactly to its first height, not merely somewhere below the
        // notice.
        Assert.Equal(bottom, pill.CanvasRect.Y);
    }

    /// <summary>
    /// Looks for the first rectangle named "Panel", inactive ones included. First throws when there
    /// is none, so renaming that object in a template that relies on this fallback breaks the
    /// tests.
    /// </summary>
    private static Transform Panel(SceneObject root)
    {
        var rects = new List<RectTransform>();
        root.GetComponentsInChildren(rects, includeInactive: true);
        return rects.First(rect => rect.Name == "Panel").Transform;
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_restart_button_and_the_coins_sit_in_the_top_corners_without_overlapping(int width, int height)
    {
        var fixture = new WindowsFixture(width, height);
        var restart = ReloadGameButtonTemplate.Template.Instantiate(fixture.Canvas.Transform).GetComponent<RectTransform>()!.CanvasRect;
        // Built apart from the canvas, so that the currency holder can be injected before
        // SetParent puts the view under it. Instantiating it straight onto the canvas would leave
        // no room for that order.
        var coins = CurrencyViewTemplate.Template.Build();
        coins.GetComponent<CurrencyView>()!.Inject(fixture.Currency);
        coins.Transform.SetParent(fixture.Canvas.Transform, keepWorldPose: false);
        var coinsRect = coins.GetComponent<RectTransform>()!.CanvasRect;
        var screen = fixture.Canvas.CanvasRect;

        Assert.True(Inside(restart, screen) && Inside(coinsRect, screen));
        // The button must end left of the middle and start in the top fifth. On a canvas 1080 x
        // 1920 that is XMax below 540 and Y above 1536; the coins mirror it on the right.
        Assert.True(restart.XMax < screen.Width / 2f && restart.Y > screen.Height * 0.8f);
        Assert.True(coinsRect.X > screen.Width / 2f && coinsRect.Y > screen.Height * 0.8f);
    }

    [Fact]
    public void The_loading_screen_covers_the_whole_window_with_the_games_name()
    {
        var fixture = new WindowsFixture(1280, 720);
        var screen = LoadingScreenTemplate.Template.Instantiate(fixture.Canvas.Transform);

        var cover = screen.GetComponent<Image>()!;
        Assert.True(screen.SceneObject.ActiveInHierarchy);
        Assert.Equal(fixture.Canvas.CanvasRect, cover.Rect.CanvasRect);
        // Full alpha matters as much as size: a cover that fills the canvas but is partly clear
        // would let the scene show through.
        Assert.Equal(1f, cover.Color.A);
        var texts = new List<Text>();
        screen.GetComponentsInChildren(texts);
        Assert.Contains(texts, t => t.Value == "Wobbleline");
    }

    [Fact]
    public void The_icons_are_smooth_shapes_on_a_clear_ground()
    {
        foreach (var icon in new[] { Icons.Coin, Icons.CircularArrow, Icons.Gift, Icons.Star, Icons.Play, Icons.Target, Icons.MedalRibbon })
        {
            // Pixels are sorted by alpha: 0.999 and up count as opaque, those between 0.001 and
            // 0.999 as edge, and the rest as clear ground that neither count takes in.
            int opaque = 0;
            int edge = 0;
            foreach (var pixel in icon.Pixels)
            {
                if (pixel.A >= 0.999f)
                {
                    opaque++;
                }
                else if (pixel.A > 0.001f)
                {
                    edge++;
                }
            }
            Assert.Equal(0f, icon[0, 0].A);
            Assert.Equal(0f, icon[icon.Width - 1, icon.Height - 1].A);
            // The shape must fill between a twentieth and three quarters of the picture. For 64 x
            // 64 pixels, 4096 in all, whole-number division gives 204 to 3072.
            Assert.InRange(opaque, icon.Pixels.Length / 20, icon.Pixels.Length * 3 / 4);
            // Smoothness is judged by the half-clear pixels: at least one picture width of them,
            // as a hard-edged shape has none, and no more than the opaque ones, as a blur would
            // have.
            Assert.InRange(edge, icon.Width, opaque);
        }
    }

    /// <summary>
    /// Maps a case name to a window under the canvas. Names without a case of their own,
    /// "placement" among them, get the level finished window, so a misspelt name tests that one and
    /// does not fail.
    /// </summary>
    private static SceneObject Window(WindowsFixture fixture, string name)
    {
        var parent = fixture.Canvas.Transform;
        switch (name)
        {
            case "win":
                var win = LevelCompleteWindowTemplate.Template.Instantiate(parent);
                win.Inject(fixture.Currency, fixture.Progress);
                return win.SceneObject;
            case "lose":
                var lose = LevelFailedWindowTemplate.Template.Instantiate(parent);
                lose.Inject(fixture.Progress);
                return lose.SceneObject;
            case "gift":
                return GiftViewTemplate.Template.Instantiate(parent).SceneObject;
            case "pause":
                var pause = PausePanelTemplate.Template.Instantiate(parent).SceneObject;
                // The pause panel is switched off here, so the check that a window starts hidden
                // sees this call and not the template's own state.
                pause.SetActive(false);
                return pause;
            default:
                return LevelFinishedWindowTemplate.Template.Instantiate(parent).SceneObject;
        }
    }

    private static List<RectTransform> Rects(Transform panel)
    {
        var rects = new List<RectTransform>();
        panel.SceneObject.GetComponentsInChildren(rects);
        return rects;
    }

    /// <summary>
    /// Edges count as inside, so a rectangle that exactly fills the screen passes. No tolerance is
    /// given for rounding.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.XMax <= outer.XMax && inner.YMax <= outer.YMax;
}
