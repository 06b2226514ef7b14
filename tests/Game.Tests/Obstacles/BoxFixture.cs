using System.Numerics;
using Content;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Text;
using Engine.Splines;
using Game.Tests.Snake;
using Obstacles;

namespace Game.Tests.Obstacles;

/// <summary>Boxes built by hand on the snake fixture's straight route: one look, a label and a collider child each.</summary>
public static class BoxFixture
{
    /// <summary>A box standing at <paramref name="position"/>, <paramref name="depth"/> deep, with no looks when <paramref name="looks"/> is 0.</summary>
    public static SceneObject Box(SplinePath route, Vector3 position, float depth = 1f, bool meshSizeDamage = false, int looks = 1)
    {
        var root = new SceneObject("Box");
        root.Transform.LocalPosition = position;
        root.Transform.LocalScale = new Vector3(1f, 1f, depth);
        root.AddComponent<MeshRenderer>().Mesh = ContentLooks.StandingBox;
        root.AddComponent<PathFollower>().Path = route;
        var colliderObject = new SceneObject("Collider") { Layer = PhysicsLayers.Box };
        colliderObject.Transform.SetParent(root.Transform, keepWorldPose: false);
        var collider = colliderObject.AddComponent<OrientedBoxCollider>();
        collider.Center = new Vector3(0f, 0.5f, 0f);
        colliderObject.AddComponent<BoxObstacleCollider>();
        var label = new SceneObject("Label");
        label.Transform.SetParent(root.Transform, keepWorldPose: false);
        var box = root.AddComponent<BoxObstacle>();
        for (int i = 0; i < looks; i++)
        {
            box.materialsPool.Add(new ColorMatPair { Color = Color.White, Material = Material.Lit(Color.White) });
        }
        box.hpText = label.AddComponent<TextLabel>();
        box.collider = collider;
        box.meshSizeDamage = meshSizeDamage;
        return root;
    }

    /// <summary>A group of the given boxes, placed in the scene together.</summary>
    public static BoxObstacleSet Group(SnakeFixture fixture, Vector2Int minMaxHp, params SceneObject[] boxes)
    {
        var root = new SceneObject("Group");
        var set = root.AddComponent<BoxObstacleSet>();
        set.minMaxHp = minMaxHp;
        foreach (var box in boxes)
        {
            box.Transform.SetParent(root.Transform, keepWorldPose: true);
        }
        fixture.Scene.Add(root);
        return set;
    }
}
