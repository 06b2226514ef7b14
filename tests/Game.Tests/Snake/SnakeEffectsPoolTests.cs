using System.Numerics;
using Content;
using Engine.Cameras;
using Obstacles;

namespace Game.Tests.Snake;

/// <summary>The effect sets a snake lends its segments: built ahead, handed back on a loss, lent again, and no garbage in steady play.</summary>
public sealed class SnakeEffectsPoolTests
{
    private readonly SnakeFixture fixture = new();

    [Fact]
    public void A_lost_segment_s_set_plays_its_burst_out_away_from_it_and_is_lent_again_in_the_next_segment_s_colour()
    {
        var snake = fixture.Snake();
        snake.ReserveEffects(2);
        var pool = snake.fxPool!;
        var first = SnakeFixture.Loose(new Vector3(20f, 0f, -20f), colorIndex: 1);
        var second = SnakeFixture.Loose(new Vector3(23f, 0f, -20f), colorIndex: 2);
        snake.AddPart(first);
        snake.AddPart(second);
        var lent = first.FX;
        Assert.Equal(0, pool.Shelved);

        // The head goes first, then the first collected segment, whose set keeps its burst flying.
        snake.Damage(2, isObstacleCollision: true);
        fixture.Frames(6);
        Assert.Null(first.fx);
        Assert.True(lent.fx_hit!.ParticleCount > 10);
        Assert.Contains(lent.fx_hit, fixture.Runtime.Rendering.ParticleEffects);
        Assert.NotSame(first.Transform, lent.Transform.Parent);

        fixture.Seconds(2f);
        Assert.Equal(2, pool.Shelved);
        Assert.DoesNotContain(lent.fx_hit, fixture.Runtime.Rendering.ParticleEffects);

        var third = SnakeFixture.Loose(new Vector3(26f, 0f, -20f), colorIndex: 3);
        snake.AddPart(third);
        fixture.Frames(3);
        var worn = third.FX;
        var colour = ContentLooks.SegmentColors[3];
        Assert.Equal(2, pool.Built);
        Assert.Same(third.Transform, worn.Transform.Parent);
        Assert.Equal(colour with { A = 0.5f }, worn.Color);
        Assert.Equal((colour.R, colour.G, colour.B), (worn.fx_pick!.Main.StartColor.R, worn.fx_pick.Main.StartColor.G, worn.fx_pick.Main.StartColor.B));
        Assert.True(worn.fx_pick.ParticleCount > 0);
        Assert.True(worn.jiggle!.Stretch < -0.1f, $"stretch {worn.jiggle.Stretch}");
    }

    [Fact]
    public void Once_warmed_up_a_running_snake_picks_segments_loses_them_to_cuts_and_pushes_boxes_without_allocating()
    {
        const int WarmUpRounds = 4;
        const int MeasuredRounds = 4;
        const int Rounds = WarmUpRounds + MeasuredRounds;
        // The main camera takes the bumps' shakes, and lets them go once they have died down.
        var camera = fixture.Scene.CreateObject("camera");
        camera.AddComponent<VirtualCamera>();
        camera.AddComponent<ShakeReceiver>();
        fixture.Scene.CreateObject("main camera").AddComponent<MainCameraDriver>();
        var snake = fixture.SnakeOf(3);
        snake.ReserveEffects(Rounds);
        var loose = new SnakePart[Rounds];
        var boxes = new BoxObstacle[Rounds];
        for (int i = 0; i < Rounds; i++)
        {
            loose[i] = SnakeFixture.Loose(new Vector3(0f, 0f, 5f + (i * 5f)), colorIndex: i);
            // Off the road: the snake is told to push it, not driven into it.
            boxes[i] = BoxTemplates.Box(fixture.Route).Instantiate(new Vector3(12f, 0f, 10f + i), Quaternion.Identity);
        }
        fixture.Seconds(1.5f);
        snake.SetSpeed(5f);
        for (int i = 0; i < WarmUpRounds; i++)
        {
            Round(snake, loose[i], boxes[i]);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = WarmUpRounds; i < Rounds; i++)
        {
            Round(snake, loose[i], boxes[i]);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        Assert.Equal(3, snake.Length);
        Assert.All(loose[WarmUpRounds..], part => Assert.NotNull(part.Owner));
    }

    /// <summary>The front picks the next segment, runs into a box that bursts, and is cut off by a barrier.</summary>
    private void Round(global::Snake snake, SnakePart next, BoxObstacle box)
    {
        while (next.Owner is null)
        {
            fixture.Frames(1);
        }
        snake.PushObstacle(box);
        fixture.Frames(3);
        box.DoDestroy();
        fixture.Frames(3);
        snake.Damage(1, isObstacleCollision: true);
        fixture.Seconds(0.5f);
    }
}
