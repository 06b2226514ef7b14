/*
 * Checks obstacle animations by stepping a test world and comparing poses with values worked out
 * from the easing curves. Most tests call PlayNow and then walk a list of times measured from that
 * moment; the spinner tests rely on the animation running by itself once enabled. Angles are
 * mostly compared through Rotations.DeltaAngle, because an Euler angle may be reported a full turn
 * away from the expected one.
 */
using System.Numerics;
using Engine.Mathematics;
using Obstacles.Animation;

namespace Game.Tests.Barriers;

/// <summary>
/// The animators' sequences as a player sees them, on frames of 0.05 s. A sequence played between two
/// frames moves by the whole of the next one, so n frames after playing show its pose at n × 0.05 s.
/// </summary>
public class AnimatorTests
{
    private const float Frame = 0.05f;

    private readonly ObstacleWorld world = new();

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void The_hammer_lifts_rests_slams_and_waits_each_cycle_with_its_delay(float delay)
    {
        // Delay comes before the lift in every cycle, not just the first, which is why it is part
        // of the cycle length below.
        var hammer = world.Create("hammer").AddComponent(new HammerAnimation { Delay = delay, maxPos = new Vector3(0f, 0f, 80f) });
        Assert.Equal(0f, hammer.Transform.LocalEulerAngles.Z, 1e-3f);
        PlayNow(hammer);

        // With a delay of 0.5 a cycle lasts 4.7 s, and the last row checks the fourth one at 3 ×
        // 4.7 + 0.5 + 2.5 = 17.1 s. Half-way up, an out-sine lift stands at 80 × sin 45° ≈ 56.6°.
        // Half-way through the slam, an in-expo curve has covered only 2^-5 = 1/32, which leaves
        // 77.5°.
        float cycle = delay + 4.2f;
        (float At, float Z)[] expected =
        [
            (delay + 1f, 80f * MathF.Sin(MathF.PI / 4f)), (delay + 2.5f, 80f), (delay + 3.35f, 80f * (1f - (1f / 32f))), (delay + 3.9f, 0f),
            (cycle + delay + 1f, 80f * MathF.Sin(MathF.PI / 4f)), ((cycle * 3f) + delay + 2.5f, 80f),
        ];
        AssertTimeline(expected, () => hammer.Transform.LocalEulerAngles.Z);
    }

    /// <summary>
    /// The period is 0.5 s of flight, 0.25 s of shrinking and 1.5 s of cycleDelay, 2.25 s in all,
    /// so the second row of expectations is the first one shifted by that much. At 0.6 s the shrink
    /// has run 0.1 of its 0.25 s, and the scale is 1 − 0.64 = 0.36.
    /// </summary>
    [Fact]
    public void The_arrow_blade_with_flight_speed_2_flies_half_a_second_shrinks_a_quarter_and_repeats_every_2_25_seconds()
    {
        var blade = world.Create("blade");
        blade.Transform.LocalPosition = new Vector3(0.5f, 0f, 1f);
        var animation = blade.AddComponent(new ArrowbladeAnimation { flightSpeed = 2f, cycleDelay = 1.5f, flyRange = 8f, axis = AnimationAxis.Z });
        PlayNow(animation);

        // Out-expo is 31/32 of the way at half time; the default out-quad shrink is 0.64 done at 0.4 of its time.
        (float At, float Z, float Scale)[] expected =
        [
            (0.25f, 1f + (8f * 31f / 32f), 1f), (0.6f, 9f, 0.36f), (1f, 1f, 1f),
            (2.5f, 1f + (8f * 31f / 32f), 1f), (2.85f, 9f, 0.36f), (3.2f, 1f, 1f),
        ];
        float elapsed = 0f;
        foreach (var (at, z, scale) in expected)
        {
            // The listed times count from the start, so only the difference is stepped: 0.25 s
            // first, then 0.35 s to reach 0.6 s. The list has to be in ascending order.
            world.Seconds(at - elapsed, Frame);
            elapsed = at;
            Assert.Equal(z, blade.Transform.LocalPosition.Z, 1e-3f);
            Assert.Equal(scale, blade.Transform.LocalScale.X, 1e-3f);
            // X is compared exactly because a flight along Z must leave the other coordinates
            // untouched.
            Assert.Equal(0.5f, blade.Transform.LocalPosition.X);
        }
    }

