/*
 * Checks how MainCameraDriver moves the main camera's view when the live virtual camera changes:
 * eased blends, cuts, and blends that are interrupted or lose their outgoing camera. Tests add a
 * camera, run a frame so it becomes live, then add a second of equal priority, which takes over on
 * the next frame. That frame starts the blend at zero progress, so time is counted from the frame
 * after it.
 */
using System.Numerics;

using Engine.Mathematics;

namespace Engine.Tests.Cameras;

public class BlendTests
{
    private static readonly Vector3 FromPosition = new(0f, 0f, 0f);
    private static readonly Vector3 ToPosition = new(10f, 4f, -2f);

    /// <summary>
    /// The rows follow a cubic ease in and out over two seconds. At 0.5 s a quarter of the time has
    /// passed, giving 4 × 0.25³ = 0.0625; at 1.5 s it is 1 − 4 × 0.25³ = 0.9375.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.0625f)]
    [InlineData(1f, 0.5f)]
    [InlineData(1.5f, 0.9375f)]
    [InlineData(2f, 1f)]
    public void A_change_of_live_camera_eases_position_rotation_and_lens_over_two_seconds(float seconds, float eased)
    {
        var rig = new CameraFixture();
        var from = rig.AddCamera("from", FromPosition, fieldOfView: 40f);
        // Without this frame the first camera would never have been live and there would be
        // nothing to blend from.
        rig.Test.Frames(1);
        var to = rig.AddCamera("to", ToPosition, fieldOfView: 80f);
        to.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
        rig.Test.Frames(1);
        rig.Test.Seconds(seconds);

        Assert.True(Vector3.Distance(Vector3.Lerp(FromPosition, ToPosition, eased), rig.View.Position) < 1e-3f, $"{rig.View.Position}");
        // At 0.5 s the field of view is 40 + 40 × 0.0625 = 42.5 and the turn 90 × 0.0625 = 5.625
        // degrees.
        Assert.Equal(40f + (40f * eased), rig.Lens.FieldOfView, 2);
        Assert.Equal(90f * eased, Rotations.Angle(from.Transform.Rotation, rig.View.Rotation), 1);
        Assert.Equal(seconds < 2f, rig.Driver.IsBlending);
    }

    [Fact]
    public void A_blend_time_of_zero_cuts()
    {
        var rig = new CameraFixture();
        rig.Driver.BlendSeconds = 0f;
        rig.AddCamera("from", FromPosition);
        rig.Test.Frames(1);
        rig.AddCamera("to", ToPosition, fieldOfView: 30f);
        rig.Test.Frames(1);

        Assert.False(rig.Driver.IsBlending);
        Assert.Equal(ToPosition, rig.View.Position);
        Assert.Equal(30f, rig.Lens.FieldOfView);
    }

    [Fact]
    public void A_disabled_outgoing_camera_keeps_following_its_target_until_the_blend_ends()
    {
        var rig = new CameraFixture();
        var (outgoing, target) = rig.AddFollower(new Vector3(0f, 0f, -5f), Vector3.Zero);
        rig.Test.Frames(1);
        outgoing.Enabled = false;
        rig.AddCamera("to", ToPosition);
        // The first of the 61 frames starts the blend and the other 60 bring it to one second, its
        // halfway point.
        for (int frame = 0; frame <= 60; frame++)
        {
            target.Position = new Vector3(0f, 0f, frame * 0.1f);
            rig.Test.Frames(1);
        }

        // The target ends at z = 6 and the offset is −5; with no damping the camera sits exactly
        // at z = 1.
        var followed = new Vector3(0f, 0f, 1f);
        Assert.Equal(followed, outgoing.Transform.Position);
        Assert.True(Vector3.Distance(Vector3.Lerp(followed, ToPosition, 0.5f), rig.View.Position) < 1e-3f, $"{rig.View.Position}");
    }

    [Fact]
    public void A_switch_in_mid_blend_starts_from_the_view_as_it_stands()
    {
        var rig = new CameraFixture();
        var first = rig.AddCamera("first", FromPosition);
        rig.Test.Frames(1);
        var second = rig.AddCamera("second", ToPosition);
        rig.Test.Frames(1);
        rig.Test.Seconds(1f);
        var midway = rig.View.Position;

        // Makes the first camera live again. The frame of the switch must show the view unmoved,
        // as a blend from either camera's own pose would jump.
        second.Enabled = false;
        rig.Test.Frames(1);
        Assert.Same(first, rig.Driver.LiveCamera);
        Assert.Equal(midway, rig.View.Position);

        rig.Test.Seconds(1f);
        // The new blend takes its full two seconds from midway, so one second covers half of that
        // way.
        Assert.True(Vector3.Distance(Vector3.Lerp(midway, FromPosition, 0.5f), rig.View.Position) < 1e-3f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_cut_in_mid_blend_shows_the_live_camera_at_once_also_when_another_becomes_live(bool switchToo)
    {
        var rig = new CameraFixture();
        var first = rig.AddCamera("first", FromPosition);
        rig.Test.Frames(1);
        var second = rig.AddCamera("second", ToPosition);
        rig.Test.Frames(1);
        rig.Test.Seconds(0.5f);

        if (switchToo)
        {
            second.Enabled = false;
        }
        // Asked for before the frame in which the driver sees the switch, so one cut must end the
        // running blend and also keep the new one from starting.
        rig.Driver.Cut();
        rig.Test.Frames(1);

        Assert.False(rig.Driver.IsBlending);
        Assert.Equal((switchToo ? first : second).Transform.Position, rig.View.Position);
        // The cut is spent: a later change of camera blends again.
        rig.AddCamera("third", new Vector3(5f, 0f, 0f));
        rig.Test.Frames(1);
        Assert.True(rig.Driver.IsBlending);
    }

    [Fact]
    public void A_blend_whose_outgoing_camera_is_destroyed_goes_on_from_its_last_pose()
    {
        var rig = new CameraFixture();
        var from = rig.AddCamera("from", FromPosition);
        rig.Test.Frames(1);
        rig.AddCamera("to", ToPosition);
        rig.Test.Frames(1);
        rig.Test.Seconds(0.5f);

        // The blend must not read the destroyed camera again, and its clock goes on: 0.5 s before
        // and 0.5 s after make the halfway point.
        from.SceneObject.DestroyNow();
        rig.Test.Seconds(0.5f);
        Assert.True(Vector3.Distance(Vector3.Lerp(FromPosition, ToPosition, 0.5f), rig.View.Position) < 1e-3f, $"{rig.View.Position}");
        rig.Test.Seconds(1f);
        Assert.Equal(ToPosition, rig.View.Position);
    }
}
