/*
 * Plays short fixture levels to a win or a loss and samples the end animations frame by frame.
 * Each test runs with reduce motion off and on, because the calmer version must still show the
 * result but with less movement. Peaks such as the overshoot of a star or the swing of a headline
 * last only moments, so the tests keep the largest value seen over a span of frames.
 */
using Framework.UI;
using Game.Tests.Game;

namespace Game.Tests.Rewards;

public sealed class CelebrationTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_win_pops_its_stars_in_turn_rains_confetti_and_lights_the_reached_tile_calmer_under_reduce_motion(bool calm)
    {
        using var world = new GameWorld([FixtureLevels.Plain("First", extra: FixtureLevels.Segments(12))]);
        // The preference is set before the level starts, so the whole celebration runs under it.
        world.Runtime.Preferences.SetReduceMotion(calm);
        var window = world.Find<LevelCompleteWindow>();
        world.StartLevel();
        world.Touch();
        world.Until(() => window.SceneObject.ActiveSelf);

        var stars = window.starRow!;
        Assert.True(stars.Earned >= 2, "Twelve segments should melt past the first third.");
        // NaN stands for "not lit yet" and is replaced once, by the first frame in which the star
        // shows.
        float firstLitAt = float.NaN, secondLitAt = float.NaN, largest = 0f, widestGlow = 0f;
        var burst = world.Scene.FindFirst<BadgeBurst>(includeInactive: true)!;
        for (int frame = 0; frame < 150; frame++)
        {
            world.Frames(1);
            var first = stars.stars[0];
            largest = MathF.Max(largest, first.Transform.LocalScale.X);
            widestGlow = MathF.Max(widestGlow, burst.glow.Transform.LocalScale.X);
            if (float.IsNaN(firstLitAt) && Shows(first))
            {
                firstLitAt = frame;
            }
            if (float.IsNaN(secondLitAt) && Shows(stars.stars[1]))
            {
                secondLitAt = frame;
            }
        }

        // A comparison with NaN is false, so this also fails when either star never lit.
        Assert.True(secondLitAt > firstLitAt, $"The second star showed at frame {secondLitAt}, the first at {firstLitAt}.");
        var confetti = world.Scene.FindFirst<Confetti>(includeInactive: true)!;
        // Counted after the 150 frames, so the scraps must still be active at that point.
        int falling = confetti.pieces.Count(piece => piece.SceneObject.ActiveSelf);
        var tile = world.Find<WinCelebration>().LitTile!;
        // The lit tile must carry the multiplier the level really reached.
        Assert.Equal(world.Level.Scaler, tile.val, 3);
        var plate = tile.GetComponent<Engine.UI.Image>()!.Color;
        Assert.Equal(WinCelebration.Lit.B, plate.B, 3);
        Assert.Equal(WinCelebration.Lit.G, plate.G, 3);
        if (calm)
        {
            // Turned gold at their size: no overshoot, no flash, fewer scraps.
            Assert.Equal(1f, largest);
            Assert.Equal(0f, widestGlow);
            Assert.True(falling < confetti.pieces.Length / 2);
        }
        else
        {
            Assert.True(largest > 1.05f, $"The star should overshoot; it reached {largest}.");
            Assert.True(widestGlow > 1f, "The multiplier should burst.");
            Assert.Equal(confetti.pieces.Length, falling);
        }
    }

    [Theory]
    [InlineData(false, 15f)]
    [InlineData(true, 0f)]
    public void A_loss_shakes_the_failed_headline_gently_and_sets_it_back(bool calm, float leastSwing)
    {
        using var world = new GameWorld([FixtureLevels.Deadly("Deadly")]);
        world.Runtime.Preferences.SetReduceMotion(calm);
        var window = world.Find<LevelFailedWindow>();
        // The search includes inactive objects, because the failed window is not yet on screen.
        var shake = world.Scene.FindFirst<GentleShake>(includeInactive: true)!;
        world.StartLevel();
        world.Touch();
        world.Until(() => window.SceneObject.ActiveSelf);

        float widest = 0f;
        for (int frame = 0; frame < 60; frame++)
        {
            world.Frames(1);
            widest = MathF.Max(widest, MathF.Abs(shake.Offset));
        }

        // Normally the swing must lie between 15 and the set amplitude, and under reduce motion
        // between 0 and 10.
        Assert.InRange(widest, leastSwing, calm ? 10f : shake.amplitude);
        // The calm lower bound of 0 would accept no movement, so a visible shake is asked for
        // separately.
        Assert.True(widest > 0f);
        // Sixty frames must be enough for the headline to come back to rest.
        Assert.Equal(0f, shake.Offset, 2);
    }

    // Gold rather than the pale outline, and grown to most of its size.
    private static bool Shows(Engine.UI.Image star) => star.Transform.LocalScale.X > 0.5f && star.Color.B < 0.5f;
}
