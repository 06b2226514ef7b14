/*
 * Checks the barrier templates in two ways. The theory instantiates each one and inspects its
 * structure: one barrier with a trigger, and one larger solid box on another object below it. The
 * second test lets a moving snake run into the hammer and follows a cut segment as the hammer
 * carries it up. Found collects components from a whole object tree, inactive ones included.
 */
using System.Numerics;
using Content;
using Engine.Core;
using Engine.Physics;
using Game.Tests.Snake;
using Obstacles;
using Obstacles.Animation;

namespace Game.Tests.Barriers;

/// <summary>The barrier templates as a level uses them, with the game's physics layers and the game's snake.</summary>
public class BarrierTemplateTests
{
    /// <summary>
    /// The cases carry only names, and the test looks each template up again with Single, so two
    /// templates of the same name would make it throw.
    /// </summary>
    public static TheoryData<string> Kinds => new(BarrierTemplates.All.Select(t => t.Name));

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_barrier_carries_its_trigger_and_a_solid_surface_around_it_that_a_body_meets_first(string name)
    {
        var fixture = new SnakeFixture();
        var root = BarrierTemplates.All.Single(t => t.Name == name).Instantiate(Vector3.Zero, Quaternion.Identity);
        fixture.Frames(1);

        var barrier = Assert.Single(Found<GenericBarrier>(root));
        var trigger = Assert.IsType<OrientedBoxCollider>(barrier.GetComponent<Collider>());
        Assert.True(trigger.IsTrigger);
        Assert.Equal(PhysicsLayers.Barrier, barrier.SceneObject.Layer);
        Assert.True(barrier.Damage >= 1);

        var surfaces = Found<OrientedBoxCollider>(barrier.SceneObject).Where(c => !c.IsTrigger).ToList();
        var surface = Assert.Single(surfaces);
        Assert.NotSame(barrier.SceneObject, surface.SceneObject);
        Assert.Equal(PhysicsLayers.Barrier, surface.SceneObject.Layer);
        Assert.Equal(trigger.Center, surface.Center);
        // With equal centres, 0.3 more in size means the solid box reaches at least 0.15 beyond
        // the trigger on each side. A body therefore touches the surface, and has a contact point,
        // before the trigger cuts the segment.
        Assert.All([surface.Size.X - trigger.Size.X, surface.Size.Y - trigger.Size.Y, surface.Size.Z - trigger.Size.Z], d => Assert.True(d >= 0.3f));
    }

    [Fact]
    public void A_snake_running_into_the_resting_hammer_loses_two_segments_and_the_front_one_is_lifted_away_stuck_on_the_head()
    {
        var fixture = new SnakeFixture();
        // The hammer is built outside the scene so that its delay can be set before the animation
        // starts.
        var hammer = BarrierTemplates.Hammer.Build();
        // Resting on the road until long after the snake has passed.
        Found<HammerAnimation>(hammer).Single().Delay = 6f;
        hammer.Transform.Position = new Vector3(0f, 0f, 8f);
        fixture.Scene.Add(hammer);
        var snake = fixture.SnakeOf(4);
        fixture.Seconds(1.5f);
        // Kept now because the hit removes this segment from the snake, after which Parts[0] is
        // another one.
        var front = snake.Parts[0];
        snake.SetSpeed(5f);
        fixture.Seconds(3f);

        Assert.Equal(2, snake.Length);
        // The segment hangs on the Surface object under Pivot, so renaming either in the template
        // breaks this lookup.
        var head = hammer.Transform.FindChild("Pivot")!.FindChild("Surface")!;
        Assert.True(front.Exists());
        Assert.Same(head, front.Transform.Parent);

        // The lift runs from 6 s to 8 s after the hammer woke.
        var before = front.Transform.Position;
        // The 1.5 s and 3 s above total 4.5 s, short of the lift at 6 s, so the position just
        // stored is that of the resting hammer. Another 3.5 s reaches 8 s, when the lift is
        // complete.
        fixture.Seconds(3.5f);
        Assert.True(front.Transform.Position.Y > before.Y + 1.5f, $"still at {front.Transform.Position}");
    }

    private static List<T> Found<T>(SceneObject root)
        where T : class
    {
        var found = new List<T>();
        root.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }
}
