/*
 * Follows coins from the pick, through a wait, a hop and a flight into the snake's front, to the
 * single report and the deactivation. The first tests use bare coins in an obstacle world, where
 * the helper at the end logs the game time of each report in a shared list. The last two run a
 * moving snake over coins made from the game's own template, to check the sparkles and the memory
 * allocated per pick.
 */
using System.Numerics;
using Content;
using Engine.Core;
using Engine.Physics;
using Game.Tests.Barriers;
using Game.Tests.Snake;

namespace Game.Tests.Coins;

/// <summary>Coins picked by a standing snake whose front segment is at the origin facing +Z, on 1/60 s frames.</summary>
public class CoinTests
{
    private readonly ObstacleWorld world = new(seed: 7);
    /// <summary>
    /// Coins made by the helper all report here, so a single entry means one pick across every such
    /// coin in the test.
    /// </summary>
    private readonly List<float> picks = [];

    [Fact]
    public void A_picked_coin_hops_to_a_point_fixed_at_the_pick_then_flies_into_the_moving_front_and_reports_once()
    {
        var snake = SnakeRig.Build(world, 2, Vector3.Zero);
        var front = snake.Parts[0].Transform;
        // Taken before the front moves: with the snake at the origin facing +Z this is (0, 1,
        // 2.25).
        var hopTarget = snake.Position + Vector3.UnitY + (snake.Forward * 2.25f);
        var coin = Coin(new Vector3(0f, 0.5f, 4f));
        float pickedAt = world.Runtime.Clock.GameTime;
        coin.Pick(snake);

        // Shifts the front right after the pick, so a hop that tracked it would end away from the
        // stored target.
        front.Position = new Vector3(1f, 0f, 0.5f);
        // The hop eases out, so its last frame before the shrink begins ends within a hair of the target.
        var hopEnd = Vector3.Zero;
        for (int frame = 0; frame < 120 && coin.SceneObject.ActiveSelf; frame++)
        {
            world.Frames(1);
            // The scale stays exactly 1 until the shrink begins, so the last position stored here
            // is the end of the hop.
            if (coin.Transform.LocalScale.X == 1f)
            {
                hopEnd = coin.Transform.Position;
            }
            front.Position += new Vector3(0f, 0f, 0.02f);
        }
        // Another second gives a repeated report time to show up in the list.
        world.Seconds(1f);

        Assert.True(Vector3.Distance(hopTarget, hopEnd) < 0.05f, $"the hop ended at {hopEnd}");
        Assert.False(coin.SceneObject.ActiveSelf);
        Assert.False(coin.Enabled);
        // The loop advances the front once more after the coin's last frame, so that 0.02 step is
        // taken off before comparing.
        Assert.True(Vector3.Distance(front.Position - new Vector3(0f, 0f, 0.02f), coin.Transform.Position) < 1e-3f);
        float after = Assert.Single(picks) - pickedAt;
        // The report is due between 0.9 s and 1.23 s after the pick, with one frame and a small
        // rounding margin on top.
        Assert.InRange(after, 0.9f - 1e-3f, 0.9f + 0.33f + ObstacleWorld.Step + 1e-3f);
        Assert.Equal(0.5f, coin.Transform.LocalScale.X, 1e-4f);
    }

    [Fact]
    public void Every_pick_after_the_first_is_ignored_during_the_wait_the_hop_and_the_flight()
    {
        var snake = SnakeRig.Build(world, 1, Vector3.Zero);
        var coin = Coin(new Vector3(0f, 0.5f, 4f));
        coin.Pick(snake);
        // 90 frames are 1.5 s, longer than the roughly 1.25 s a pick may take, so the repeated
        // calls cover every phase and go on after the report.
        for (int frame = 0; frame < 90; frame++)
        {
            coin.Pick(snake);
            world.Frames(1);
        }

        Assert.Single(picks);
    }

    [Fact]
    public void A_disabled_coin_ignores_a_pick()
    {
        var snake = SnakeRig.Build(world, 1, Vector3.Zero);
        var coin = Coin(new Vector3(0f, 0.5f, 4f));
        coin.Enabled = false;
        coin.Pick(snake);
        world.Seconds(2f);

        Assert.Empty(picks);
        Assert.Equal(new Vector3(0f, 0.5f, 4f), coin.Transform.Position);
    }

