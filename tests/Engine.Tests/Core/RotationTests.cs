/*
 * Pins down the rotation conventions: the order and handedness of Euler angles, the way back to
 * angles, look-at and the shortest arc. The checks mostly turn unit axes and compare where they
 * land, or compare whole rotations through Near.SameRotation, since different angle triples can
 * describe one rotation. Only the look-at test builds a scene, because it goes through a transform
 * under a turned parent; the others call Rotations directly.
 */
using System.Numerics;

using Engine.Core;
using Engine.Mathematics;

namespace Engine.Tests.Core;

public sealed class RotationTests
{
    [Fact]
    public void Euler_angles_apply_Z_then_X_then_Y_in_a_left_handed_world()
    {
        // Positive yaw turns forward to the right; positive pitch tilts forward down.
        Near.Equal(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0, 90, 0)));
        Near.Equal(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, Rotations.Euler(90, 0, 0)));

        // X before Y: pitching down then yawing leaves forward pointing down and turns up to +X.
        var pitchThenYaw = Rotations.Euler(90, 90, 0);
        Near.Equal(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, pitchThenYaw));
        Near.Equal(Vector3.UnitX, Vector3.Transform(Vector3.UnitY, pitchThenYaw));

        // Z before X: rolling takes right to up, pitching then takes up to forward.
        Near.Equal(Vector3.UnitZ, Vector3.Transform(Vector3.UnitX, Rotations.Euler(90, 0, 90)));
    }

    /// <summary>
    /// The last three numbers are the expected angles, which need not be the ones put in. Negative
    /// angles and full turns wrap, so -30 gives 330 and 400 gives 40. A pitch beyond 90 is
    /// expressed from the other side: (120, 0, 0) comes back as (60, 180, 180), which is the same
    /// rotation.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(10f, 20f, 30f, 10f, 20f, 30f)]
    [InlineData(-30f, -90f, -10f, 330f, 270f, 350f)]
    [InlineData(45f, 400f, 720f, 45f, 40f, 0f)]
    [InlineData(120f, 0f, 0f, 60f, 180f, 180f)]
    [InlineData(89.9f, 30f, 40f, 89.9f, 30f, 40f)]
    [InlineData(-89.95f, 300f, 10f, 270.05f, 300f, 10f)]
    [InlineData(90f, 30f, 0f, 90f, 30f, 0f)]
    [InlineData(-90f, 30f, 0f, 270f, 30f, 0f)]
    [InlineData(359.999f, 0f, 0f, 359.999f, 0f, 0f)]
    public void Euler_angles_come_back_in_0_to_360(float x, float y, float z, float ex, float ey, float ez)
    {
        var rotation = Rotations.Euler(x, y, z);

        var back = Rotations.ToEuler(rotation);

        foreach (float angle in new[] { back.X, back.Y, back.Z })
        {
            Assert.InRange(angle, 0f, 359.99999f);
        }
        // DeltaAngle is used instead of plain subtraction so that a result just under 360 still
        // matches an expected 0.
        Assert.InRange(MathF.Abs(Rotations.DeltaAngle(ex, back.X)), 0f, 0.01f);
        Assert.InRange(MathF.Abs(Rotations.DeltaAngle(ey, back.Y)), 0f, 0.01f);
        Assert.InRange(MathF.Abs(Rotations.DeltaAngle(ez, back.Z)), 0f, 0.01f);
        Near.SameRotation(rotation, Rotations.Euler(back));
    }

    /// <summary>
    /// At a pitch of 90 or -90, yaw and roll turn about the same vertical axis, so only their
    /// combination can be recovered. With the roll set to 0, (90, 30, 40) equals (90, 350, 0), and
    /// (-90, 200, 75) equals (270, 275, 0).
    /// </summary>
    [Theory]
    [InlineData(90f, 30f, 40f)]
    [InlineData(-90f, 200f, 75f)]
    public void Straight_up_or_down_the_roll_folds_into_the_yaw(float x, float y, float z)
    {
        var rotation = Rotations.Euler(x, y, z);

        var back = Rotations.ToEuler(rotation);

        Assert.Equal(0f, back.Z, 3);
        Near.SameRotation(rotation, Rotations.Euler(back));
    }

    [Fact]
    public void Look_at_turns_forward_to_the_target_with_up_leaning_to_the_given_up()
    {
        var t = new TestRuntime();
        var parent = t.Scene.CreateObject("parent").Transform;
        // The turned and shifted parent makes local and world values differ, so the checks fail if
        // LookAt stores a world rotation as a local one.
        parent.LocalRotation = Rotations.Euler(20, 130, -15);
        parent.LocalPosition = new Vector3(1, 0, 0);
        var looker = t.Scene.CreateObject("looker", parent).Transform;
        looker.Position = new Vector3(1, 2, 3);

        // The offset to the target is (3, 0, 4) with length 5, hence a forward of (0.6, 0, 0.8).
        looker.LookAt(new Vector3(4, 2, 7));
        Near.Equal(new Vector3(0.6f, 0, 0.8f), looker.Forward);
        Near.Equal(Vector3.UnitY, looker.Up);
        Near.Equal(new Vector3(0.8f, 0, -0.6f), looker.Right);

        looker.LookAt(new Vector3(1, 2, 10), Vector3.UnitX);
        Near.Equal(Vector3.UnitZ, looker.Forward);
        Near.Equal(Vector3.UnitX, looker.Up);

        // The target is straight above, parallel to the default up, so no roll is preferred and
        // only the length of Up is checked.
        looker.LookAt(new Vector3(1, 12, 3));
        Near.Equal(Vector3.UnitY, looker.Forward);
        Assert.Equal(1f, looker.Up.Length(), 4);

        var before = looker.Rotation;
        // A target at the looker's own position gives no direction; the rotation must stay exactly
        // as it was.
        looker.LookAt(looker.Position);
        Assert.Equal(before, looker.Rotation);
    }

    [Theory]
    [InlineData(1f)] // straight up: the top leans back
    [InlineData(-1f)] // straight down: the top leans forward
    public void Facing_along_the_up_direction_is_a_pure_pitch_that_keeps_right_along_X(float vertical)
    {
        var forward = new Vector3(0f, vertical, 0f);
        var rotation = Rotations.LookRotation(forward, Vector3.UnitY);

        Near.Equal(forward, Vector3.Transform(Vector3.UnitZ, rotation));
        Near.Equal(Vector3.UnitX, Vector3.Transform(Vector3.UnitX, rotation));
        Near.Equal(new Vector3(0f, 0f, -vertical), Vector3.Transform(Vector3.UnitY, rotation));
        // Positive pitch tilts down, so facing straight up (vertical 1) is a pitch of -90.
        Near.SameRotation(Rotations.Euler(-90f * vertical, 0f, 0f), rotation);
    }

    /// <summary>
    /// Input lengths vary because only directions matter. Opposite directions have no single
    /// shortest axis, so the test checks where the arc lands and its angle, not its axis. The row
    /// with 0.0001 is just short of opposite.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 0f, 0f)]
    [InlineData(0f, 2f, 0f, 0f, 5f, 0f)]
    [InlineData(1f, 0f, 0f, -1f, 0f, 0f)]
    [InlineData(0f, 1f, 0f, 0f, -1f, 0f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, -3f)]
    [InlineData(1f, 2f, 3f, -1f, -2f, -3f)]
    [InlineData(1f, 0.0001f, 0f, -1f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0.3f, -0.2f, 0.9f, -0.5f, 0.7f, 0.1f)]
    public void Shortest_arc_turns_one_direction_into_the_other_by_the_angle_between(float ax, float ay, float az, float bx, float by, float bz)
    {
        var from = new Vector3(ax, ay, az);
        var to = new Vector3(bx, by, bz);

        var arc = Rotations.FromToRotation(from, to);

        Near.Equal(Vector3.Normalize(to), Vector3.Normalize(Vector3.Transform(from, arc)), 1e-3f);
        // Rounding can push the dot product of two unit vectors slightly past 1 or -1, where Acos
        // returns NaN, hence the clamp.
        float between = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(from), Vector3.Normalize(to)), -1f, 1f)) * Rotations.RadToDeg;
        // Landing on the target is not enough: X also reaches Y by a half turn about their
        // diagonal, but the shortest arc measures 90.
        Assert.Equal(between, Rotations.Angle(Quaternion.Identity, arc), 1);
    }
}
