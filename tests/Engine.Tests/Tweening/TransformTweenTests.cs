/*
 * Checks the tween shortcuts on a transform by advancing a test runtime through a tween and
 * comparing the pose with a known one. The constructor gives each test a child under an offset
 * parent, so world and local results can be told apart. The two theories take their cases from the
 * static tables. Rotations are also read halfway, because the end pose alone can't show which way
 * a turn went.
 */
using System.Numerics;

using Engine.Core;
using Engine.Mathematics;
using Engine.Tests.Core;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

/// <summary>The transform shortcuts: which property and axis they move, and the way rotations turn.</summary>
public class TransformTweenTests
{
    private readonly TestRuntime runtime = new();
    private readonly Transform parent;
    private readonly Transform transform;

    public TransformTweenTests()
    {
        // The parent sits at x = 10 and the child at local (1, 1, 1), so the child's world
        // position starts at (11, 1, 1). A shortcut that mixed up world and local space would end
        // 10 off on x.
        parent = runtime.Scene.CreateObject("parent").Transform;
        parent.LocalPosition = new Vector3(10f, 0f, 0f);
        transform = runtime.Scene.CreateObject("child", parent).Transform;
        transform.LocalPosition = Vector3.One;
    }

    /// <summary>
    /// Axes a shortcut doesn't move keep their start value: 11 for x in world space, 1 elsewhere.
    /// MoveYTo to 4 therefore ends at (11, 4, 1), and LocalMoveYTo at (1, 4, 1).
    /// </summary>
    public static TheoryData<string, Vector3> Shortcuts => new()
    {
        { "MoveTo", new Vector3(1f, 2f, 3f) },
        { "MoveXTo", new Vector3(4f, 1f, 1f) },
        { "MoveYTo", new Vector3(11f, 4f, 1f) },
        { "MoveZTo", new Vector3(11f, 1f, 4f) },
        { "LocalMoveTo", new Vector3(1f, 2f, 3f) },
        { "LocalMoveXTo", new Vector3(4f, 1f, 1f) },
        { "LocalMoveYTo", new Vector3(1f, 4f, 1f) },
        { "LocalMoveZTo", new Vector3(1f, 1f, 4f) },
        { "ScaleTo", new Vector3(1f, 2f, 3f) },
        { "ScaleTo uniform", new Vector3(4f) },
        { "ScaleXTo", new Vector3(4f, 1f, 1f) },
        { "ScaleYTo", new Vector3(1f, 4f, 1f) },
        { "ScaleZTo", new Vector3(1f, 1f, 4f) },
    };

    /// <summary>Start and target Euler angles, local or world (under a parent turned 90° about y), and the pose halfway.</summary>
    public static TheoryData<Vector3, Vector3, bool, Vector3> EulerTurns => new()
    {
        { new Vector3(0f, 350f, 0f), new Vector3(0f, 10f, 0f), false, Vector3.Zero },
        { new Vector3(0f, 0f, 10f), new Vector3(0f, 0f, 300f), false, new Vector3(0f, 0f, 335f) },
        { new Vector3(20f, 0f, 0f), new Vector3(-20f, 0f, 0f), false, Vector3.Zero },
        { new Vector3(0f, 10f, 350f), new Vector3(0f, 350f, 10f), false, Vector3.Zero },
        // Read back as (80, 180, 180): the equal triple (100, 0, 0) is the one that turns the short way.
        { new Vector3(100f, 0f, 0f), new Vector3(60f, 0f, 0f), false, new Vector3(80f, 0f, 0f) },
        { new Vector3(0f, 350f, 0f), new Vector3(0f, 10f, 0f), true, Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(Shortcuts))]
    public void Shortcuts_move_their_own_property_and_axis(string shortcut, Vector3 expected)
    {
        Func<Vector3> read = shortcut.StartsWith("Move", StringComparison.Ordinal) ? () => transform.Position
            : shortcut.StartsWith("Local", StringComparison.Ordinal) ? () => transform.LocalPosition
            : () => transform.LocalScale;
        // The last arm takes every name not listed above it, so a new table row without its own
        // arm would run ScaleZTo.
        _ = shortcut switch
        {
            "MoveTo" => transform.MoveTo(new Vector3(1f, 2f, 3f), 0.5f),
            "MoveXTo" => transform.MoveXTo(4f, 0.5f),
            "MoveYTo" => transform.MoveYTo(4f, 0.5f),
            "MoveZTo" => transform.MoveZTo(4f, 0.5f),
            "LocalMoveTo" => transform.LocalMoveTo(new Vector3(1f, 2f, 3f), 0.5f),
            "LocalMoveXTo" => transform.LocalMoveXTo(4f, 0.5f),
            "LocalMoveYTo" => transform.LocalMoveYTo(4f, 0.5f),
            "LocalMoveZTo" => transform.LocalMoveZTo(4f, 0.5f),
            "ScaleTo" => transform.ScaleTo(new Vector3(1f, 2f, 3f), 0.5f),
            "ScaleTo uniform" => transform.ScaleTo(4f, 0.5f),
            "ScaleXTo" => transform.ScaleXTo(4f, 0.5f),
            "ScaleYTo" => transform.ScaleYTo(4f, 0.5f),
            _ => transform.ScaleZTo(4f, 0.5f),
        };

        runtime.Seconds(0.6f, 0.05f);

        Assert.True(Vector3.Distance(expected, read()) < 1e-4f, $"{shortcut} ended at {read()}");
    }

