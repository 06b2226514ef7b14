/*
 * Moves a beam through a range of depths before a camera and checks how opaque the fade component
 * leaves it. The renderer's own material carries the fade, while the shared material it was given
 * must keep full alpha.
 */
using System.Numerics;
using Engine.Rendering;
using Obstacles;

namespace Game.Tests.Cameras;

public class FadeBeforeCameraTests
{
    [Fact]
    public void A_part_just_before_the_camera_fades_and_comes_back_as_the_camera_leaves_it_and_its_shared_look_stays_opaque()
    {
        var test = new CameraFixture();
        var eye = test.Scene.CreateObject("Main Camera");
        eye.Tag = Camera.MainCameraTag;
        eye.AddComponent<Camera>();
        var shared = Material.Lit(Engine.Mathematics.Color.White);
        var beam = test.Scene.CreateObject("Beam");
        var renderer = beam.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = shared;
        var fade = beam.AddComponent<FadeBeforeCamera>();

        // The frame must run between the move and the reading, since the fade follows the new
        // position only when the scene updates.
        float AlphaAt(float depth)
        {
            beam.Transform.Position = new Vector3(0f, 1f, depth);
            test.Frames(1);
            return renderer.Material.Color.A;
        }

        Assert.Equal(1f, AlphaAt(30f));
        Assert.Equal(fade.faintest, AlphaAt(2f), 3);
        // Halfway between the two depths the alpha must lie clearly between both ends, which a
        // plain on-off switch would fail.
        float between = AlphaAt((fade.nearDepth + fade.farDepth) / 2f);
        Assert.InRange(between, fade.faintest + 0.1f, 0.9f);
        // Behind the camera, where the view no longer meets it, it is whole again.
        Assert.Equal(1f, AlphaAt(-3f));
        Assert.Equal(1f, shared.Color.A);
    }
}
