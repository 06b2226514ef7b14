/*
 * Drives a target wrapper through whole frames to check when a new target takes effect. Each test
 * configures the wrapper on an inactive object and then activates it, so its camera and target are
 * in place before it first runs. Assigning a target clears the visible one at once, while the
 * camera and the wrapper's own position change only when the frame ends. The second test looks
 * inside that gap with a component that re-targets during the frame and records what it sees after
 * the updates.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.Core;

namespace Game.Tests.Cameras;

public class VirtualCamTargetWrapperTests
{
    private readonly CameraFixture test = new();

    [Fact]
    public void A_new_target_lets_go_of_the_old_one_at_once_and_reaches_the_camera_and_the_replicator_at_the_end_of_the_frame()
    {
        var first = test.Scene.CreateObject("first").Transform;
        var second = test.Scene.CreateObject("second").Transform;
        second.Position = new Vector3(4f, 0f, 0f);
        var camera = test.Scene.CreateObject("camera").AddComponent<VirtualCamera>();
        var obj = test.Inactive("wrapper");
        var wrapper = obj.AddComponent<VirtualCamTargetWrapper>();
        wrapper.cam = camera;
        wrapper.target = first;
        wrapper.offset = new Vector3(0f, 1f, 0f);
        obj.SetActive(true);
        // Activation only schedules the hand-over, so the target reads null until a frame has
        // ended.
        Assert.Null(wrapper.Target);

        test.Frames(1);
        Assert.Same(first, wrapper.Target);
        Assert.Same(first, camera.FollowTarget);
        Assert.Same(first, camera.LookAtTarget);
        Assert.Equal(new Vector3(0f, 1f, 0f), wrapper.Transform.Position);

        // The first end of frame must not win over a target set later: the pending hand-over is dropped.
        wrapper.Target = second;
        wrapper.Target = second;
        Assert.Null(wrapper.Target);
        // Moving the old target exposes a wrapper that still follows it: that would give (-3, 1,
        // 0), while the second target plus the offset gives (4, 1, 0).
        first.Position = new Vector3(-3f, 0f, 0f);
        test.Runtime.Tick(CameraFixture.Step);
        Assert.Same(second, camera.FollowTarget);
        Assert.Equal(new Vector3(4f, 1f, 0f), wrapper.Transform.Position);
    }

    [Fact]
    public void Until_the_end_of_the_frame_the_replicator_stays_put_and_the_camera_keeps_its_old_targets()
    {
        var first = test.Scene.CreateObject("first").Transform;
        var camera = test.Scene.CreateObject("camera").AddComponent<VirtualCamera>();
        var obj = test.Inactive("wrapper");
        var wrapper = obj.AddComponent<VirtualCamTargetWrapper>();
        wrapper.cam = camera;
        wrapper.target = first;
        obj.SetActive(true);
        test.Frames(1);

        var second = test.Scene.CreateObject("second").AddComponent<LateTargetSetter>();
        second.wrapper = wrapper;
        second.Transform.Position = new Vector3(2f, 0f, 0f);
        first.Position = new Vector3(-5f, 0f, 0f);
        test.Frames(1);
        Assert.Same(first, second.cameraTargetSeenAfterFrame);
        Assert.Equal(Vector3.Zero, second.wrapperPositionSeenAfterFrame);
        Assert.Same(second.Transform, camera.FollowTarget);
    }

    /// <summary>Re-targets the wrapper during a frame and records what its camera and object show after the frame's updates.</summary>
    private sealed class LateTargetSetter : Component
    {
        public VirtualCamTargetWrapper? wrapper;
        public Transform? cameraTargetSeenAfterFrame;
        /// <summary>
        /// NaN marks a position not yet recorded; zero could not, because zero is the value the
        /// test expects.
        /// </summary>
        public Vector3 wrapperPositionSeenAfterFrame = new(float.NaN);

        protected override void OnFrame()
        {
            if (wrapper!.Target != Transform)
            {
                wrapper.Target = Transform;
            }
        }

        protected override void OnAfterFrame()
        {
            // Keeps the first non-null reading, so later frames cannot overwrite what the camera
            // showed before the hand-over.
            cameraTargetSeenAfterFrame ??= wrapper!.cam!.FollowTarget;
            if (float.IsNaN(wrapperPositionSeenAfterFrame.X))
            {
                wrapperPositionSeenAfterFrame = wrapper!.Transform.Position;
            }
        }
    }
}
