/*
 * Covers how a snake gains segments and how the chain behind the head behaves. A loose segment is
 * collected by running into it or through AddPart; it then gets an owner, a joint that chases the
 * part in front, and effects lent by the snake. The last part is the tail and tapers, so joining
 * or losing a part moves that role over time. Joints advance in physics steps of 0.02 s while
 * frames last 1/60 s, so the waits are chosen to hold a known number of steps.
 */
using System.Numerics;
using Content;
using Engine.Core;
using Engine.Rendering.Particles;

namespace Game.Tests.Snake;

public sealed class SnakeGrowthTests
{
    [Fact]
    public void The_front_collects_a_loose_segment_it_runs_into_once()
    {
        var fixture = new SnakeFixture();
        var snake = fixture.Snake();
        var loose = SnakeFixture.Loose(new Vector3(0f, 0f, 3f));
        // At speed 5 the head travels 5 units in the second that follows, well past the segment at
        // 3.
        snake.SetSpeed(5f);
        fixture.Seconds(1f);

        Assert.Equal(2, snake.Length);
        Assert.Same(snake, loose.Owner);
        Assert.False(loose.Freestanding);
        // Collecting moves both the segment and its touch trigger to layer 8; one left behind
        // would still collide as a loose segment does.
        Assert.Equal(8, loose.SceneObject.Layer);
        Assert.Equal(8, loose.touchTrigger!.SceneObject.Layer);
        Assert.Same(snake.startPart!.Transform, loose.Joint!.target);
        Assert.Equal("20", snake.hpBar!.hpText!.Text);

        // A repeated touch from a segment that already has an owner must add neither length nor
        // hit points.
        snake.OnPartTouch(loose);
        Assert.Equal(2, snake.Length);
        Assert.Equal(20f, snake.Hp);
    }

    /// <summary>
    /// The lookup among the children proves that a loose segment owns no particle effects at all,
    /// not merely idle ones. Once collected it wears its own colour at half opacity.
    /// </summary>
    [Fact]
    public void A_loose_segment_carries_no_effects_until_it_is_collected_and_then_bursts_in_its_own_colour()
    {
        var fixture = new SnakeFixture();
        var snake = fixture.Snake();
        var loose = SnakeFixture.Loose(new Vector3(0f, 0f, 3f), colorIndex: 2);
        var effects = new List<ParticleEffect>();
        loose.GetComponentsInChildren(effects);
        Assert.Empty(effects);

        snake.SetSpeed(5f);
        fixture.Seconds(1f);

        Assert.Same(snake, loose.Owner);
        Assert.Equal(ContentLooks.SegmentColors[2] with { A = 0.5f }, loose.FX.Color);
        Assert.True(loose.FX.fx_pick!.ParticleCount > 0);
        Assert.False(loose.FX.trail.Emitting);
    }

    /// <summary>
    /// The rate is 3.5 per unit of speed, 5 × 3.5 = 17.5, up to a ceiling: speed 20 gives 28, not
    /// 70. At speed 0 the rate is 0, so a standing snake does not pull its segments in.
    /// </summary>
    [Theory]
    [InlineData(5f, 17.5f)]
    [InlineData(0f, 0f)]
    [InlineData(20f, 28f)]
    public void A_collected_segment_follows_at_a_rate_set_by_the_speed(float speed, float rate)
    {
        var fixture = new SnakeFixture();
        var snake = fixture.Snake();
        snake.SetSpeed(speed);
        var part = SnakeFixture.Loose(new Vector3(10f, 0f, 0f));
        snake.AddPart(part);

        Assert.Equal(rate, part.Joint!.linLerp, 1e-5f);
        Assert.Equal(Vector3.Zero, part.Joint.offset);
        Assert.Equal(new Vector3(0f, 0f, 0.8f), part.SpeedOffset);
    }

    /// <summary>
    /// The peak is 40 at rest and 100 at speed 5. Frames can step over the exact top, so the
    /// highest value seen may lie up to 1 below it, but never above.
    /// </summary>
    [Theory]
    [InlineData(5f, 100f)]
    [InlineData(0f, 40f)]
    public void The_wobble_beats_from_rest_to_a_peak_set_by_the_speed(float speed, float peak)
    {
        var fixture = new SnakeFixture();
        var snake = fixture.SnakeOf(2);
        snake.SetSpeed(speed);
        var part = snake.Parts[1];
        float highest = 0f;
        float lowestAfterPeak = float.MaxValue;
        // Settle (at most 1 s), rise and fall (at most 2.88 s each at speed 5) fit in 8 s.
        for (int i = 0; i < 480; i++)
        {
            fixture.Frames(1);
            highest = MathF.Max(highest, part.Deform);
            // The low point counts only from near the peak on; otherwise the value before the
            // first beat would pass for the return to rest.
            if (highest > peak - 2f)
            {
                lowestAfterPeak = MathF.Min(lowestAfterPeak, part.Deform);
            }
        }

        Assert.InRange(highest, peak - 1f, peak);
        Assert.InRange(lowestAfterPeak, 1f, 2f);
    }