    [Fact]
    public void A_coin_touched_by_every_segment_of_the_snake_counts_once_and_a_loose_segment_picks_nothing()
    {
        // This segment belongs to no snake and lies on a coin of its own; if it could pick, the
        // list would hold two entries.
        SnakeRig.Segment(world, new Vector3(6f, 0f, 0f));
        Coin(new Vector3(6f, 0f, 0f));
        var snake = SnakeRig.Build(world, 3, Vector3.Zero);
        // Overlaps all three segments, at z 0, −1 and −2, in the same step.
        var coin = Coin(new Vector3(0f, 0f, -1f));
        coin.GetComponent<BallCollider>()!.Radius = 1.5f;
        world.Seconds(2f);

        Assert.Single(picks);
    }

    [Fact]
    public void An_upright_coin_turns_45_degrees_a_second_about_the_vertical()
    {
        var coin = Coin(new Vector3(0f, 0.5f, 4f));
        world.Seconds(1f);

        // One second is 60 frames of 0.75 degrees each.
        Assert.Equal(45f, coin.Transform.EulerAngles.Y, 0.01f);
        Assert.Equal(0f, coin.Transform.EulerAngles.X, 0.01f);
    }

    [Fact]
    public void A_running_snake_of_the_game_picks_a_coin_of_the_game_once_with_a_sparkle_and_leaves_it_inactive()
    {
        var fixture = new SnakeFixture();
        var snake = fixture.SnakeOf(3);
        fixture.Seconds(1.5f);
        var coin = CoinTemplates.Coin.Instantiate(new Vector3(0f, CoinTemplates.Height, 6f), Quaternion.Identity);
        coin.sparkles = CoinTemplates.Sparkles(fixture.CreateObject("Level"));
        int picked = 0;
        coin.CoinPick += () => picked++;
        snake.SetSpeed(5f);
        int mostSparks = 0;
        for (int frame = 0; frame < 240; frame++)
        {
            fixture.Frames(1);
            // Samples after every frame, because particles may be gone again by the end of the
            // run.
            mostSparks = Math.Max(mostSparks, coin.sparkles.bursts.Max(burst => burst.ParticleCount));
        }

        Assert.Equal(1, picked);
        Assert.False(coin.SceneObject.ActiveSelf);
        // The fullest burst never holds more than one emission's worth of particles, and the peak
        // shows that the sparkle did play.
        Assert.Equal(coin.sparkles.bursts[0].Emission.Bursts[0].Count, mostSparks);
    }

    [Fact]
    public void Once_every_shared_sparkle_has_played_a_running_snake_picks_coins_without_allocating()
    {
        const int WarmUpCoins = 8;
        const int MeasuredCoins = 6;
        var fixture = new SnakeFixture();
        var snake = fixture.SnakeOf(3);
        fixture.Seconds(1.5f);
        var sparkles = CoinTemplates.Sparkles(fixture.CreateObject("Level"));
        var coins = new Coin[WarmUpCoins + MeasuredCoins];
        for (int i = 0; i < coins.Length; i++)
        {
            coins[i] = CoinTemplates.Coin.Instantiate(new Vector3(0f, CoinTemplates.Height, 6f + (i * 1.5f)), Quaternion.Identity);
            coins[i].sparkles = sparkles;
        }
        snake.SetSpeed(5f);
        // Warm-up ends when the eighth coin goes inactive; allocations made on first use fall
        // before the measurement.
        while (coins[WarmUpCoins - 1].SceneObject.ActiveSelf)
        {
            fixture.Frames(1);
        }

        // The counter covers the current thread only, so the frames must be ticked on this same
        // thread for the result to mean anything.
        long before = GC.GetAllocatedBytesForCurrentThread();
        while (coins[^1].SceneObject.ActiveSelf)
        {
            fixture.Frames(1);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
    }

    private Coin Coin(Vector3 position)
    {
        var coinObject = world.Create("coin");
        coinObject.Transform.Position = position;
        coinObject.AddComponent(new BallCollider { IsTrigger = true, Radius = 0.5f });
        var coin = coinObject.AddComponent<Coin>();
        // The handler adds to a list, which can allocate, so the allocation test subscribes
        // nothing to its coins.
        coin.CoinPick += () => picks.Add(world.Runtime.Clock.GameTime);
        return coin;
    }
}
