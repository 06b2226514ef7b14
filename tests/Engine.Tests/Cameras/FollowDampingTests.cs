/*
 * Checks how a following camera trails its target under damping. The damping time is the time
 * after which 1% of a jump remains, so one frame leaves 0.01^(step / damping) of the distance. The
 * camera's first frame puts it at its target undamped; later moves of the target are then compared
 * with that law through the tracked point, the heading and the camera's position.
 */
using System.Numerics;

using Engine.Mathematics;

namespace Engine.Tests.Cameras;

public class FollowDampingTests
{
    private static readonly Vector3 Offset = new(0f, 2f, -5f);

    [Theory]
    [InlineData(0.5f, 1f / 30f)]
    [InlineData(0.5f, 1f / 60f)]
    [InlineData(0.5f, 1f / 144f)]
    [InlineData(1f, 1f / 30f)]
    [InlineData(1f, 1f / 144f)]
    public void After_the_damping_time_one_percent_of_a_jump_remains_whatever_the_frame_step(float damping, float step)
    {
        var rig = new CameraFixture();
        var (camera, target) = rig.AddFollower(Offset, new Vector3(damping), yawDamping: damping);
        rig.Test.Frames(1, step);
        Assert.Equal(Offset, camera.Transform.Position);

        var jump = new Vector3(3f, 2f, 4f);
        target.SetPositionAndRotation(jump, Rotations.Euler(0f, 90f, 0f));
        // Seconds turns the damping time into whole frames: 0.5 s is 15 frames at 1/30 s and 72 at
        // 1/144 s. The per-frame factors multiply to 0.01 in both cases, leaving 0.9° of the turn
        // and (0.03, 0.02, 0.04) of the jump.
        rig.Test.Seconds(damping, step);

        Assert.Equal(90f * 0.01f, Rotations.DeltaAngle(camera.Body.Heading, 90f), 3);
        var residual = jump - camera.Body.TrackedPoint;
        Assert.True(Vector3.Distance(jump * 0.01f, residual) < 1e-3f, $"residual {residual}");
        // Only the tracked point and the heading lag; the offset is turned by the damped heading
        // and added whole.
        var expectedPosition = camera.Body.TrackedPoint + CameraFixture.Rotated(Offset, camera.Body.Heading);
        Assert.True(Vector3.Distance(expectedPosition, camera.Transform.Position) < 1e-4f);
        Assert.Equal(rig.View.Position, camera.Transform.Position);
    }

    [Fact]
    public void Zero_damping_keeps_the_camera_rigidly_at_the_turning_target()
    {
        var rig = new CameraFixture();
        var (camera, target) = rig.AddFollower(Offset, Vector3.Zero);
        // The heading runs from 0° to 203°, past the half turn where an angle may wrap.
        for (int frame = 0; frame < 30; frame++)
        {
            float heading = frame * 7f;
            var position = new Vector3(frame * 0.4f, MathF.Sin(frame), frame * -0.2f);
            target.SetPositionAndRotation(position, Rotations.Euler(0f, heading, 0f));
            rig.Test.Frames(1);

            var expected = position + CameraFixture.Rotated(Offset, heading);
            Assert.True(Vector3.Distance(expected, camera.Transform.Position) < 1e-4f, $"frame {frame}: {camera.Transform.Position} instead of {expected}");
        }
    }

    [Fact]
    public void Each_axis_has_its_own_damping_up_and_along_the_line_of_sight()
    {
        var rig = new CameraFixture();
        var (camera, target) = rig.AddFollower(new Vector3(0f, 0f, -5f), new Vector3(1f, 0f, 1f));
        rig.Test.Frames(1);

        target.Position = new Vector3(0f, 2f, 4f);
        rig.Test.Frames(1);

        var position = camera.Transform.Position;
        Assert.Equal(2f, position.Y, 5);
        // One frame covers 1 − 0.01^(1/60), about 0.074, so z goes from −5 to about −4.70, while
        // the zero in Y lets the height catch up within that frame.
        float coveredAlongSight = 1f - MathF.Pow(0.01f, (1f / 60f) / 1f);
        Assert.Equal(-5f + (4f * coveredAlongSight), position.Z, 4);
        Assert.Equal(0f, position.X, 5);
    }

    [Fact]
    public void Damping_changed_while_running_applies_from_the_next_frame()
    {
        var rig = new CameraFixture();
        var (camera, target) = rig.AddFollower(Offset, new Vector3(2f), yawDamping: 2f);
        rig.Test.Frames(1);
        target.SetPositionAndRotation(new Vector3(10f, 0f, 10f), Rotations.Euler(0f, 45f, 0f));
        rig.Test.Frames(5);
        // Five frames at 2 s damping cover only about 17% of the way, so the arrival checked below
        // must come from the new values.
        Assert.NotEqual(new Vector3(10f, 0f, 10f) + CameraFixture.Rotated(Offset, 45f), camera.Transform.Position);

        camera.Body.Damping = Vector3.Zero;
        camera.Body.YawDamping = 0f;
        rig.Test.Frames(1);

        Assert.Equal(45f, camera.Body.Heading, 4);
        Assert.True(Vector3.Distance(new Vector3(10f, 0f, 10f) + CameraFixture.Rotated(Offset, 45f), camera.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void The_aim_looks_at_the_look_at_target_from_the_damped_position()
    {
        var rig = new CameraFixture();
        var (camera, target) = rig.AddFollower(Offset, new Vector3(0.5f));
        var lookAt = rig.Test.Scene.CreateObject("look").Transform;
        camera.LookAtTarget = lookAt;
        rig.Test.Frames(1);
        target.Position = new Vector3(6f, 0f, 3f);
        lookAt.Position = new Vector3(6f, 1f, 8f);
        rig.Test.Frames(3);

        // The sight line starts where the camera lags, not where it is heading; the 0.99999 bound
        // allows about a quarter of a degree.
        var sight = Vector3.Normalize(lookAt.Position - camera.Transform.Position);
        Assert.True(Vector3.Dot(sight, camera.Transform.Forward) > 0.99999f);
        Assert.Equal(camera.Transform.Rotation, rig.View.Rotation);
    }
}
