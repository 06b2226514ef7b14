/*
 * Builds box obstacles for a given road, singly or as a row under one group object. Both templates
 * go through BuildBox, so a grouped box has the same parts as a lone one. Each box is a scaled
 * root with its mesh and path follower, a child for the collider and a child for the hit-point
 * label, wired into the BoxObstacle at the end.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Text;
using Engine.Splines;
using Obstacles;

namespace Content;

/// <summary>The box obstacle on a road and the group that stands several of them across it.</summary>
public static class BoxTemplates
{
    /// <summary>Side of a box in world units.</summary>
    public const float Size = 1.3f;

    /// <summary>
    /// Each box gets one colour and material pair per entry here, in this order.
    /// </summary>
    private static readonly Color[] BoxColors =
    [
        new(0.96f, 0.62f, 0.3f),
        new(0.32f, 0.72f, 0.86f),
        new(0.95f, 0.45f, 0.62f),
        new(0.62f, 0.5f, 0.92f),
        new(0.98f, 0.82f, 0.32f),
    ];

    public static Template<BoxObstacle> Box(SplinePath road) => new("Box", () => BuildBox(road));

    /// <summary>A group of boxes side by side across <paramref name="road"/>, at these offsets from the group's place.</summary>
    public static Template<BoxObstacleSet> Group(SplinePath road, IReadOnlyList<float> sideOffsets, Vector2Int minMaxHp) =>
        new("Box Group", () => BuildGroup(road, sideOffsets, minMaxHp));

    /// <summary>
    /// Runs at each build and reads the offsets then, so changes to the caller's list show in later
    /// groups. An empty list gives a group without boxes.
    /// </summary>
    private static SceneObject BuildGroup(SplinePath road, IReadOnlyList<float> sideOffsets, Vector2Int minMaxHp)
    {
        var root = new SceneObject("Box Group");
        var set = root.AddComponent<BoxObstacleSet>();
        set.minMaxHp = minMaxHp;
        foreach (float side in sideOffsets)
        {
            var box = BuildBox(road);
            // The group root is unscaled, so offsets are in world units: -1.3, 0 and 1.3 set three
            // boxes edge to edge.
            box.Transform.SetParent(root.Transform, keepWorldPose: false);
            box.Transform.LocalPosition = new Vector3(side, 0f, 0f);
        }
        return root;
    }

    private static SceneObject BuildBox(SplinePath road)
    {
        var root = new SceneObject("Box");
        // Children inherit this scale, so their positions and sizes below are in box units: 0.5
        // means 0.65 in the world.
        root.Transform.LocalScale = new Vector3(Size);
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.Mesh = ContentLooks.StandingBox;
        root.AddComponent<PathFollower>().Path = road;

        // A child of its own lets the collider have the box layer without changing the root's.
        var colliderObject = new SceneObject("Box Collider") { Layer = PhysicsLayers.Box };
        colliderObject.Transform.SetParent(root.Transform, keepWorldPose: false);
        var collider = colliderObject.AddComponent<OrientedBoxCollider>();
        collider.Center = new Vector3(0f, 0.5f, 0f);
        colliderObject.AddComponent<BoxObstacleCollider>();

        var labelObject = new SceneObject("Hit Points");
        labelObject.Transform.SetParent(root.Transform, keepWorldPose: false);
        // Slightly beyond half a box towards -Z, which keeps the digits from sinking into the
        // front face.
        labelObject.Transform.LocalPosition = new Vector3(0f, 0.55f, -0.52f);
        var label = labelObject.AddComponent<TextLabel>();
        label.FacesCamera = false;
        label.Size = 0.85f;
        label.Color = Color.White;
        label.OutlineColor = ContentLooks.LabelRim;

        var box = root.AddComponent<BoxObstacle>();
        foreach (var color in BoxColors)
        {
            box.materialsPool.Add(new ColorMatPair { Color = color, Material = Material.Lit(color) });
        }
        box.destroyParticle = ContentLooks.AddBurst(root, "Burst", Color.White, 60, 5.5f, 0.45f);
        // The obstacle gets its label and collider by reference here, since both sit on child
        // objects.
        box.hpText = label;
        box.collider = collider;
        box.meshSizeDamage = true;
        return root;
    }
}
