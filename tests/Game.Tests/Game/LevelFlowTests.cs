/*
 * Plays whole levels in the real game scene and checks what a run does over time: speeds,
 * progress, pay, steering, camera, loading cover, analytics and log. Each test makes its own
 * world, waits for the level to start, touches to set the snake going and then runs frames until a
 * condition holds. Tests about the loading cover wait only for the snake, because the usual start
 * helper returns after the cover has gone. Times and frame counts rest on the world's fixed step
 * of 1/60 second.
 */
using System.Numerics;
using System.Text.Json.Nodes;

using Engine.Core;
using Engine.Logging;

namespace Game.Tests.Game;

public sealed class LevelFlowTests
{
    /// <summary>
    /// Each case pairs extra level JSON with the speeds expected in order, from standing still at
    /// the start to standing still at the win. The box adds a slow 0.625 between 5 and 9, while the
    /// snake pushes it.
    /// </summary>
    public static TheoryData<string, float[]> Runs => new()
    {
        { FixtureLevels.AsideBarrier, [0f, 5f, 9f, 7f, 10f, 0f] },
        // The box is the last obstacle: the road speeds up only once the pushed box has burst.
        { """, "boxGroups": [{ "along": 0.5, "minMaxHp": [2, 2], "boxes": [0] }]""", [0f, 5f, 0.625f, 9f, 7f, 10f, 0f] },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_run_sets_the_speeds_of_each_stage_in_order(string obstacles, float[] expected)
    {
        using var world = new GameWorld([FixtureLevels.Plain("Run", extra: obstacles)]);
        world.StartLevel();
        var snake = world.Level.Snake!;
        // The list starts with the speed before the touch, so the comparison with the last entry
        // always has one to look at.
        var speeds = new List<float> { snake.Speed };
        // Adds a speed only when it differs from the last one, so a stage of many frames leaves a
        // single entry. It looks once a frame and would miss a speed that came and went within
        // one.
        void Note()
        {
            if (snake.Speed != speeds[^1])
            {
                speeds.Add(snake.Speed);
            }
        }

        world.Frames(30);
        Note();
        world.Touch();
        world.Until(() =>
        {
            // Noting comes before the state check; the other way round, the stop at the win would
            // be missing from the list.
            Note();
            return world.Level.levelState == LevelState.Win;
        });

        Assert.Equal(expected, speeds);
    }

    /// <summary>
    /// The barrier beside the road stands at z 6 on a road of 12, which gives 6 / 12 = 0.5 although
    /// the snake never meets it. With no obstacle the place is 0.
    /// </summary>
    [Theory]
    [InlineData(false, 0.0)]
    [InlineData(true, 0.5)]
    public void The_farthest_obstacle_sets_where_the_road_speeds_up_and_progress_jumps_to_one(bool barrierAside, double expected)
    {
        using var world = new GameWorld([FixtureLevels.Plain("Run", extra: barrierAside ? FixtureLevels.AsideBarrier : "")]);
        world.StartLevel();
        var level = world.Level;
        Assert.Equal(expected, level.LastObstaclePos, 3);

        world.Touch();
        // 9 is the speed past the last obstacle. The comparison is exact, so a speed that eased
        // through nearby values would need another condition.
        world.Until(() => level.Snake!.Speed == 9f);

        Assert.Equal(1f, level.Progress);
        Assert.True(level.Snake!.Transform.Position.Z >= 0f);
    }

    /// <summary>
    /// The top of the scale is just under 3.4, and ten coins times 3.3999989 is 33.99999, which is
    /// cut down to 33 and not rounded to 34. Ten of those were already collected on the road, so
    /// the win adds 23.
    /// </summary>
    [Fact]
    public void A_finale_route_of_24_7_units_fills_a_scale_of_25_values_and_ten_coins_at_its_top_pay_23()
    {
        double[] coins = [0.1, 0.18, 0.26, 0.34, 0.42, 0.5, 0.58, 0.66, 0.74, 0.82];
        using var world = new GameWorld([FixtureLevels.Plain("Coins", roadLength: 24f, coins: coins)]);
        var currency = (CurrencyHolder)Injector.GetDependencyFor(typeof(CurrencyHolder))!;
        world.StartLevel();
        var scale = world.Level.scalers.scalers;
        Assert.Equal(25, scale.Count);
        Assert.Equal(3.3999989f, scale[^1]);

        world.Touch();
        // All ten coins must have arrived before the win is reported, since the pay depends on the
        // amount held at that moment.
        world.Until(() => currency.UnsavedAmount == 10);
        // The win is reported by hand with the top value, so the result doesn't depend on how far
        // this snake would get.
        world.Loader.OnLevelWon(scale[^1]);

        Assert.Equal(33, currency.Currency);
    }

    [Fact]
    public void The_sideways_drag_steers_the_snake_on_the_road_and_the_second_route_but_not_in_the_melt()
    {
        using var world = new GameWorld([FixtureLevels.Plain("Steer", roadLength: 30f, extra: FixtureLevels.Segments(6))]);
        world.StartLevel();
        world.Touch();
        var level = world.Level;

        Assert.True(Drag(world) > 0.2f);
        world.Until(() => level.levelState == LevelState.Bob);
        Assert.True(Drag(world) < -0.2f);
        world.Until(() => level.levelState == LevelState.Abrasive);
        // In the melt the head must not move sideways at all, so this is an exact zero and not a
        // small range.
        Assert.Equal(0f, Drag(world));
    }

    [Fact]
    public void Each_reload_suppresses_the_damping_twice_and_warns_once()
    {
        using var world = new GameWorld([FixtureLevels.Plain("Again")]);
        world.StartLevel();
        // The first start already warns once, so the count of 2 at the end means the reload added
        // just one.
        Assert.Single(Warnings(world));
        // Past the second of the road start's suppression, the unload's one stands alone.
        world.Seconds(1.5f);

        world.Click(world.Find<ReloadGameButton>());
        world.StartLevel();

        Assert.Equal(2, Warnings(world).Count());
    }

    /// <summary>
    /// The times are seconds into the camera's blend: early, in the middle and late.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.6f)]
    [InlineData(1.1f)]
    public void A_restart_during_the_blend_to_the_second_route_s_camera_starts_the_level_from_its_start_view_at_once(float intoTheBlend)
    {
        using var world = new GameWorld([FixtureLevels.Plain("Again", roadLength: 8f)]);
        var driver = world.Find<Engine.Cameras.MainCameraDriver>();
        var cover = world.Loader.LoadingScreen.SceneObject;
        // Waits only for the snake, so the cover is still up and its frames can be counted from
        // here. The count after the restart begins at the same moment, which makes the two
        // comparable.
        world.Until(() => world.Loader.CurrentLevel?.Snake is not null);
        var start = driver.View.Position;
        int coveredAtFirst = FramesUntil(world, () => !cover.ActiveSelf);
        world.Touch();
        world.Until(() => world.Level.levelState == LevelState.Bob);
        world.Seconds(intoTheBlend);
        // Guards the test itself: if the blend were made shorter than the latest case, the checks
        // below would prove nothing.
        Assert.True(driver.IsBlending);

        world.Click(world.Find<ReloadGameButton>());

        // The view stands at the start at once, not on its way there from where the old level's left it.
        Assert.False(driver.IsBlending);
        Assert.True(Vector3.Distance(start, driver.View.Position) < 0.01f, $"{driver.View.Position} is not the start view {start}");
        // And the loading cover makes way about as soon as at the first start (the rig's motion check, on physics
        // steps, settles from where the old view stood: a step or two more from the finale's view, high and far back,
        // which the latest case has reached on this short level), not after a whole blend.
        world.Until(() => world.Level.Snake is not null);
        Assert.InRange(FramesUntil(world, () => !cover.ActiveSelf), 0, coveredAtFirst + 5);
    }

    /// <summary>
    /// Counts the frames until the condition holds, or 0 if it already does. It gives up at 600
    /// frames, ten seconds, without failing, so the caller has to check the number.
    /// </summary>
    private static int FramesUntil(GameWorld world, Func<bool> done)
    {
        int frames = 0;
        for (; frames < 600 && !done(); frames++)
        {
            world.Frames(1);
        }
        return frames;
    }

    public static TheoryData<string> Unloads => ["next", "lose window", "restart"];

    [Theory]
    [MemberData(nameof(Unloads))]
    public void Each_way_a_level_ends_cuts_the_view_in_the_frame_of_the_new_level_so_no_picture_of_the_old_one_shows(string how)
    {
        // Only the lose window needs a level that kills the snake. The second level is what the
        // "next" case moves on to.
        using var world = new GameWorld([how == "lose window" ? FixtureLevels.Deadly("Old") : FixtureLevels.Plain("Old"), FixtureLevels.Plain("New")]);
        var view = Engine.Rendering.Camera.Main!;
        world.StartLevel();
        world.Touch();
        Component button = how switch
        {
            "next" => world.Find<LevelCompleteWindow>().next,
            "lose window" => world.Find<LevelFailedWindow>().closeButton,
            _ => world.Find<ReloadGameButton>(),
        };
        // A window's button can be clicked only once the run has ended and the window shows; the
        // restart is clicked in mid-run, as soon as the snake moves.
        world.Until(() => how == "restart" ? world.Level.Snake!.Speed > 0f : button.SceneObject.ActiveInHierarchy);
        var old = world.Level;
        world.Frames(10);
        // Nothing draws here to take the cut, so it is taken by hand, as the drawer would.
        view.ViewCut = false;

        world.Click(button);

        // The old level must be gone, not merely hidden, by the end of the click's two frames.
        Assert.False(old.Exists());
        Assert.True(view.ViewCut);
    }

    [Fact]
    public void The_loading_screen_covers_the_road_start_until_the_camera_has_settled()
    {
        using var world = new GameWorld([FixtureLevels.Plain("Cover")]);
        var controller = world.Find<CameraController>();
        world.Until(() => world.Loader.CurrentLevel?.Snake is not null);
        Assert.True(world.Loader.LoadingScreen.SceneObject.ActiveSelf);
        Assert.True(controller.Moving);

        world.Until(() => !controller.Moving);
        world.Frames(1);

        Assert.False(world.Loader.LoadingScreen.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Analytics_lines_carry_the_level_its_result_and_its_progress()
    {
        using var world = new GameWorld([FixtureLevels.Plain("Won"), FixtureLevels.Deadly("Lost")]);
        world.StartLevel();
        world.Touch();
        var window = world.Find<LevelCompleteWindow>();
        world.Until(() => window.SceneObject.ActiveSelf);
        world.Click(window.next);
        world.StartLevel();
        float progressAtLoss = -1f;
        var level = world.Level;
        // Takes the progress at the moment of the loss, to compare with what the analytics line
        // says. It starts at -1, which no progress reaches, so the wait below ends only once the
        // event has fired.
        level.Lost += () => progressAtLoss = level.Progress;
        world.Touch();
        world.Until(() => progressAtLoss >= 0f);

        var lines = world.AnalyticsLines.Select(line => JsonNode.Parse(line)!.AsObject()).ToList();
        // A start and a finish line for each of the two levels, in the order they were played.
        Assert.Equal(4, lines.Count);
        Assert.Equal("""{"event":"level_start","level":0}""", lines[0].ToJsonString());
        Assert.Equal(["event", "level", "result", "time", "progress"], lines[1].Select(p => p.Key));
        Assert.Equal(("level_finish", 0, "win", 100f), Finish(lines[1]));
        Assert.True(lines[1]["time"]!.GetValue<float>() > 1f);
        Assert.Equal("""{"event":"level_start","level":1}""", lines[2].ToJsonString());
        // The file holds progress as a percentage, the level as a share of 1, hence the factor of
        // 100.
        Assert.Equal(("level_finish", 1, "lose", progressAtLoss * 100f), Finish(lines[3]));
        // The wall stands at 0.8 of the road, so the loss may not come beyond that.
        Assert.InRange(progressAtLoss, 0.5f, 0.8f);
    }

    [Fact]
    public void The_log_tells_the_injection_the_loaded_and_saved_record_and_each_new_multiplier()
    {
        using var world = new GameWorld([FixtureLevels.Plain("Logged", extra: FixtureLevels.Segments(4))]);
        world.StartLevel();
        world.Touch();
        var window = world.Find<LevelCompleteWindow>();
        world.Until(() => window.SceneObject.ActiveSelf);

        var info = world.LogCapture.Messages(LogLevel.Information).ToList();
        Assert.Contains("[kintra] Starting injection for Game", info);
        Assert.Contains("{}", info);
        Assert.Contains(info, line => line.StartsWith("Saving Player: " + Environment.NewLine + "{", StringComparison.Ordinal));
        // These look for a whole message, not a part of one. The multiplier starts at 1, which
        // isn't a new value, so "1.100" is logged and "1.000" must not be.
        Assert.Contains("1.100", info);
        Assert.DoesNotContain("1.000", info);
        Assert.Empty(world.LogCapture.Messages(LogLevel.Error));
    }

    /// <summary>A drag to the right on the road (positive) or to the left elsewhere, and how far the snake's head moved sideways.</summary>
    private static float Drag(GameWorld world)
    {
        var head = world.Level.Snake!.snakeHead!;
        float before = head.LocalPosition.X;
        float direction = world.Level.levelState == LevelState.Road ? 1f : -1f;
        var start = new Vector2(world.Runtime.Screen.Width * 0.5f, world.Runtime.Screen.Height * 0.6f);
        // Nine pointer positions, one a frame and 12 pixels apart, make a drag of 96 pixels. The
        // first only puts the finger down.
        for (int i = 0; i <= 8; i++)
        {
            world.Runtime.Input.SetPointer(start + new Vector2(direction * i * 12f, 0f), true);
            world.Frames(1);
        }
        world.Runtime.Input.SetPointer(start, false);
        world.Frames(1);
        return head.LocalPosition.X - before;
    }

    /// <summary>
    /// Compares the whole text, so other warnings in the log don't disturb the count.
    /// </summary>
    private static IEnumerable<string> Warnings(GameWorld world) =>
        world.LogCapture.Messages(LogLevel.Warning).Where(line => line == CameraController.DoubleSuppressionWarning);

    /// <summary>
    /// Leaves out the time, which is checked on its own as a lower bound, so the rest can be
    /// compared in one go.
    /// </summary>
    private static (string, int, string, float) Finish(JsonObject line) =>
        (line["event"]!.GetValue<string>(), line["level"]!.GetValue<int>(), line["result"]!.GetValue<string>(), line["progress"]!.GetValue<float>());
}
