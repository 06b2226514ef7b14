/*
 * Pins down which contact callbacks are heard, by whom, in which step and in what order. Most
 * tests place a ball and a unit box, step the world and compare the lines that the ContactLogs
 * wrote into the fixture's shared list. The expected lines rely on placement order: within a pair
 * the collider placed first is told first, so swapping two placements changes the result. Triggers
 * hear begin, continue and end, solid pairs only begin and end. StepMover and Thrower add a move
 * inside a step and a failing callback.
 */
using System.Numerics;

using Engine.Core;
using Engine.Physics;
using Engine.Routines;

namespace Engine.Tests.Physics;

public sealed class ContactSequenceTests
{
    /// <summary>
    /// Well clear of the unit box, which reaches 0.5 from the origin, for a ball of radius 0.5.
    /// </summary>
    private static readonly Vector3 Far = new(10f, 0f, 0f);

    [Fact]
    public void Trigger_pair_begins_continues_and_ends_on_both_sides()
    {
        var fixture = new PhysicsFixture();
        var ball = fixture.Ball("ball", Far, trigger: true);
        fixture.Box("box", Vector3.Zero, Vector3.One);

        string[][] heard = new string[4][];
        // One position per step: apart, overlapping by 0.2, deeper inside, apart again. That gives
        // silence, begin, continue and end.
        Vector3[] path = [Far, new(0.8f, 0f, 0f), new(0.2f, 0f, 0f), Far];
        for (int step = 0; step < path.Length; step++)
        {
            ball.Transform.Position = path[step];
            fixture.Steps();
            heard[step] = fixture.TakeHeard();
        }

        Assert.Empty(heard[0]);
        Assert.Equal(["ball trigger-begin box", "box trigger-begin ball"], heard[1]);
        Assert.Equal(["ball trigger-continue box", "box trigger-continue ball"], heard[2]);
        Assert.Equal(["ball trigger-end box", "box trigger-end ball"], heard[3]);
    }

    [Fact]
    public void Solid_pair_reports_only_begin_and_end()
    {
        var fixture = new PhysicsFixture();
        var ball = fixture.Ball("ball", new(0.8f, 0f, 0f));
        fixture.Box("box", Vector3.Zero, Vector3.One);

        fixture.Steps();
        Assert.Equal(["ball collision-begin box", "box collision-begin ball"], fixture.TakeHeard());
        // The pair still overlaps during these steps; a solid contact that merely lasts is not
        // reported.
        fixture.Steps(3);
        Assert.Empty(fixture.TakeHeard());
        ball.Transform.Position = Far;
        fixture.Steps();
        Assert.Equal(["ball collision-end box", "box collision-end ball"], fixture.TakeHeard());
    }

    [Fact]
    public void Trigger_callbacks_of_a_step_come_before_its_collision_callbacks()
    {
        var fixture = new PhysicsFixture();
        // Registered first, so the solid pair would sort first if kinds were not kept apart.
        fixture.Ball("solid", new(0.8f, 0f, 0f));
        fixture.Box("wall", Vector3.Zero, Vector3.One);
        // Sits across the wall from the solid ball, 1.6 away from it, so the wall is in both
        // contacts and the balls do not meet.
        fixture.Ball("sensor", new(-0.8f, 0f, 0f), trigger: true);

        fixture.Steps();

        Assert.Equal(
            ["wall trigger-begin sensor", "sensor trigger-begin wall", "solid collision-begin wall", "wall collision-begin solid"],
            fixture.TakeHeard());
    }

    [Fact]
    public void Many_contacts_at_once_are_all_tracked_from_step_to_step()
    {
        var fixture = new PhysicsFixture();
        fixture.Box("floor", Vector3.Zero, new Vector3(100f, 1f, 100f), trigger: true);
        var balls = new List<BallCollider>();
        // Lays out 15 columns and 10 rows, 2 apart. With a diameter of 1 the balls never touch
        // each other, so each has just the floor as a contact.
        for (int i = 0; i < 150; i++)
        {
            balls.Add(fixture.Ball("b" + i, new(i % 15 * 2f, 0f, i / 15 * 2f)));
        }

        fixture.Steps();
        // 150 contacts, each heard on both sides, make 300 lines.
        Assert.Equal(300, fixture.TakeHeard().Count(h => h.Contains("trigger-begin", StringComparison.Ordinal)));
        fixture.Steps();
        Assert.Equal(300, fixture.TakeHeard().Count(h => h.Contains("trigger-continue", StringComparison.Ordinal)));
        foreach (var ball in balls)
        {
            // Lifts the balls' undersides to 4.5, far above the floor's top at 0.5, so all
            // contacts end in one step.
            ball.Transform.Position += new Vector3(0f, 5f, 0f);
        }
        fixture.Steps();
        Assert.Equal(300, fixture.TakeHeard().Count(h => h.Contains("trigger-end", StringComparison.Ordinal)));
    }

    [Fact]
    public void Two_triggers_report_each_other()
    {
        var fixture = new PhysicsFixture();
        fixture.Ball("a", Vector3.Zero, trigger: true);
        fixture.Ball("b", new(0.5f, 0f, 0f), trigger: true);

        fixture.Steps();

        // One begin per side, although both colliders are triggers.
        Assert.Equal(["a trigger-begin b", "b trigger-begin a"], fixture.TakeHeard());
    }