    /// <summary>
    /// The 1.5 s let the joins and tapers finish. Only the last of the three parts ends at scale
    /// 0.85; the middle one was the tail for a while and must have lost that state again.
    /// </summary>
    [Fact]
    public void Only_the_new_tail_tapers_and_the_head_piece_keeps_its_shape()
    {
        var fixture = new SnakeFixture();
        var snake = fixture.SnakeOf(3);
        fixture.Seconds(1.5f);
        var parts = snake.Parts;

        Assert.False(parts[0].IsTail);
        Assert.Equal(Vector3.One, parts[0].Transform.LocalScale);
        Assert.False(parts[1].IsTail);
        Assert.True(parts[2].IsTail);
        Assert.Equal(new Vector3(0.85f), parts[2].Transform.LocalScale);
    }

    [Fact]
    public void On_a_long_snake_the_new_tail_tapers_after_a_pause_of_its_length()
    {
        var fixture = new SnakeFixture();
        var snake = fixture.SnakeOf(12);
        fixture.Seconds(1.5f);
        var formerTail = snake.Parts[^1];
        var part = SnakeFixture.Loose(new Vector3(-20f, 0f, 0f));
        fixture.Frames(1);

        snake.AddPart(part);
        // The pause is 12 × 0.01 s (the length before the new part joins): still waiting after 0.1 s, moving after 0.15 s.
        fixture.Frames(6);
        Assert.False(part.IsTail);
        fixture.Frames(3);
        Assert.True(part.IsTail);
        // For a while both are tails: the former one gives up the role only after the new part has
        // taken it.
        Assert.True(formerTail.IsTail);
        fixture.Seconds(1f);
        Assert.False(formerTail.IsTail);
    }

    /// <summary>
    /// The two lie 0.3 apart and overlap. A contact count of 0 shows that the physics forms no
    /// contact for the pair, so nothing is left for the Touch handler to sort out.
    /// </summary>
    [Fact]
    public void Loose_segments_that_touch_each_other_do_not_join_nor_cost_a_contact()
    {
        var fixture = new SnakeFixture();
        var first = SnakeFixture.Loose(new Vector3(0f, 0f, 20f));
        var second = SnakeFixture.Loose(new Vector3(0.3f, 0f, 20f));
        var touched = new List<SnakePart>();
        first.Touch += touched.Add;
        fixture.Frames(3);

        Assert.Empty(touched);
        Assert.Equal(0, fixture.Runtime.Physics.ContactCount);
        Assert.True(first.Freestanding);
        Assert.True(second.Freestanding);
        Assert.Null(second.Owner);
    }

    /// <summary>
    /// The survivor was the tail and is now the front. It has to drop the taper and chase the head,
    /// since the part it followed is gone.
    /// </summary>
    [Fact]
    public void Losing_the_front_of_a_two_part_snake_makes_the_other_the_front_chasing_the_head()
    {
        var fixture = new SnakeFixture();
        var snake = fixture.SnakeOf(2);
        fixture.Seconds(1.5f);
        var second = snake.Parts[1];
        Assert.True(second.IsTail);

        snake.Damage(1, isObstacleCollision: true);
        fixture.Seconds(1.5f);

        Assert.Equal(1, snake.Length);
        Assert.Same(second, snake.startPart);
        Assert.Same(snake.snakeHead, second.Joint!.target);
        Assert.False(second.IsTail);
        Assert.Equal("10", snake.hpBar!.hpText!.Text);
    }

    /// <summary>
    /// From 0 towards 10 the first step covers 0.7 and the second 7% of the remaining 9.3, giving
    /// 1.351.
    /// </summary>
    [Fact]
    public void The_follower_faces_its_target_and_closes_in()
    {
        var fixture = new SnakeFixture();
        var follower = fixture.Scene.CreateObject("Follower").AddComponent<CringeJoint>();
        var target = fixture.Scene.CreateObject("Target").Transform;
        target.Position = new Vector3(0f, 0f, 10f);
        follower.target = target;
        follower.offset = Vector3.Zero;
        fixture.Frames(3);

        Assert.Equal(Vector3.UnitZ, follower.Transform.Forward);
        // Three frames hold two steps of 0.02 s; at rate 3.5 each covers 7% of the way left.
        Assert.Equal(0.7f + (0.07f * 9.3f), follower.Transform.Position.Z, 1e-4f);

        // Without a target the follower stays where it is instead of failing or drifting on.
        follower.target = null;
        fixture.Frames(3);
        Assert.Equal(0.7f + (0.07f * 9.3f), follower.Transform.Position.Z, 1e-4f);
    }
}