    [Fact]
    public void The_slicer_holds_its_start_pose_until_played_then_swings_45_degrees_each_way_once_a_second()
    {
        var slicer = world.Create("slicer");
        slicer.Transform.Rotation = Rotations.Euler(0f, 30f, 0f);
        var animation = slicer.AddComponent<SlicerAnimation>();
        world.Seconds(1f, Frame);
        // The start pose of −45° can be read back as 315°, and DeltaAngle treats the two as equal.
        Assert.Equal(0f, Rotations.DeltaAngle(-45f, slicer.Transform.LocalEulerAngles.Z), 0.05f);

        PlayNow(animation);
        // A swing from −45° to 45° takes half a second and the way back another half. After 2.5 s,
        // two full swings and a half, the blade is at 45° again.
        AssertTimeline([(0.25f, 0f), (0.5f, 45f), (0.75f, 0f), (1f, -45f), (2.5f, 45f)], () => slicer.Transform.LocalEulerAngles.Z);
        // The swing is added to the rotation the object was placed with, so its 30° heading must
        // survive.
        Assert.Equal(30f, slicer.Transform.LocalEulerAngles.Y, 0.05f);
    }

    /// <summary>
    /// At 30 degrees per second, one second gives 30°. Stop freezes that angle, and Play goes on
    /// from it instead of starting over, which gives 60° after another second.
    /// </summary>
    [Theory]
    [InlineData(AnimationAxis.X, 30f, 0f, 0f)]
    [InlineData(AnimationAxis.Y, 0f, 30f, 0f)]
    [InlineData(AnimationAxis.Z, 0f, 0f, 30f)]
    public void An_enabled_spinner_turns_about_its_axis_without_being_played_and_stops_when_stopped(AnimationAxis axis, float x, float y, float z)
    {
        var spinner = world.Create("spinner").AddComponent(new RotationAnimation { speed = 30f, rotAxis = axis });
        world.Seconds(1f, Frame);
        AssertAngles(new Vector3(x, y, z), spinner.Transform.LocalEulerAngles);

        spinner.Stop();
        world.Seconds(1f, Frame);
        AssertAngles(new Vector3(x, y, z), spinner.Transform.LocalEulerAngles);
        spinner.Play();
        world.Seconds(1f, Frame);
        AssertAngles(new Vector3(x, y, z) * 2f, spinner.Transform.LocalEulerAngles);
    }

    [Fact]
    public void A_spinner_under_a_turned_and_swinging_parent_keeps_to_its_own_axis()
    {
        var parent = world.Create("swing");
        parent.Transform.Rotation = Rotations.Euler(30f, 20f, 0f);
        var spinner = world.Create("spinner", parent.Transform).AddComponent(new RotationAnimation { speed = 300f, rotAxis = AnimationAxis.Z });
        // The parent's rotation changes before every frame, so a spinner that turned in world
        // space would drift off its axis. 40 frames of 0.05 s at 300 degrees per second make 600°,
        // which DeltaAngle compares as 240°.
        for (int frame = 0; frame < 40; frame++)
        {
            parent.Transform.Rotation = Rotations.Euler(30f, 20f, 45f * MathF.Sin(frame * 0.3f));
            world.Frames(1, Frame);
        }

        Assert.True(Vector3.Distance(parent.Transform.Forward, spinner.Transform.Forward) < 1e-3f, $"forward {spinner.Transform.Forward}");
        Assert.Equal(0f, Rotations.DeltaAngle(40 * Frame * 300f, spinner.Transform.LocalEulerAngles.Z), 0.1f);
    }

    /// <summary>Plays between two frames after one has run, so the pose after n more frames is the sequence's at n frames.</summary>
    private void PlayNow(ObstacleAnimator animator)
    {
        world.Frames(1, Frame);
        animator.Play();
    }

    /// <summary>
    /// Times count from the call and must ascend, because only the gap to the previous one is
    /// stepped. The message prints the time and both angles, since one test checks many moments.
    /// </summary>
    private void AssertTimeline((float At, float Angle)[] expected, Func<float> angle)
    {
        float elapsed = 0f;
        foreach (var (at, value) in expected)
        {
            world.Seconds(at - elapsed, Frame);
            elapsed = at;
            Assert.True(MathF.Abs(Rotations.DeltaAngle(value, angle())) < 0.05f, $"at {at} s: expected {value}, got {angle()}");
        }
    }

    private static void AssertAngles(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(0f, Rotations.DeltaAngle(expected.X, actual.X), 0.01f);
        Assert.Equal(0f, Rotations.DeltaAngle(expected.Y, actual.Y), 0.01f);
        Assert.Equal(0f, Rotations.DeltaAngle(expected.Z, actual.Z), 0.01f);
    }
}