    [Fact]
    public void Colliders_of_one_object_do_not_meet_each_other()
    {
        var fixture = new PhysicsFixture();
        var ball = fixture.Ball("ball", Vector3.Zero, trigger: true);
        // Shares the ball's transform, so the shapes overlap, and the object's ContactLog would
        // note any contact between them.
        ball.SceneObject.AddComponent<OrientedBoxCollider>();

        fixture.Steps();

        Assert.Empty(fixture.TakeHeard());
    }

    /// <summary>
    /// The last row shows that parting layers 8 and 9 leaves pairs within layer 8 alone.
    /// </summary>
    [Theory]
    [InlineData(8, 9, false, false)]
    [InlineData(8, 9, true, true)]
    [InlineData(8, 8, false, true)]
    public void Layer_matrix_decides_which_pairs_meet(int ballLayer, int boxLayer, bool eightMeetsNine, bool expectContact)
    {
        var fixture = new PhysicsFixture();
        fixture.World.Layers.SetMeets(8, 9, eightMeetsNine);
        fixture.Ball("ball", new(0.8f, 0f, 0f), trigger: true, layer: ballLayer);
        fixture.Box("box", Vector3.Zero, Vector3.One, layer: boxLayer);

        fixture.Steps();

        Assert.Equal(expectContact, fixture.TakeHeard().Length > 0);
    }

    [Fact]
    public void Layer_change_takes_effect_at_the_next_step()
    {
        var fixture = new PhysicsFixture();
        fixture.World.Layers.SetMeets(0, 8, false);
        var ball = fixture.Ball("ball", new(0.8f, 0f, 0f), trigger: true);
        fixture.Box("box", Vector3.Zero, Vector3.One, layer: 8);
        fixture.Steps();
        Assert.Empty(fixture.TakeHeard());

        // Nothing moves: the pair goes from layers 0 and 8, which were parted, to 8 and 8, which
        // meet, and that alone begins the contact.
        ball.SceneObject.Layer = 8;
        fixture.Steps();

        Assert.Equal(["ball trigger-begin box", "box trigger-begin ball"], fixture.TakeHeard());
    }

    [Fact]
    public void Overlap_between_two_steps_is_not_seen()
    {
        var fixture = new PhysicsFixture();
        var ball = fixture.Ball("ball", Far, trigger: true);
        fixture.Box("box", Vector3.Zero, Vector3.One);
        fixture.Steps();

        // Straight through the box and out again before the next step samples it.
        ball.Transform.Position = Vector3.Zero;
        // Only the position at the time of the step counts; the path between steps is not swept,
        // so fast objects can pass through.
        ball.Transform.Position = -Far;
        fixture.Steps();

        Assert.Empty(fixture.TakeHeard());
    }

    [Fact]
    public void Movement_in_a_step_callback_is_seen_in_that_step_before_routines_waiting_for_it()
    {
        var fixture = new PhysicsFixture();
        fixture.Box("box", Vector3.Zero, Vector3.One);
        var mover = fixture.Ball("ball", Far, trigger: true).SceneObject.AddComponent<StepMover>();
        // Both write into one list, so the order of the moves, callbacks and routine can be
        // compared.
        mover.Heard = fixture.Heard;
        // Step callbacks start after the component's first frame.
        fixture.Steps();
        // Armed only after the first step, so the move and the wait both fall in the step under
        // test.
        mover.Armed = true;
        mover.StartRoutine(mover.NoteAfterStep());

        fixture.Steps();

        // Shows the order within a step: step callbacks, then contacts from the new positions,
        // then waiting routines.
        Assert.Equal(["moved", "box trigger-begin ball", "ball trigger-begin box", "routine after step"], fixture.TakeHeard());
    }

    [Fact]
    public void Disabled_listener_hears_nothing_while_its_collider_still_reports()
    {
        var fixture = new PhysicsFixture();
        var ball = fixture.Ball("ball", new(0.8f, 0f, 0f), trigger: true);
        fixture.Box("box", Vector3.Zero, Vector3.One);
        // Switches off only the listener; the ball's collider stays on, so the box still hears of
        // it.
        ball.GetComponent<ContactLog>()!.Enabled = false;

        fixture.Steps();

        Assert.Equal(["box trigger-begin ball"], fixture.TakeHeard());
    }

    [Fact]
    public void Failing_callback_is_logged_and_the_other_side_still_hears()
    {
        var fixture = new PhysicsFixture();
        // The ball is told first, so its exception comes before the box's turn and would silence
        // the box if it were not caught.
        fixture.Ball("ball", new(0.8f, 0f, 0f), trigger: true).SceneObject.AddComponent<Thrower>();
        fixture.Box("box", Vector3.Zero, Vector3.One);

        fixture.Steps();

        Assert.Equal(["ball trigger-begin box", "box trigger-begin ball"], fixture.TakeHeard());
        // The logged error must name the component that failed.
        Assert.Contains(fixture.Test.LogCapture.Messages(Engine.Logging.LogLevel.Error), m => m.Contains("Thrower", StringComparison.Ordinal));
    }

    private sealed class StepMover : Component
    {
        public List<string> Heard { get; set; } = [];

        public bool Armed { get; set; }

        public System.Collections.IEnumerator NoteAfterStep()
        {
            yield return Wait.PhysicsStep;
            Heard.Add("routine after step");
        }

        protected override void OnPhysicsStep()
        {
            // The position check lets the move happen once; at the origin, later steps add no
            // further line.
            if (Armed && Transform.Position != Vector3.Zero)
            {
                Transform.Position = Vector3.Zero;
                Heard.Add("moved");
            }
        }
    }

    private sealed class Thrower : Component
    {
        protected override void OnTriggerBegin(Collider other) => throw new InvalidOperationException("boom");
    }
}