    [Fact]
    public void A_one_axis_move_leaves_the_other_axes_to_other_code()
    {
        transform.LocalMoveYTo(-0.245f, 1f);
        runtime.Seconds(0.5f, 0.05f);
        // Moves x halfway through the y tween. A tween that wrote back a whole captured vector
        // would return x to 1.
        transform.LocalPosition = transform.LocalPosition with { X = 7f };

        runtime.Seconds(0.6f, 0.05f);

        Assert.Equal(new Vector3(7f, -0.245f, 1f), transform.LocalPosition);
    }

    [Theory]
    [MemberData(nameof(EulerTurns))]
    public void Euler_targets_turn_the_shortest_way_on_each_axis(Vector3 from, Vector3 to, bool world, Vector3 halfway)
    {
        if (world)
        {
            // The parent turns first because the child's world rotation depends on it: turning it
            // later would carry the child away from its start angles.
            parent.LocalEulerAngles = new Vector3(0f, 90f, 0f);
            transform.EulerAngles = from;
            transform.RotateToEuler(to, 1f).Eased(Ease.Linear);
        }
        else
        {
            transform.LocalEulerAngles = from;
            transform.LocalRotateToEuler(to, 1f).Eased(Ease.Linear);
        }

        // Half of a 1-second linear tween is the midpoint of the turn. From 10° to 300° about z
        // the short way is −70°, so halfway is 10 − 35 = −25, the same as 335.
        runtime.Seconds(0.5f, 0.05f);
        var actual = world ? transform.Rotation : transform.LocalRotation;
        // Compares the angle between the rotations, since different Euler triples can stand for
        // the same pose.
        Assert.True(Rotations.Angle(Rotations.Euler(halfway), actual) < 0.01f, $"halfway at {Rotations.ToEuler(actual)}");

        runtime.Seconds(0.6f, 0.05f);
        actual = world ? transform.Rotation : transform.LocalRotation;
        Assert.True(Rotations.Angle(Rotations.Euler(to), actual) < 0.01f);
    }

    [Fact]
    public void A_rotation_target_takes_the_shortest_arc_whichever_sign_its_quaternion_has()
    {
        transform.Rotation = Rotations.Euler(0f, 350f, 0f);
        // A quaternion and its negation are the same rotation, so the turn is still the 20° from
        // 350 to 10 and passes identity halfway.
        transform.RotateTo(-Rotations.Euler(0f, 10f, 0f), 1f).Eased(Ease.Linear);
        var localFrom = Rotations.Euler(0f, 0f, 100f);
        var local = localFrom;
        // From 100° to 300° is 200° one way and 160° the other, so halfway is 100 − 80 = 20.
        Tweens.To(() => local, q => local = q, Rotations.Euler(0f, 0f, 300f), 1f).Eased(Ease.Linear);

        runtime.Seconds(0.5f, 0.05f);

        Assert.True(Rotations.Angle(Quaternion.Identity, transform.Rotation) < 0.01f);
        Assert.True(Rotations.Angle(Rotations.Euler(0f, 0f, 20f), local) < 0.01f);
    }
}
