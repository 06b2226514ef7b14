/*
 * Drives the camera rig built from the game's templates and checks which of its three virtual
 * cameras is on, how their damping is suppressed and restored, where a reset puts them, and when
 * the view counts as moving. The constructor makes the fixture's main camera and rig, and the
 * tests then call the rig and let frames pass where time matters. Tests that need something to
 * follow first build a snake on a straight road.
 */
using System.Numerics;
using Content;
using Engine.Cameras;
using Engine.Core;
using Engine.Mathematics;
using Engine.Splines;

namespace Game.Tests.Cameras;

public class CameraControllerTests
{
    private static readonly Vector3 RoadDamping = new(0.3f, 0.3f, 0.2f);

    private readonly CameraFixture test = new();
    private readonly MainCam mainCam;
    private readonly CameraController rig;

    public CameraControllerTests()
    {
        mainCam = CameraRigTemplates.MainCamera().Instantiate();
        rig = CameraRigTemplates.Rig().Instantiate();
        test.Frames(1);
    }

    /// <summary>
    /// The expected arrays of the tests rely on this order: road, bob, abrasive.
    /// </summary>
    private VirtualCamera[] Cameras => [rig.mainVirtualCam!, rig.bobVirtualCam!, rig.abrasiveVirtualCam!];

    private bool[] EnabledCameras => [.. Cameras.Select(c => c.Enabled)];

    private global::Snake SnakeOnRoad()
    {
        var route = test.Scene.CreateObject("Route").AddComponent<SplinePath>();
        route.SetPoints([Vector3.Zero, new Vector3(0f, 0f, 30f), new Vector3(0f, 0f, 60f)]);
        var snake = SnakeTemplates.Snake(ContentLooks.SegmentColors[0], null).Instantiate(Vector3.Zero, Quaternion.Identity);
        snake.SetRoute(route, useUi: false, double.NaN);
        test.Frames(2);
        return snake;
    }

    [Theory]
    [InlineData(LevelState.Road, true, false, false)]
    [InlineData(LevelState.Bob, false, true, false)]
    [InlineData(LevelState.Abrasive, false, false, true)]
    public void SwitchCam_enables_exactly_the_camera_of_the_state_and_Win_leaves_it_on(LevelState state, bool road, bool bob, bool abrasive)
    {
        rig.SwitchCam(state);
        Assert.Equal([road, bob, abrasive], EnabledCameras);

        rig.SwitchCam(LevelState.Win);
        Assert.Equal([road, bob, abrasive], EnabledCameras);
    }

    [Fact]
    public void Two_suppressions_a_frame_apart_warn_once_and_damping_returns_one_real_second_after_the_first()
    {
        // With the clock's scale at zero, damping can only come back if the wait counts real time.
        test.Runtime.Clock.TimeScale = 0f;
        rig.SupressDamping();
        test.Frames(1);
        rig.SupressDamping();
        Assert.Equal([CameraController.DoubleSuppressionWarning], test.Warnings);
        Assert.Equal("DOUBLE SUPPRESSING! Check your cam controller calls!", CameraController.DoubleSuppressionWarning);
        Assert.All(Cameras, c => Assert.Equal(Vector3.Zero, c.Body.Damping));
        Assert.All(Cameras, c => Assert.Equal(0f, c.Body.YawDamping));

        // Frames of 1/60 s: the first call's routines wake in the 60th frame after it, even with time stood still.
        test.Frames(58);
        // The frame between the calls counts too: 1 + 58 = 59 frames after the first call damping
        // is still zero, and the next frame is the 60th. The second call, a frame later, doesn't
        // push the return back.
        Assert.Equal(Vector3.Zero, rig.mainVirtualCam!.Body.Damping);
        test.Frames(1);
        Assert.Equal(RoadDamping, rig.mainVirtualCam.Body.Damping);
        Assert.Equal(0.5f, rig.mainVirtualCam.Body.YawDamping);
        Assert.Equal(CameraRigTemplates.Abrasive.YawDamping, rig.abrasiveVirtualCam!.Body.YawDamping);
        Assert.False(CameraController.Supressed);
    }

