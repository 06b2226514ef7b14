/*
 * Plays small fixture levels as a player at a desktop would, with keys, pointer and window focus
 * reported frame by frame. Each test makes a world and starts a level, and most touch the screen
 * to set the snake running before they open the pause panel or the shop. Input goes through one
 * helper that applies a host report and then runs a single frame, so a key press takes one call
 * and its release another. Results are read from the world's pause state, its windows and the
 * current level object, which is replaced when a level is played again.
 */
using System.Numerics;

using Engine.Input;
using Engine.Settings;
using Framework.UI;
using Game.Tests.Game;
using Sweeptrack.Devices.Screen;
using Sweeptrack.Tutorial;

namespace Game.Tests.Desktop;

/// <summary>A desktop player's game: pausing from keys and focus, quitting from the panel, and steering by keys.</summary>
public sealed class DesktopPlayTests
{
    /// <summary>
    /// The quit test waits for an unsaved amount of 2, so the coins on this road must be able to
    /// bring it there.
    /// </summary>
    private static readonly string[] Road = [FixtureLevels.Plain("Road", roadLength: 30f, coins: [0.3, 0.5], extra: FixtureLevels.Segments(4))];

    [Theory]
    [InlineData("Escape")]
    [InlineData("P")]
    [InlineData("focus lost")]
    public void Escape_P_or_a_lost_focus_pause_until_the_player_resumes(string how)
    {
        using var world = new GameWorld(Road);
        world.StartLevel();
        world.Touch();
        world.Seconds(0.5f);
        var panel = world.Find<PausePanel>();
        var snake = world.Level.Snake!;
        // A focused frame comes first, so that the unfocused one below is a change from one state
        // to the other.
        Feed(world, focused: true);

        if (how == "focus lost")
        {
            Feed(world, focused: false);
        }
        else
        {
            Feed(world, how == "P" ? Key.P : Key.Escape);
            // A frame without keys releases the key, so the Escape further down counts as a new
            // press.
            Feed(world);
        }
        // Position and game time are taken once the pause holds; after sixty more frames both must
        // be exactly the same.
        var stoodAt = snake.Position;
        float gameTime = world.Runtime.Clock.GameTime;
        // The focus coming back does not resume: the panel waits for the player.
        for (int i = 0; i < 60; i++)
        {
            Feed(world, focused: true);
        }
        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.Equal((stoodAt, gameTime), (snake.Position, world.Runtime.Clock.GameTime));

        // The key that opened the panel also closes it and resumes play.
        Feed(world, Key.Escape);
        Assert.False(world.Runtime.Pause.IsPaused);
        Assert.False(panel.SceneObject.ActiveSelf);
        world.Seconds(0.2f);
        Assert.NotEqual(stoodAt, snake.Position);
    }

    [Fact]
    public void A_drag_under_way_when_the_focus_goes_ends_and_does_not_jump_when_play_goes_on()
    {
        using var world = new GameWorld(Road);
        world.StartLevel();
        world.Touch();
        var head = world.Level.Snake!.snakeHead!;
        var start = new Vector2(270f, 500f);
        // The pointer goes from 270 to 300 in steps of 10 pixels with the button held, so a drag
        // is under way when the focus goes.
        for (int i = 0; i < 4; i++)
        {
            Feed(world, pointer: start + new Vector2(i * 10f, 0f), down: true);
        }
        Feed(world, pointer: start + new Vector2(40f, 0f), down: true, focused: false);
        // Read after the frame that lost the focus, so whatever that frame still did to the head
        // is part of the reference.
        float atPause = head.LocalPosition.X;
        // The pointer wanders far while the game stands, then the player resumes with it still held.
        Feed(world, pointer: start + new Vector2(-200f, 0f), down: true, focused: true);
        world.Find<PausePanel>().resume.Press();
        // The pointer stays held but lies 240 pixels left of where the drag was cut off. Had the
        // drag lived on, the head would follow that distance in these frames.
        for (int i = 0; i < 10; i++)
        {
            Feed(world, pointer: start + new Vector2(-200f, 0f), down: true);
        }

        Assert.False(world.Find<ScreenInput>().ReceivingInput);
        Assert.Equal(atPause, head.LocalPosition.X);
    }

