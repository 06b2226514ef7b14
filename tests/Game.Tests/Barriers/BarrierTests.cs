/*
 * Places barriers on a standing snake and checks the segments lost, the colliders switched off and
 * what becomes of a cut segment. SnakeRig builds the snake and Barrier builds the obstacle around
 * or near its front segment. A few frames then let the trigger contacts be reported. Other tests
 * cover cases that must have no effect: a loose segment, two touching segments and an animator
 * without a barrier.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Obstacles;
using Obstacles.Animation;

namespace Game.Tests.Barriers;

/// <summary>Barriers met by a standing snake whose front segment is at the origin.</summary>
public class BarrierTests
{
    private readonly ObstacleWorld world = new();

    /// <summary>
    /// Each row gives the kind, the segments at the start and the segments left. A passable barrier
    /// takes as many as its damage, stopping at zero, and −1 takes the whole snake. A wall takes
    /// one, and a plain barrier takes none although it still counts as triggered.
    /// </summary>
    public static TheoryData<string, int, int> Tolls => new()
    {
        { "generic", 3, 3 },
        { "passable 2", 3, 1 },
        { "passable 3", 2, 0 },
        { "passable -1", 4, 0 },
        { "wall", 3, 2 },
    };

    [Theory]
    [MemberData(nameof(Tolls))]
    public void A_barrier_takes_its_toll_once_with_10_hit_points_per_segment_and_switches_its_colliders_off(string kind, int parts, int left)
    {
        var snake = SnakeRig.Build(world, parts, Vector3.Zero);
        // Counts calls instead of setting a flag, so a death reported twice for one snake would
        // fail the test. Exactly one is expected when nothing is left, and none otherwise.
        int deaths = 0;
        snake.Dead += () => deaths++;
        var barrier = Barrier(kind, Vector3.Zero, new Vector3(1f));
        world.Frames(3);

        Assert.Equal(left, snake.Length);
        Assert.Equal(left * 10f, snake.Hp);
        Assert.True(barrier.Triggered);
        Assert.All(barrier.SceneObject.Components.OfType<Collider>(), c => Assert.False(c.Enabled));
        Assert.Equal(left == 0 ? 1 : 0, deaths);
    }

    [Fact]
    public void Two_segments_entering_in_the_same_step_bump_once()
    {
        // The wall spans z from −1.5 to 0.5. The third segment stands at −2 and its trigger of
        // radius 0.4 ends at −1.6, so just two can touch, and 4 segments become 3 instead of 2.
        var snake = SnakeRig.Build(world, 4, Vector3.Zero);
        // Covers the front two segments, at z 0 and −1.
        Barrier("wall", new Vector3(0f, 0f, -0.5f), new Vector3(1f, 1f, 2f));
        world.Frames(3);

        Assert.Equal(3, snake.Length);
    }

    [Fact]
    public void A_loose_segment_never_triggers_a_barrier()
    {
        SnakeRig.Segment(world, new Vector3(5f, 0f, 0f));
        var barrier = Barrier("wall", new Vector3(5f, 0f, 0f), new Vector3(1f));
        world.Frames(3);

        Assert.False(barrier.Triggered);
        Assert.True(barrier.GetComponent<Collider>()!.Enabled);
    }

    [Fact]
    public void The_barrier_plays_its_animator_before_its_first_frame_and_an_animator_alone_is_never_played()
    {
        // No barrier shares this object, so nothing calls Play and its rotation must stay at
        // identity.
        var lonely = world.Create("lonely hammer").AddComponent(new HammerAnimation { maxPos = new Vector3(0f, 0f, 80f) });
        var armed = world.Create("armed hammer");
        // The object stays inactive until it has both components, so the barrier wakes with the
        // animator already beside it.
        armed.SetActive(false);
        var hammer = armed.AddComponent(new HammerAnimation { maxPos = new Vector3(0f, 0f, 80f) });
        armed.AddComponent(new PassableBarrier { damage = 1 });
        armed.SetActive(true);

        // Played in the first frame, before that frame's tweens: 2 s of lifting after 121 frames.
        world.Frames(121);
        Assert.Equal(80f, hammer.Transform.LocalEulerAngles.Z, 0.05f);
        Assert.Equal(Quaternion.Identity, lonely.Transform.LocalRotation);
    }

    [Fact]
    public void A_cut_segment_sticks_to_the_surface_it_struck_and_moves_with_it()
    {
        var snake = SnakeRig.Build(world, 3, Vector3.Zero, withBodies: true);
        var front = snake.Parts[0];
        // The trigger spans z from 0.3 to 0.7 and the front segment reaches 0.4, so they overlap
        // from the start. Bodies are needed because the contact point is recorded by the solid
        // collider and not by the touch trigger.
        var barrier = Barrier("passable 1", new Vector3(0f, 0f, 0.5f), new Vector3(1.6f, 1f, 0.4f));
        var blade = new SceneObject("Blade");
        blade.Transform.SetParent(barrier.Transform, keepWorldPose: false);
        var surface = blade.AddComponent(new OrientedBoxCollider { Size = new Vector3(1.6f, 1f, 0.4f) });
        world.Frames(60);

        Assert.Equal(2, snake.Length);
        // The solid surface sits on a child object, and it has to be switched off along with the
        // barrier's own trigger.
        Assert.False(surface.Enabled);
        Assert.Same(blade.Transform, front.Transform.Parent);
        Assert.Equal(front.CollisionContactPoint, front.Transform.Position);
        // The local scale is multiplied by the blade's world scale, so the check is on the size
        // seen in the world, which is 0.5 whatever the scale of the parent.
        Assert.Equal(0.5f, front.Transform.LocalScale.X * blade.Transform.LossyScale.X, 1e-3f);

        var before = front.Transform.Position;
        // Only the barrier is moved, and no frame runs. The segment follows purely because it is
        // now a descendant of the barrier.
        barrier.Transform.Position += new Vector3(2f, 0f, 0f);
        Assert.Equal(before + new Vector3(2f, 0f, 0f), front.Transform.Position);
    }

    /// <summary>
    /// The bodies have radius 0.4 and stand 0.3 apart, so they certainly overlap. A contact point
    /// still at zero shows that nothing was recorded.
    /// </summary>
    [Fact]
    public void Contact_recorders_ignore_each_other()
    {
        var a = SnakeRig.Segment(world, Vector3.Zero, withBody: true);
        var b = SnakeRig.Segment(world, new Vector3(0.3f, 0f, 0f), withBody: true);
        world.Frames(3);

        Assert.Equal(Vector3.Zero, a.CollisionContactPoint);
        Assert.Equal(Vector3.Zero, b.CollisionContactPoint);
    }

    /// <summary>
    /// The object is inactive while it is put together, so position, collider and barrier are all
    /// in place when it wakes. The kind also serves as its name, and for passable barriers the text
    /// after 'passable ' is parsed as the damage, so 'passable -1' gives −1. Any other unknown kind
    /// throws.
    /// </summary>
    private GenericBarrier Barrier(string kind, Vector3 position, Vector3 size)
    {
        var barrierObject = world.Create(kind);
        barrierObject.SetActive(false);
        barrierObject.Transform.Position = position;
        barrierObject.AddComponent(new OrientedBoxCollider { IsTrigger = true, Size = size });
        GenericBarrier barrier = kind switch
        {
            "generic" => barrierObject.AddComponent<GenericBarrier>(),
            "wall" => barrierObject.AddComponent<WallBarrier>(),
            _ => barrierObject.AddComponent(new PassableBarrier { damage = int.Parse(kind["passable ".Length..]) }),
        };
        barrierObject.SetActive(true);
        return barrier;
    }
}
