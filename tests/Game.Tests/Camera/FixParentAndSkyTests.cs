/*
 * Covers scenery that attaches itself to the main camera and is cleared when a level ends. Adding
 * a FixParent component parents its object to the camera and enters it in FixParent.buffer;
 * LevelDestroy later destroys what the list holds and empties it. The sky takes the same route
 * through SkyBox. The list is reached statically but belongs to the current runtime, so the tests
 * depend on which fixture was made or made current last.
 */
using System.Numerics;
using Content;
using Engine.Core;
using Engine.Mathematics;

namespace Game.Tests.Cameras;

public class FixParentAndSkyTests
{
    private readonly CameraFixture test = new();
    private readonly Transform mainCamera;

    public FixParentAndSkyTests()
    {
        mainCamera = CameraRigTemplates.MainCamera().Instantiate().Transform;
        test.Frames(1);
    }

    /// <summary>
    /// The main camera must already exist, which the constructor sees to, because the component
    /// attaches itself to it as soon as it is added.
    /// </summary>
    private SceneObject Decoration(string name)
    {
        var obj = test.Scene.CreateObject(name);
        obj.AddComponent<FixParent>();
        return obj;
    }

    [Fact]
    public void Decoration_rides_on_the_main_camera_in_front_of_it_and_facing_it()
    {
        // No frame runs before the checks, so parent, pose and scale must be set while the
        // component is being added.
        var decoration = Decoration("cloud").Transform;
        Assert.Same(mainCamera, decoration.Parent);
        Assert.Equal(new Vector3(0f, 0f, 5f), decoration.LocalPosition);
        Assert.Equal(new Vector3(2f, 1f, 1f), decoration.LocalScale);
        Assert.True(Rotations.Angle(Rotations.Euler(0f, 180f, 0f), decoration.LocalRotation) < 1e-3f);
        Assert.Equal([decoration.SceneObject], FixParent.buffer);
    }

    [Fact]
    public void LevelDestroy_destroys_every_registered_object_at_the_end_of_the_frame_and_empties_the_list()
    {
        // Clearing an empty list must be harmless too; the exact contents compared below then
        // start from nothing.
        FixParent.LevelDestroy();
        Assert.Empty(FixParent.buffer);

        var first = Decoration("first");
        var second = Decoration("second");
        // Registers the same object a second time. The clean-up then meets it twice and must still
        // finish without logging an error.
        second.GetComponent<FixParent>()!.Reinit();
        Assert.Equal([first, second, second], FixParent.buffer);

        FixParent.LevelDestroy();
        Assert.Empty(FixParent.buffer);
        // The list is empty at once, but the objects live on until the frame ends.
        Assert.True(first.Exists());
        test.Frames(1);
        Assert.False(first.Exists());
        Assert.False(second.Exists());
        Assert.Empty(test.Errors);
    }

    [Fact]
    public void A_level_s_sky_goes_onto_the_camera_and_leaves_nothing_behind_when_the_level_is_destroyed()
    {
        var level = test.Scene.CreateObject("level");
        var skyBox = mainCamera.SceneObject.GetComponent<SkyBox>()!;

        var sky = skyBox.Create(level.Transform, SkyTemplates.Sky("Sky", new Color(0.8f, 0.9f, 1f), new Color(0.3f, 0.5f, 0.9f)));
        // The sky is created with the level's transform yet ends up under the camera, so
        // destroying the level object alone would not take it away.
        Assert.Same(mainCamera, sky.Transform.Parent);
        Assert.NotEmpty(FixParent.buffer);

        // The level's clean-up, in its order.
        sky.Destroy();
        skyBox.Remove();
        Assert.False(sky.Exists());
        FixParent.LevelDestroy();
        test.Frames(1);

        Assert.Empty(FixParent.buffer);
        Assert.Null(mainCamera.SceneObject.GetComponentInChildren<FixParent>());
        Assert.Empty(test.Errors);
    }

    [Fact]
    public void The_decoration_list_belongs_to_its_own_program()
    {
        Decoration("mine");
        // Creating another fixture makes its runtime the current one, so the static list now shows
        // that runtime's empty list. Making the first runtime current again brings its single
        // entry back.
        _ = new CameraFixture();
        Assert.Empty(FixParent.buffer);
        test.Runtime.MakeCurrent();
        Assert.Single(FixParent.buffer);
    }
}