    [Fact]
    public void Keys_for_the_pause_panel_leave_a_level_paused_by_the_shop_alone_and_Escape_closes_the_shop_into_play()
    {
        using var world = new GameWorld(Road);
        world.StartLevel();
        world.Touch();
        world.Seconds(0.5f);
        var shop = world.Find<ShopController>();
        var snake = world.Level.Snake!;
        world.Click(shop.openers[0]);
        var stoodAt = snake.Position;

        // Each key is pressed and released in turn while the shop holds the pause; none of them
        // may resume the level or close the shop.
        foreach (var key in new[] { Key.Space, Key.Enter, Key.P })
        {
            Feed(world, key);
            Feed(world);
        }

        Assert.True(world.Runtime.Pause.IsPaused);
        Assert.True(shop.window.Shown);
        Assert.Equal(stoodAt, snake.Position);

        Feed(world, Key.Escape);
        Feed(world);
        Assert.False(shop.window.Shown);
        // Closing the shop must lead straight back into play, not to the pause panel.
        Assert.False(world.Find<PausePanel>().Shown);
        Assert.False(world.Runtime.Pause.IsPaused);
    }

    [Fact]
    public void Quit_ends_the_program_and_leaves_the_record_as_at_the_level_start()
    {
        var settings = new MemoryStoredSettings();
        using var world = new GameWorld(Road, settings);
        world.StartLevel();
        // Taken after the level has started and before the run, so it already includes whatever
        // starting a level stores.
        string? atStart = settings.Get("p");
        world.Touch();
        // The run must have earned something not yet saved, or the unchanged record below would
        // prove nothing.
        world.Until(() => Holder<CurrencyHolder>().UnsavedAmount == 2);

        Feed(world, Key.Escape);
        Feed(world);
        world.Click(world.Find<PausePanel>().quit);

        Assert.True(world.Runtime.QuitRequested);
        Assert.Equal(atStart, settings.Get("p"));
    }

    [Fact]
    public void Restart_on_the_panel_resumes_and_plays_the_level_again()
    {
        using var world = new GameWorld(Road);
        world.StartLevel();
        world.Touch();
        world.Seconds(1f);
        // Playing a level again makes a new level object, so comparing references tells a restart
        // from a mere resume.
        var first = world.Level;
        Feed(world, Key.P);
        Feed(world);
        world.Click(world.Find<PausePanel>().restart);

        Assert.False(world.Runtime.Pause.IsPaused);
        Assert.NotSame(first, world.Level);
    }

    [Fact]
    public void Restart_on_the_panel_over_a_won_level_leaves_its_win_window_to_say_what_comes_next()
    {
        using var world = new GameWorld([FixtureLevels.Plain("First", extra: FixtureLevels.Segments(2)), FixtureLevels.Plain("Second")]);
        var window = world.Find<LevelCompleteWindow>();
        world.StartLevel();
        world.Touch();
        world.Until(() => window.SceneObject.ActiveSelf);
        var won = world.Level;

        Feed(world, Key.Escape);
        Feed(world);
        world.Click(world.Find<PausePanel>().restart);

        // The same object shows that a won level is not played again: the restart leaves the win
        // window up, and its button then leads to the second level.
        Assert.Same(won, world.Level);
        Assert.True(window.SceneObject.ActiveSelf);
        world.Click(window.next);
        Assert.Equal("Second", world.Level.SceneObject.Name);
    }

    [Fact]
    public void Restart_on_the_panel_over_a_lost_level_closes_its_lose_window_and_plays_the_level_again()
    {
        using var world = new GameWorld([FixtureLevels.Deadly("Deadly")]);
        var window = world.Find<LevelFailedWindow>();
        world.StartLevel();
        world.Touch();
        world.Until(() => window.SceneObject.ActiveSelf);
        var lost = world.Level;

        Feed(world, Key.Escape);
        Feed(world);
        world.Click(world.Find<PausePanel>().restart);

        // A lost level, unlike a won one, is replaced by a new object at once, and its window goes
        // with it.
        Assert.NotSame(lost, world.Level);
        Assert.False(window.SceneObject.ActiveSelf);
        Assert.False(world.Runtime.Pause.IsPaused);
    }

