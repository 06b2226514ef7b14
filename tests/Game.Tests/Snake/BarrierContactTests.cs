/*
 * Checks that a segment cut off by a barrier stays stuck where it touched, by letting a real
 * physics contact be recorded before the damage is dealt.
 */
using System.Numerics;
using Content;
using Engine.Core;
using Engine.Physics;

namespace Game.Tests.Snake;

public sealed class BarrierContactTests
{
    [Fact]
    public void A_cut_segment_is_stuck_onto_the_barrier_where_its_body_hit_it()
    {
        var fixture = new SnakeFixture();
        var snake = fixture.SnakeOf(2);
        fixture.Seconds(1.5f);
        var front = snake.Parts[0];
        var body = front.Transform.FindChild("Body")!.SceneObject;
        body.AddComponent<ContactRecorder>().part = front;

        var barrier = fixture.Scene.CreateObject("Barrier");
        barrier.Layer = PhysicsLayers.Barrier;
        barrier.Transform.Position = front.Transform.Position + new Vector3(0f, 0.35f, 0.9f);
        // The box is 1 deep and centred 0.9 ahead, so its near face lies 0.4 in front of the
        // segment's origin, close enough for the body to touch it within the next two frames.
        barrier.AddComponent<OrientedBoxCollider>().Size = new Vector3(2f, 2f, 1f);
        fixture.Frames(2);

        // The normal points from the segment into the barrier ahead; the point is set back 0.07 towards the segment.
        SnakeFixture.Near(Vector3.UnitZ, Vector3.Transform(Vector3.UnitY, front.CollisionContactRotation));
        var recorded = front.CollisionContactPoint;
        Assert.True(recorded.Z < barrier.Transform.Position.Z - 0.5f);

        // Comes after the contact: a part lost with no recorded point is destroyed instead of
        // being parented to the barrier.
        snake.Damage(1, isObstacleCollision: true);
        fixture.Seconds(1f);

        Assert.True(front.Exists());
        Assert.Same(barrier.Transform, front.Transform.Parent);
        SnakeFixture.Near(recorded, front.Transform.Position);
    }

    private sealed class ContactRecorder : Component
    {
        public SnakePart? part;

        /// <summary>
        /// Runs during physics, so part must be set before the first frame after the component is
        /// added.
        /// </summary>
        protected override void OnCollisionBegin(CollisionReport collision) => part!.SetContactPoint(collision, collision.GetContact(0));
    }
}