    [Fact]
    public void Each_reload_s_pair_of_suppressions_logs_the_warning_once()
    {
        for (int reload = 1; reload <= 3; reload++)
        {
            // The loader's unload, then the next level's road start a frame later.
            rig.ResetCamera();
            rig.SupressDamping();
            test.Frames(1);
            rig.SupressDamping();
            // 1.5 s outlasts the one second of suppression, so the next round's first call is
            // silent again and each round adds one warning: 1, 2, 3.
            test.Seconds(1.5f);
            Assert.Equal(reload, test.Warnings.Count());
        }
        Assert.Equal(RoadDamping, rig.mainVirtualCam!.Body.Damping);
    }

    [Fact]
    public void The_suppression_is_shared_by_every_controller_of_the_program()
    {
        var second = CameraRigTemplates.Rig().Instantiate();
        rig.SupressDamping();
        // The state belongs to the class, so this call only warns; the second rig's own damping
        // stays as it was.
        second.SupressDamping();
        Assert.Single(test.Warnings);
        Assert.Equal(new Vector3(0.3f, 0.3f, 0.2f), second.mainVirtualCam!.Body.Damping);
    }

    [Fact]
    public void ResetCamera_puts_the_road_camera_live_and_every_camera_back_at_the_start_pose()
    {
        var start = mainCam.Transform.Position;
        var startRotation = mainCam.Transform.Rotation;
        rig.Follow(SnakeOnRoad());
        rig.SwitchCam(LevelState.Abrasive);
        test.Seconds(1f);
        // Without this, the checks below would also pass for a camera that had stayed put.
        Assert.NotEqual(start, mainCam.Transform.Position);

        rig.ResetCamera();
        Assert.Equal([true, false, false], EnabledCameras);
        // No frame runs after the reset, so the cameras must be in place when the call returns.
        Assert.Equal(start, mainCam.Transform.Position);
        Assert.True(Rotations.Angle(startRotation, mainCam.Transform.Rotation) < 1e-3f);
        Assert.All(Cameras, c => Assert.Equal(start, c.Transform.Position));
    }

    [Fact]
    public void Follow_points_every_camera_at_the_snake()
    {
        var snake = SnakeOnRoad();
        rig.Follow(snake);
        Assert.All(Cameras, c => Assert.Same(snake.CameraFollowTarget, c.FollowTarget));
        Assert.All(Cameras, c => Assert.Same(snake.CameraLookatTarget, c.LookAtTarget));
    }

    [Fact]
    public void The_view_is_moving_while_the_camera_glides_to_the_snake_and_settles_once_it_has_arrived()
    {
        Assert.True(rig.Moving);
        var snake = SnakeOnRoad();
        rig.SupressDamping();
        rig.SwitchCam(LevelState.Road);
        rig.Follow(snake);
        test.Frames(1);

        // -1 stands for not settled yet, and the loop stops at the first still frame. The range
        // then refuses both -1, never settled, and 1, no glide seen.
        int settledAfter = -1;
        for (int frame = 1; frame <= 120 && settledAfter < 0; frame++)
        {
            test.Frames(1);
            if (!rig.Moving)
            {
                settledAfter = frame;
            }
        }
        Assert.InRange(settledAfter, 2, 120);
        // Ten more frames show that the stillness lasts and wasn't a brief halt in the glide.
        test.Frames(10);
        Assert.False(rig.Moving);

        snake.SetSpeed(5f);
        test.Frames(5);
        Assert.True(rig.Moving);
    }

    [Fact]
    public void A_camera_swung_round_the_origin_at_a_constant_distance_without_turning_counts_as_still()
    {
        rig.mainVirtualCam!.Enabled = false;
        var camera = mainCam.Transform;
        for (int step = 0; step < 30; step++)
        {
            float angle = step * 0.05f;
            // Each step moves the camera about 8 * 0.05 = 0.4 units while its distance from the
            // origin stays 8 and its rotation is untouched, so a check on position alone would
            // report movement here.
            camera.Position = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * 8f;
            test.Runtime.Tick(0.02f);
        }
        Assert.False(rig.Moving);
    }
}
