/*
 * Checks that an emitted shake displaces the main view only through a camera that carries a
 * receiver, and that reduced motion suppresses it.
 */
using System.Numerics;

using Engine.Cameras;

namespace Engine.Tests.Cameras;

public class ShakeTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_shake_bumps_the_view_and_returns_it_to_rest_unless_motion_is_reduced(bool reduceMotion)
    {
        var rig = new CameraFixture();
        var rest = new Vector3(1f, 2f, 3f);
        var camera = rig.AddCamera("shaken", rest);
        camera.SceneObject.AddComponent<ShakeReceiver>();
        var source = rig.Test.Scene.CreateObject("bumper").AddComponent<ShakeEmitter>();
        source.Strength = 0.5f;
        CameraSystem.Of(rig.Test.Runtime).ReduceMotion = reduceMotion;
        rig.Test.Frames(1);

        source.Emit();
        float largest = 0f;
        // Twelve frames are 0.2 s, and the shake must rise and die within them, as the view has to
        // be back at rest after the loop. The largest offset is kept because the last frame alone
        // would show none.
        for (int frame = 0; frame < 12; frame++)
        {
            rig.Test.Frames(1);
            largest = MathF.Max(largest, Vector3.Distance(rest, rig.View.Position));
        }

        if (reduceMotion)
        {
            Assert.Equal(0f, largest);
        }
        else
        {
            Assert.InRange(largest, 0.2f, 0.5f);
        }
        Assert.True(Vector3.Distance(rest, rig.View.Position) < 1e-5f, $"{rig.View.Position}");
        // The shake goes into the view only, so the camera's own transform stays as set.
        Assert.Equal(rest, camera.Transform.Position);
    }

    [Fact]
    public void Only_cameras_with_a_receiver_shake()
    {
        var rig = new CameraFixture();
        var camera = rig.AddCamera("steady", Vector3.Zero);
        var source = rig.Test.Scene.CreateObject("bumper").AddComponent<ShakeEmitter>();
        rig.Test.Frames(1);

        source.Emit();
        rig.Test.Frames(3);
        Assert.Equal(Vector3.Zero, rig.View.Position);

        camera.SceneObject.AddComponent<ShakeReceiver>();
        source.Emit();
        rig.Test.Frames(3);
        // Three frames fall inside the shake's run, so the view is still displaced when it is
        // checked.
        Assert.NotEqual(Vector3.Zero, rig.View.Position);
    }
}
