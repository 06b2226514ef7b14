/*
 * Checks how a PhysicsBody turns force, gravity and velocity into motion, and when it ignores
 * them. Body makes a bare object without a collider, and the tests step it and compare velocity
 * and position. In each step the velocity grows by force / mass * Step, then the position moves by
 * the new velocity * Step. Forces gathered since the last step are used up or dropped in the next
 * one, so a force must be added before the step it should act in.
 */
using System.Numerics;

using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class PhysicsBodyTests
{
    private const float Step = GameClock.PhysicsStep;

    /// <summary>
    /// Gravity is off unless asked for, so only what a test adds moves the body.
    /// </summary>
    private static PhysicsBody Body(PhysicsFixture fixture, bool gravity = false, bool kinematic = false, float mass = 1f)
    {
        var body = fixture.Test.Scene.CreateObject("body").AddComponent<PhysicsBody>();
        body.UseGravity = gravity;
        body.IsKinematic = kinematic;
        body.Mass = mass;
        return body;
    }

    /// <summary>Step by step: the force acts over one step only; the gained velocity then carries the body on.</summary>
    [Theory]
    [InlineData(1, 0.1f, 0.002f)]
    [InlineData(2, 0.1f, 0.004f)]
    [InlineData(5, 0.1f, 0.010f)]
    public void Force_on_a_body_at_rest_acts_over_the_next_step(int steps, float velocityY, float positionY)
    {
        var fixture = new PhysicsFixture();
        var body = Body(fixture, mass: 2f);

        // 10 / 2 is an acceleration of 5; over a step of 0.02 that gives a velocity of 0.1. The
        // body then moves 0.002 per step, so 0.010 after five.
        body.AddForce(new Vector3(0f, 10f, 0f));
        fixture.Steps(steps);

        Assert.Equal(velocityY, body.Velocity.Y, 5);
        Assert.Equal(positionY, body.Transform.Position.Y, 5);
    }

    [Fact]
    public void Forces_added_before_a_step_add_up()
    {
        var fixture = new PhysicsFixture();
        var body = Body(fixture);

        body.AddForce(Vector3.UnitX * 3f);
        body.AddForce(Vector3.UnitX * 2f);
        fixture.Steps();

        Assert.Equal(5f * Step, body.Velocity.X, 5);
    }

    [Fact]
    public void Gravity_accelerates()
    {
        var fixture = new PhysicsFixture();
        // Set here so that the expected numbers do not depend on the world's default.
        fixture.World.Gravity = new Vector3(0f, -10f, 0f);
        var body = Body(fixture, gravity: true);

        fixture.Steps(3);

        Assert.Equal(-10f * 3 * Step, body.Velocity.Y, 5);
        // Semi-implicit: each step moves by the velocity it has just reached.
        Assert.Equal(-10f * Step * Step * (1 + 2 + 3), body.Transform.Position.Y, 5);
    }

    [Fact]
    public void Kinematic_body_moves_only_with_its_transform_and_forgets_forces()
    {
        var fixture = new PhysicsFixture();
        var body = Body(fixture, gravity: true, kinematic: true);
        body.Velocity = Vector3.UnitX;
        body.AddForce(Vector3.UnitY * 100f);
        fixture.Steps(2);
        Assert.Equal(Vector3.Zero, body.Transform.Position);

        // Gravity and velocity are cleared as the body becomes dynamic, so any speed after the
        // next step could come only from the force added while kinematic.
        body.IsKinematic = false;
        body.UseGravity = false;
        body.Velocity = Vector3.Zero;
        fixture.Steps();

        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Fact]
    public void Switched_off_body_stands_still_and_drops_its_pending_force()
    {
        var fixture = new PhysicsFixture();
        var body = Body(fixture);
        body.Velocity = Vector3.UnitX;
        body.AddForce(Vector3.UnitY);

        body.Enabled = false;
        fixture.Steps();
        body.Enabled = true;
        // Cleared by hand, so the last check sees only the old force. The position check covers
        // the step spent switched off, in which a velocity of 1 would have moved the body.
        body.Velocity = Vector3.Zero;
        fixture.Steps();

        Assert.Equal(Vector3.Zero, body.Transform.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Mass_must_be_positive_and_finite(float mass)
    {
        var fixture = new PhysicsFixture();
        var body = Body(fixture);

        Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = mass);
        // A refused value leaves the earlier mass in place.
        Assert.Equal(1f, body.Mass);
    }

    [Fact]
    public void Contacts_see_where_bodies_moved_in_the_same_step()
    {
        var fixture = new PhysicsFixture();
        fixture.Box("floor", Vector3.Zero, new Vector3(10f, 1f, 10f), trigger: true);
        // The ball's underside is at 0.51, just above the floor's top at 0.5. At a speed of 1 it
        // drops 0.02 to 0.49, so a begin in the first step shows that bodies move before contacts
        // are sought.
        var ball = fixture.Ball("ball", new(0f, 1.01f, 0f));
        var body = ball.SceneObject.AddComponent<PhysicsBody>();
        body.UseGravity = false;
        body.Velocity = new Vector3(0f, -1f, 0f);

        fixture.Steps();

        Assert.Equal(["floor trigger-begin ball", "ball trigger-begin floor"], fixture.TakeHeard());
    }
}