    [Fact]
    public void A_held_key_starts_the_run_completes_the_tutorial_and_moves_the_head_as_a_drag_of_the_same_extent()
    {
        const int Frames = 20;
        float keyed;
        // The keyed run and the dragged run each get their own world, and the first is disposed
        // before the second is made.
        using (var world = new GameWorld(Road))
        {
            world.StartLevel();
            var tutorial = world.Find<DragScreenTutorial>();
            var head = world.Level.Snake!.snakeHead!;
            // No touch comes before this loop, so the key alone has to start the snake and finish
            // the tutorial.
            for (int i = 0; i < Frames; i++)
            {
                Feed(world, Key.Right);
            }
            Feed(world);
            Assert.False(tutorial.Active);
            Assert.True(world.Level.Snake!.Speed > 0f);
            keyed = head.LocalPosition.X;
        }

        float dragged;
        using (var world = new GameWorld(Road))
        {
            world.StartLevel();
            world.Touch();
            var head = world.Level.Snake!.snakeHead!;
            float before = head.LocalPosition.X;
            // Past the drag threshold first; the drag's extent is what it crosses after it began.
            var start = new Vector2(100f, 500f);
            Feed(world, pointer: start, down: true);
            Feed(world, pointer: start + new Vector2(10f, 0f), down: true);
            // The steering is a share of the window's width, so multiplying by the width gives the
            // pixels a drag must cover for the same effect.
            float pixels = ScreenInputSteer(Frames) * world.Runtime.Screen.Width;
            for (int i = 1; i <= Frames; i++)
            {
                // The extent is spread evenly over the frames: the first adds a twentieth of it
                // and the last reaches all of it, counted from the 10 pixels that began the drag.
                Feed(world, pointer: start + new Vector2(10f + (pixels * i / Frames), 0f), down: true);
            }
            dragged = head.LocalPosition.X - before;
        }

        Assert.True(keyed > 0.2f, $"The key should have steered right: {keyed}.");
        Assert.Equal(dragged, keyed, 3);
    }

    [Fact]
    public void The_top_bar_shows_the_level_the_win_window_shows_and_the_next_one_after_it()
    {
        using var world = new GameWorld([FixtureLevels.Plain("First", extra: FixtureLevels.Segments(3)), FixtureLevels.Plain("Second")]);
        world.StartLevel();
        var label = world.Find<LevelView>().label;
        Assert.Equal("Level 1", label.Value);
        world.Touch();
        var window = world.Find<LevelCompleteWindow>();
        world.Until(() => window.SceneObject.ActiveSelf);
        Assert.Equal(window.level.Value, label.Value);

        // Enter presses the win window's next button.
        Feed(world, Key.Enter);
        // The release gets a frame of its own before the window and the label are read.
        Feed(world);

        Assert.False(window.SceneObject.ActiveSelf);
        Assert.Equal("Second", world.Level.SceneObject.Name);
        Assert.Equal("Level 2", label.Value);
    }

    /// <summary>
    /// Rate times seconds: the number of frames times the fixed step is how long the key was held.
    /// </summary>
    private static float ScreenInputSteer(int frames) => ScreenInput.SteerRate * frames * GameWorld.Step;

    /// <summary>One frame with what the window would report: the keys held, the pointer and the focus.</summary>
    private static void Feed(GameWorld world, Key? key = null, Vector2? pointer = null, bool down = false, bool focused = true)
    {
        // Without a pointer argument the last position is kept, but button, key and focus are not
        // carried over: they fall back to up, none and focused. A held button or key must
        // therefore be passed on every call. The key becomes a mask with its one bit set, or 0 for
        // no key.
        var input = world.Runtime.Input;
        new HostInput(pointer ?? input.PointerPosition, down, key is { } k ? 1 << (int)k : 0, 0f, focused).ApplyTo(input);
        world.Frames(1);
    }

    private static T Holder<T>() => (T)Injector.GetDependencyFor(typeof(T))!;
}
