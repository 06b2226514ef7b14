/*
 * Checks that placing a camera by hand sets its pose at once and makes damping go on from there,
 * but that a pose given while disabled is dropped when the camera is enabled.
 */
using System.Numerics;

using Engine.Mathematics;

namespace Engine.Tests.Cameras;

public class PlaceAtTests
{
    private static readonly Vector3 Offset = new(0f, 0f, -5f);

    [Fact]
    public void Damping_goes_on_from_the_placed_pose_without_gliding_back()
    {
        var rig = new CameraFixture();
        var (camera, _) = rig.AddFollower(Offset, new Vector3(1f));
        rig.Test.Frames(1);
        var placed = new Vector3(20f, 6f, 0f);
        var placedRotation = Rotations.Euler(10f, 30f, 0f);

        camera.PlaceAt(placed, placedRotation);
        Assert.Equal(placed, camera.Transform.Position);
        Assert.True(Rotations.Angle(placedRotation, camera.Transform.Rotation) < 0.01f);

        rig.Test.Frames(1);
        float covered = 1f - MathF.Pow(0.01f, 1f / 60f);
        // One frame covers about 7.4% of the way back, so x goes from 20 to about 18.5. With the
        // next 59 frames the full second leaves 1%, or (0.2, 0.06, 0.05).
        var expected = Vector3.Lerp(placed, Offset, covered);
        Assert.True(Vector3.Distance(expected, camera.Transform.Position) < 1e-4f, $"{camera.Transform.Position}");
        Assert.Equal(camera.Transform.Position, rig.View.Position);

        rig.Test.Frames(59);
        var residual = camera.Transform.Position - Offset;
        Assert.True(Vector3.Distance((placed - Offset) * 0.01f, residual) < 1e-3f, $"{residual}");
    }

    [Fact]
    public void A_camera_placed_while_disabled_starts_at_its_target_when_enabled()
    {
        var rig = new CameraFixture();
        var (camera, target) = rig.AddFollower(Offset, new Vector3(1f));
        camera.Enabled = false;
        target.Position = new Vector3(0f, 0f, 50f);
        camera.PlaceAt(Vector3.Zero, Quaternion.Identity);

        camera.Enabled = true;
        rig.Test.Frames(1);

        // Enabling starts afresh at z = 45; damping from the placed origin would have reached only
        // about z = 3.3.
        Assert.Equal(target.Position + Offset, camera.Transform.Position);
    }
}
