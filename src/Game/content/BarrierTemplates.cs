using System.Numerics;
using Content.Looks;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Obstacles;
using Obstacles.Animation;
using static Content.Looks.Shapes;

namespace Content;

/// <summary>
/// The barriers, each built to stand across a road running along its local +Z with the road's centre at its
/// origin. The barrier component, its animator and its trigger share one object, which is what moves; the
/// solid surfaces that a cut segment sticks to are children of it, a little larger than the trigger, so a
/// segment's body meets a surface no later than its trigger meets the barrier.
/// </summary>
public static partial class BarrierTemplates
{
    /// <summary>How much a solid surface stands out of its barrier's trigger on every side.</summary>
    private const float SurfaceMargin = 0.2f;

    public static Template Wall { get; } = new("Wall barrier", BuildWall);

    public static Template Spinner { get; } = new("Spinning bar", BuildSpinner);

    /// <summary>Every kind, in the order a level would introduce them.</summary>
    public static Template[] All => [Wall, Hammer, Slicer, Arrowblade, Spinner];

    private static readonly Vector3 WallSize = new(2.4f, 1.5f, 0.6f);

    // Every wall is laid alike, so its bricks and stripes are one shared mesh per colour, not 22 objects a wall.
    private static readonly MergedLook WallLook = new("Wall", look =>
    {
        const int rows = 4;
        float rowHeight = 1.2f / rows;
        const float brick = 0.8f;
        float halfWidth = WallSize.X * 0.5f;
        for (int row = 0; row < rows; row++)
        {
            // Every other row is laid half a brick over, cut off at the wall's ends.
            float first = -halfWidth - (row % 2 == 0 ? 0f : brick * 0.5f);
            for (int column = 0; column < 4; column++)
            {
                float left = MathF.Max(-halfWidth, first + (column * brick));
                float right = MathF.Min(halfWidth, first + ((column + 1) * brick));
                if (right - left < 0.1f)
                {
                    continue;
                }
                var material = (row + column) % 2 == 0 ? LookMaterials.Brick : LookMaterials.BrickDark;
                look.Add(PropMeshes.Box, material, new Vector3((left + right) * 0.5f, (row + 0.5f) * rowHeight, 0f), new Vector3(right - left - 0.04f, rowHeight - 0.04f, WallSize.Z));
            }
        }
        foreach (var (material, position, scale) in WarningStripes(new Vector3(0f, 1.35f, 0f), new Vector3(2.4f, 0.3f, 0.64f), 8))
        {
            look.Add(PropMeshes.Box, material, position, scale);
        }
    });

    private static SceneObject BuildWall()
    {
        var root = new SceneObject("Wall barrier");
        root.Layer = PhysicsLayers.Barrier;
        var center = new Vector3(0f, WallSize.Y * 0.5f, 0f);
        AddTrigger(root, center, WallSize);
        root.AddComponent<WallBarrier>();
        WallLook.AddTo(root.Transform);
        AddSurface(root, center, WallSize);
        return root;
    }

    private static SceneObject BuildSpinner()
    {
        var root = new SceneObject("Spinning bar");
        Part(root.Transform, "Post", PropMeshes.Cylinder, LookMaterials.DarkSteel, new Vector3(0f, 0.3f, 0f), new Vector3(0.5f, 0.3f, 0.5f));
        Part(root.Transform, "Post cap", PropMeshes.Cylinder, LookMaterials.WarningYellow, new Vector3(0f, 0.63f, 0f), new Vector3(0.56f, 0.05f, 0.56f));

        var pivot = Group(root.Transform, "Pivot", new Vector3(0f, 0.72f, 0f));
        pivot.Layer = PhysicsLayers.Barrier;
        const float length = 5.2f;
        var size = new Vector3(length, 0.55f, 0.55f);
        AddTrigger(pivot, Vector3.Zero, size);
        pivot.AddComponent(new RotationAnimation { speed = 110f, rotAxis = AnimationAxis.Y });
        pivot.AddComponent(new PassableBarrier { damage = 1 });

        const int bands = 9;
        float band = length / bands;
        var along = Rotations.Euler(0f, 0f, 90f);
        for (int i = 0; i < bands; i++)
        {
            float x = (-length * 0.5f) + ((i + 0.5f) * band);
            var material = i % 2 == 0 ? LookMaterials.DangerRed : LookMaterials.StripeWhite;
            Part(pivot.Transform, "Band", PropMeshes.Cylinder, material, new Vector3(x, 0f, 0f), new Vector3(0.46f, band * 0.5f, 0.46f), along);
        }
        foreach (float end in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Part(pivot.Transform, "Knob", PropMeshes.Sphere, LookMaterials.DangerRed, new Vector3(end * length * 0.5f, 0f, 0f), new Vector3(0.68f));
        }
        Part(pivot.Transform, "Hub", PropMeshes.Cylinder, LookMaterials.WarningBlack, Vector3.Zero, new Vector3(0.6f, 0.24f, 0.6f));
        AddSurface(pivot, Vector3.Zero, size);
        return root;
    }

    /// <summary>The barrier's trigger, on the barrier's own object.</summary>
    private static void AddTrigger(SceneObject barrier, Vector3 center, Vector3 size) =>
        barrier.AddComponent(new OrientedBoxCollider { IsTrigger = true, Center = center, Size = size });

    /// <summary>The solid surface around the trigger, on a child so that spending the barrier leaves it for a cut segment to strike.</summary>
    private static void AddSurface(SceneObject barrier, Vector3 center, Vector3 size)
    {
        var surface = Group(barrier.Transform, "Surface", Vector3.Zero);
        surface.Layer = PhysicsLayers.Barrier;
        surface.AddComponent(new OrientedBoxCollider { Center = center, Size = size + new Vector3(SurfaceMargin * 2f) });
    }

    /// <summary>A band of yellow and black blocks, the mark of a hazard.</summary>
    private static void AddWarningStripes(Transform parent, Vector3 center, Vector3 size, int count)
    {
        foreach (var (material, position, scale) in WarningStripes(center, size, count))
        {
            Part(parent, "Stripe", PropMeshes.Box, material, position, scale);
        }
    }

    /// <summary>A band of <paramref name="count"/> boxes across X, yellow and black in turn.</summary>
    private static IEnumerable<(Material Material, Vector3 Position, Vector3 Scale)> WarningStripes(Vector3 center, Vector3 size, int count)
    {
        float width = size.X / count;
        for (int i = 0; i < count; i++)
        {
            float x = center.X - (size.X * 0.5f) + ((i + 0.5f) * width);
            var material = i % 2 == 0 ? LookMaterials.WarningYellow : LookMaterials.WarningBlack;
            yield return (material, new Vector3(x, center.Y, center.Z), new Vector3(width, size.Y, size.Z));
        }
    }
}
