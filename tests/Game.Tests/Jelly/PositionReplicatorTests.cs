/*
 * Tests a component that keeps its object at a target's position plus an offset, and can also turn
 * it after a rotation target. Each test builds a follower through Replicator, changes the target
 * or the offset, then steps frames and compares the resulting pose or offset.
 */
using System.Numerics;
using Engine.Core;

namespace Game.Tests.Jelly;

public class PositionReplicatorTests
{
    private readonly JellyFixture test = new();
    private readonly Transform target;

    public PositionReplicatorTests()
    {
        target = test.Scene.CreateObject("target").Transform;
        target.Position = new Vector3(1f, 2f, 3f);
    }

    private PositionReplicator Replicator(Vector3 offset, Transform? initialTarget = null)
    {
        // The object stays inactive until its fields are set, so that activation already sees the
        // target and the starting offset.
        var obj = test.Inactive("follower");
        var replicator = obj.AddComponent<PositionReplicator>();
        replicator.offset = offset;
        replicator.target = initialTarget;
        obj.SetActive(true);
        return replicator;
    }

    [Fact]
    public void Without_a_target_it_is_disabled_and_a_new_target_places_it_at_once_then_each_frame()
    {
        var replicator = Replicator(new Vector3(0f, 1f, 0f));
        Assert.False(replicator.Enabled);

        replicator.SetTarget(target, null);
        Assert.True(replicator.Enabled);
        // Checked before any frame has run: (1, 2, 3) plus the offset (0, 1, 0) gives (1, 3, 3).
        Assert.Equal(new Vector3(1f, 3f, 3f), replicator.Transform.Position);
        target.Position = new Vector3(-4f, 0f, 0f);
        test.Frames(1);
        Assert.Equal(new Vector3(-4f, 1f, 0f), replicator.Transform.Position);

        replicator.SetTarget(null, null);
        Assert.False(replicator.Enabled);
        target.Position = Vector3.Zero;
        test.Frames(1);
        // Still following would have put it at (0, 1, 0); without a target it keeps its last
        // place.
        Assert.Equal(new Vector3(-4f, 1f, 0f), replicator.Transform.Position);
    }

    [Fact]
    public void Shift_adds_to_the_offset_and_SetOffset_replaces_one_axis_plus_the_offset_it_started_with()
    {
        var replicator = Replicator(new Vector3(0.5f, 0.2f, -1f), target);
        replicator.Shift(new Vector3(0f, 0.5f, 0f));
        replicator.Shift(new Vector3(0f, 0.5f, 0f));
        Assert.Equal(new Vector3(0.5f, 1.2f, -1f), replicator.Offset);

        // Repeated calls, as a tween makes them each frame, must not creep along the other axes.
        for (int i = 0; i < 3; i++)
        {
            replicator.SetOffset(new Vector3(9f, 0.3f, 9f), Vector3.UnitY);
        }
        Assert.Equal(0.5f, replicator.Offset.X);
        // The Y axis becomes 0.3 plus the starting 0.2, which drops the 1.2 reached by shifting.
        // The 9s on X and Z are masked out by the UnitY axis.
        Assert.Equal(0.5f, replicator.Offset.Y, 6);
        Assert.Equal(-1f, replicator.Offset.Z);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_rotation_target_turns_it_a_quarter_turn_about_that_target_s_forward_unless_rotation_is_off(bool noRotation, bool turned)
    {
        var replicator = Replicator(Vector3.Zero, target);
        replicator.noRotation = noRotation;
        replicator.rotTarget = target;
        test.Frames(1);
        // The target was only moved, not rotated, so its up is also the up of a follower that has
        // not turned.
        var expectedUp = turned ? target.Right : target.Up;
        Assert.True(Vector3.Distance(expectedUp, replicator.Transform.Up) < 1e-5f, $"up is {replicator.Transform.Up}");
    }
}
