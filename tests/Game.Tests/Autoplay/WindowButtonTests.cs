/*
 * Lets the bot play through a win and a loss and checks that it leaves the result window by
 * itself. Each test joins a PlaySession to the world's loop through Until, which runs frames until
 * a condition holds.
 */
using Autoplay;
using Engine.Core;
using Game.Tests.Game;

namespace Game.Tests.Autoplay;

/// <summary>The bot goes on from level to level through the windows' buttons, as a player would.</summary>
public sealed class WindowButtonTests
{
    [Fact]
    public void After_a_win_the_bot_presses_next_and_plays_the_next_level()
    {
        using var world = new GameWorld([FixtureLevels.Plain("First", coins: [0.5]), FixtureLevels.Plain("Second")]);
        var session = new PlaySession(world.Runtime, new AutoPlayer(world.Runtime));

        // Progress above 0.1 shows that the second level is being played, not just loaded.
        Until(world, session, () => world.Loader.CurrentLevel is { } level && level.SceneObject.Name == "Second" && level.Progress > 0.1f);

        Assert.False(world.Find<LevelCompleteWindow>().SceneObject.ActiveSelf);
    }

    [Fact]
    public void After_a_loss_the_bot_closes_the_lose_window_and_plays_the_level_again()
    {
        using var world = new GameWorld([FixtureLevels.Deadly("Deadly")]);
        var session = new PlaySession(world.Runtime, new AutoPlayer(world.Runtime));
        Until(world, session, () => session.Finished);
        Assert.Equal(RunResult.Lost, session.Outcome.Result);
        // The level played again has the same name, so only the object tells the new run from the
        // lost one.
        var lostRun = world.Level;

        Until(world, session, () => world.Loader.CurrentLevel is { } level && level != lostRun && level.Snake is { Length: > 0 } && level.Progress > 0.1f);

        Assert.False(lostRun.Exists());
        Assert.False(world.Find<LevelFailedWindow>().SceneObject.ActiveSelf);
    }

    private static void Until(GameWorld world, PlaySession session, Func<bool> done)
    {
        session.Join(world.Loop);
        // 60 * 90 is 5400 frames, 90 s at 60 frames a second.
        for (int frame = 0; frame < 60 * 90 && !done(); frame++)
        {
            world.Frames(1);
        }
        session.Leave(world.Loop);
        Assert.True(done(), "The bot did not get there within 90 s.");
    }
}
