/*
 * Checks what becomes of a contact when a collider is switched off, deactivated or destroyed,
 * between steps or from inside a callback. The balls start 0.8 from a unit box, less than the 0.5
 * + 0.5 at which they would just touch, so the first step begins a contact. Each test then takes a
 * party away, steps again and compares the lines in the fixture's shared list. TakeHeard empties
 * that list, so each call shows only what came since the last one.
 */
using System.Numerics;

using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>A contact lost because a collider went away ends silently, for both parties.</summary>
public sealed class ContactLifetimeTests
{
    public static TheoryData<string, bool> Losses => new()
    {
        { "collider off", true },
        { "collider off", false },
        { "object inactive", true },
        { "object inactive", false },
        { "object destroyed", true },
        { "object destroyed", false },
    };

    [Theory]
    [MemberData(nameof(Losses))]
    public void Contact_lost_midway_ends_without_end_callback(string loss, bool trigger)
    {
        var fixture = new PhysicsFixture();
        var ball = fixture.Ball("ball", new(0.8f, 0f, 0f), trigger: trigger);
        fixture.Box("box", Vector3.Zero, Vector3.One);
        fixture.Steps();
        // One begin per side shows that there was a contact to lose, and taking them leaves the
        // list empty for the check below.
        Assert.Equal(2, fixture.TakeHeard().Length);

        switch (loss)
        {
            case "collider off":
                ball.Enabled = false;
                break;
            case "object inactive":
                ball.SceneObject.SetActive(false);
                break;
            default:
                ball.SceneObject.DestroyNow();
                break;
        }
        // Several steps, so that an end callback arriving late would be caught too.
        fixture.Steps(3);

        Assert.Empty(fixture.TakeHeard());
        Assert.Equal(0, fixture.World.ContactCount);
    }

    [Fact]
    public void Collider_switched_back_on_while_overlapping_begins_again()
    {
        var fixture = new PhysicsFixture();
        var ball = fixture.Ball("ball", new(0.8f, 0f, 0f), trigger: true);
        fixture.Box("box", Vector3.Zero, Vector3.One);
        fixture.Steps();
        fixture.TakeHeard();

        // No step runs between off and on and the ball has not moved, yet the contact starts
        // afresh with a begin, not a continue. The box is now told first, though the ball was
        // placed first.
        ball.Enabled = false;
        ball.Enabled = true;
        fixture.Steps();

        Assert.Equal(["box trigger-begin ball", "ball trigger-begin box"], fixture.TakeHeard());
    }

    [Fact]
    public void Every_contact_of_a_step_is_delivered_though_an_earlier_callback_switched_its_collider_off()
    {
        var fixture = new PhysicsFixture();
        var barrier = fixture.Box("barrier", Vector3.Zero, Vector3.One, trigger: true).SceneObject.AddComponent<OneShotBarrier>();
        // The two balls are 1.6 apart on opposite sides, so each meets the barrier but not the
        // other.
        var first = fixture.Ball("first", new(0.8f, 0f, 0f), trigger: true).SceneObject.AddComponent<Cutter>();
        fixture.Ball("second", new(-0.8f, 0f, 0f), trigger: true).SceneObject.AddComponent<Cutter>();

        fixture.Steps();

        // The first ball's callback has already switched the barrier's collider off, but the
        // second contact was found in the same step and is still delivered. A receiver must
        // therefore check such state itself, as Triggered does here.
        Assert.Equal(["first", "second (already triggered)"], barrier.Bumps);
        Assert.Equal(["barrier trigger-begin first", "first trigger-begin barrier", "barrier trigger-begin second", "second trigger-begin barrier"], fixture.TakeHeard());

        // From the next step on the switched-off barrier reports nothing: no continue, no end.
        fixture.Steps(2);
        // Leaving the barrier would bring an end callback if the contact were still tracked.
        first.Transform.Position = new(10f, 0f, 0f);
        fixture.Steps();
        Assert.Empty(fixture.TakeHeard());
        Assert.Equal(2, barrier.Bumps.Count);
    }

    [Fact]
    public void Listener_deactivated_by_an_earlier_callback_of_the_step_hears_no_more()
    {
        var fixture = new PhysicsFixture();
        // The box is placed first, so its side is told first and deactivates the ball before the
        // ball's turn. Unlike a switched-off collider, an inactive object no longer hears
        // callbacks.
        fixture.Box("box", Vector3.Zero, Vector3.One, trigger: true).SceneObject.AddComponent<Deactivator>();
        fixture.Ball("ball", new(0.8f, 0f, 0f), trigger: true);

        fixture.Steps();

        Assert.Equal(["box trigger-begin ball"], fixture.TakeHeard());
    }

    /// <summary>Deals its toll once, like a blade that is spent after its first cut.</summary>
    private sealed class OneShotBarrier : Component
    {
        public List<string> Bumps { get; } = [];

        public bool Triggered { get; private set; }

        /// <summary>
        /// Notes the state before setting it, so only bumps after the first carry the suffix.
        /// </summary>
        public void Bump(string by)
        {
            Bumps.Add(Triggered ? $"{by} (already triggered)" : by);
            Triggered = true;
        }
    }

    /// <summary>On touching a barrier, bumps it and switches every collider of the barrier off.</summary>
    private sealed class Cutter : Component
    {
        private readonly List<Collider> colliders = [];

        protected override void OnTriggerBegin(Collider other)
        {
            // Looks for the barrier on the object that owns the touched collider; touching
            // anything else does nothing.
            if (other.GetComponent<OneShotBarrier>() is not { } barrier)
            {
                return;
            }
            barrier.Bump(Name);
            colliders.Clear();
            other.SceneObject.GetComponents(colliders);
            foreach (var collider in colliders)
            {
                collider.Enabled = false;
            }
        }
    }

    /// <summary>Deactivates the other party's object as soon as it touches.</summary>
    private sealed class Deactivator : Component
    {
        protected override void OnTriggerBegin(Collider other) => other.SceneObject.SetActive(false);
    }
}
