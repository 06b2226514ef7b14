/*
 * Covers how scenes are loaded from the build list and how templates turn a recipe into scene
 * objects. SceneQuery.Load only requests a load, which happens at the end of the frame, while
 * LoadNow replaces the scene within the call. The world's t.Scene stays the scene it began with,
 * which lets the tests compare old and new. The template tests run recipes that build objects
 * outside a scene and check the parent and pose each copy ends up with.
 */
using System.Numerics;

using Engine.Core;
using Engine.Mathematics;
using Engine.Scenes;

namespace Engine.Tests.Core;

public sealed class SceneTests
{
    [Fact]
    public void Loading_by_build_position_replaces_the_scene_at_the_end_of_the_frame()
    {
        var t = new TestRuntime();
        // Starts as true so that the later Assert.False also proves that the build function ran.
        bool activeWhileBuilding = true;
        t.Runtime.Scenes.AddToBuild(new SceneDefinition("game", scene =>
        {
            var ground = scene.CreateObject("ground");
            scene.CreateObject("player");
            scene.CreateObject("wheel", ground.Transform);
            scene.CreateObject("sun");
            // Objects are still inactive while the scene is being built; they are active once the
            // load is complete.
            activeWhileBuilding = ground.ActiveInHierarchy;
        }));
        var old = t.Scene.CreateObject("old");
        var oldChild = t.Scene.CreateObject("old child", old.Transform);
        t.Record(oldChild, "O");
        t.Frames(1);

        // The world's own scene holds build position 0, so "game" is at 1.
        SceneQuery.Load(t.Runtime.Scenes.IndexOf("game"));
        Assert.Same(t.Scene, t.Runtime.Scenes.ActiveScene);
        t.Frames(1);

        var loaded = t.Runtime.Scenes.ActiveScene!;
        Assert.Equal("game", loaded.Name);
        Assert.Equal(1, loaded.BuildIndex);
        Assert.Equal(["ground", "player", "sun"], loaded.RootObjects.Select(o => o.Name));
        Assert.False(activeWhileBuilding);
        Assert.True(loaded.RootObjects[0].ActiveInHierarchy);
        Assert.False(old.Exists());
        Assert.False(oldChild.Exists());
        // The old object gets its Frame and After callbacks in full before it is disabled and
        // destroyed, all within the same frame.
        Assert.EndsWith("O.Frame O.After O.Disabled O.Destroyed |", t.Journal.ToString(), StringComparison.Ordinal);
        Assert.Contains("Scene 'game' loaded.", t.LogCapture.Messages(Engine.Logging.LogLevel.Information));
    }

    [Fact]
    public void Loading_the_same_scene_again_builds_it_afresh()
    {
        var t = new TestRuntime();
        var before = t.Scene.CreateObject("before");

        var again = t.Runtime.Scenes.LoadNow(0);

        Assert.NotSame(t.Scene, again);
        Assert.Empty(again.RootObjects);
        Assert.False(before.Exists());
        // Only position 0 exists here, and a bad position throws at the call instead of at the end
        // of the frame.
        Assert.Throws<ArgumentOutOfRangeException>(() => t.Runtime.Scenes.Load(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => t.Runtime.Scenes.LoadNow(-1));
    }

    [Fact]
    public void A_template_is_instantiated_at_its_own_pose_at_a_given_pose_or_under_a_parent()
    {
        var t = new TestRuntime();
        // The recipe runs for each Instantiate and must return a fresh root that belongs to no
        // scene. The pose set on that root is used when the caller gives none.
        var template = new Template<FrameHook>("hooked", () =>
        {
            var root = new SceneObject("hooked");
            root.AddComponent<FrameHook>();
            root.Transform.LocalPosition = new Vector3(1, 2, 3);
            root.Transform.LocalRotation = Rotations.Euler(0, 90, 0);
            new SceneObject("part").Transform.SetParent(root.Transform, keepWorldPose: false);
            return root;
        });
        var parent = t.Scene.CreateObject("parent").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalRotation = Rotations.Euler(0, 180, 0);
        parent.LocalScale = new Vector3(2, 2, 2);

        var own = template.Instantiate();
        var placed = template.Instantiate(new Vector3(-5, 0, 5), Rotations.Euler(30, 0, 0));
        var child = template.Instantiate(parent);
        // A pose given together with a parent is a world pose, unlike the recipe's own pose, which
        // becomes local under a parent.
        var placedChild = template.Instantiate(new Vector3(-5, 0, 5), Rotations.Euler(30, 0, 0), parent);

        Assert.NotSame(own.SceneObject, placed.SceneObject);
        Near.Equal(new Vector3(1, 2, 3), own.Transform.Position);
        Near.SameRotation(Rotations.Euler(0, 90, 0), own.Transform.Rotation);
        Near.Equal(new Vector3(-5, 0, 5), placed.Transform.Position);
        Near.SameRotation(Rotations.Euler(30, 0, 0), placed.Transform.Rotation);
        Assert.Same(parent, child.Transform.Parent);
        Near.Equal(new Vector3(1, 2, 3), child.Transform.LocalPosition);
        // The local (1, 2, 3) is scaled to (2, 4, 6), turned half round Y to (-2, 4, -6), and
        // moved by 10 along X to (8, 4, -6).
        Near.Equal(new Vector3(8, 4, -6), child.Transform.Position);
        Assert.Same(parent, placedChild.Transform.Parent);
        Near.Equal(new Vector3(-5, 0, 5), placedChild.Transform.Position);
        Near.SameRotation(Rotations.Euler(30, 0, 0), placedChild.Transform.Rotation);
        Assert.Equal([parent.SceneObject, own.SceneObject, placed.SceneObject], t.Scene.RootObjects);
        Assert.True(child.IsActiveAndEnabled);
        Assert.Equal("part", own.Transform.GetChild(0).Name);
    }

    [Fact]
    public void A_template_recipe_must_return_a_new_free_root()
    {
        var t = new TestRuntime();
        var inScene = t.Scene.CreateObject("in scene");
        // This recipe returns an object that is already in a scene, so Instantiate has to refuse
        // it.
        var template = new Template("bad", () => inScene);

        Assert.Throws<InvalidOperationException>(() => template.Instantiate());
    }
}
