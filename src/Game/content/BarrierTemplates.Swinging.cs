using System.Numerics;
using Content.Looks;
using Engine.Core;
using Engine.Mathematics;
using Obstacles;
using Obstacles.Animation;
using static Content.Looks.Shapes;

namespace Content;

/// <summary>The barriers that swing: the hammer that slams from the road's side and the pendulum slicer.</summary>
public static partial class BarrierTemplates
{
    /// <summary>The hammer's pivot stands this far to the right of the road's centre.</summary>
    public const float HammerReach = 2.9f;

    public static Template Hammer { get; } = new("Hammer", BuildHammer);

    public static Template Slicer { get; } = new("Slicer", BuildSlicer);

    private static SceneObject BuildHammer()
    {
        var root = new SceneObject("Hammer");
        Part(root.Transform, "Post", PropMeshes.Cylinder, LookMaterials.DarkSteel, new Vector3(HammerReach, 0.65f, 0f), new Vector3(0.6f, 0.65f, 0.6f));
        AddWarningRings(root.Transform, new Vector3(HammerReach, 0.25f, 0f), 0.64f, 3);

        var pivot = Group(root.Transform, "Pivot", new Vector3(HammerReach, 1.3f, 0f));
        pivot.Layer = PhysicsLayers.Barrier;
        var headCenter = new Vector3(-HammerReach, -0.55f, 0f);
        var headSize = new Vector3(1.3f, 1.5f, 1.3f);
        AddTrigger(pivot, headCenter, headSize);
        // Resting on the road with the arm across it; lifted, the arm stands up at the road's edge.
        pivot.AddComponent(new HammerAnimation { maxPos = new Vector3(0f, 0f, -75f) });
        pivot.AddComponent(new PassableBarrier { damage = 2 });

        Part(pivot.Transform, "Axle", PropMeshes.Cylinder, LookMaterials.Steel, Vector3.Zero, new Vector3(0.4f, 0.45f, 0.4f), Rotations.Euler(90f, 0f, 0f));
        Part(pivot.Transform, "Arm", PropMeshes.Box, LookMaterials.Steel, new Vector3(-HammerReach * 0.5f, 0f, 0f), new Vector3(HammerReach, 0.26f, 0.26f));
        Part(pivot.Transform, "Head", PropMeshes.Cylinder, LookMaterials.DangerRed, headCenter, new Vector3(1.3f, 0.75f, 1.3f));
        foreach (float end in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Part(pivot.Transform, "Rim", PropMeshes.Cylinder, LookMaterials.Steel, headCenter + new Vector3(0f, end * 0.68f, 0f), new Vector3(1.38f, 0.08f, 1.38f));
        }
        Part(pivot.Transform, "Band", PropMeshes.Cylinder, LookMaterials.WarningYellow, headCenter, new Vector3(1.34f, 0.12f, 1.34f));
        AddSurface(pivot, headCenter, headSize);
        return root;
    }

    private static SceneObject BuildSlicer()
    {
        var root = new SceneObject("Slicer");
        const float height = 4.7f;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Part(root.Transform, "Post", PropMeshes.Cylinder, LookMaterials.DarkSteel, new Vector3(side * 2.9f, height * 0.5f, 0f), new Vector3(0.34f, height * 0.5f, 0.34f));
            AddWarningRings(root.Transform, new Vector3(side * 2.9f, 0.2f, 0f), 0.38f, 4);
        }
        // The camera rides as high as the beam and passes under it with the snake: the beam and the rod fade on the way.
        Part(root.Transform, "Beam", PropMeshes.Box, LookMaterials.DarkSteel, new Vector3(0f, height, 0f), new Vector3(6.2f, 0.36f, 0.36f)).AddComponent<FadeBeforeCamera>();

        var pivot = Group(root.Transform, "Pivot", new Vector3(0f, height - 0.05f, 0f));
        pivot.Layer = PhysicsLayers.Barrier;
        var bladeCenter = new Vector3(0f, -3.75f, 0f);
        var bladeSize = new Vector3(1.7f, 1.7f, 0.3f);
        AddTrigger(pivot, bladeCenter, bladeSize);
        pivot.AddComponent(new SlicerAnimation { flyCycleDuration = 1.6f });
        pivot.AddComponent(new PassableBarrier { damage = 1 });

        Part(pivot.Transform, "Rod", PropMeshes.Box, LookMaterials.DarkSteel, new Vector3(0f, -1.9f, 0f), new Vector3(0.16f, 3.8f, 0.16f)).AddComponent<FadeBeforeCamera>();
        // The saw spins on its own as it swings: an animator without a barrier is never played, but a spinner turns regardless.
        var saw = Group(pivot.Transform, "Saw", bladeCenter);
        saw.AddComponent(new RotationAnimation { speed = 300f, rotAxis = AnimationAxis.Z });
        Part(saw.Transform, "Teeth", PropMeshes.Saw, LookMaterials.Steel, Vector3.Zero, new Vector3(1.9f));
        Part(saw.Transform, "Hub", PropMeshes.Cylinder, LookMaterials.DangerRed, Vector3.Zero, new Vector3(0.7f, 0.07f, 0.7f), Rotations.Euler(90f, 0f, 0f));
        Part(saw.Transform, "Bolt", PropMeshes.Cylinder, LookMaterials.WarningBlack, Vector3.Zero, new Vector3(0.22f, 0.1f, 0.22f), Rotations.Euler(90f, 0f, 0f));
        AddSurface(pivot, bladeCenter, bladeSize);
        return root;
    }

    /// <summary>Stacked yellow and black rings round a post's foot.</summary>
    private static void AddWarningRings(Transform parent, Vector3 bottom, float diameter, int count)
    {
        for (int i = 0; i < count; i++)
        {
            var material = i % 2 == 0 ? LookMaterials.WarningYellow : LookMaterials.WarningBlack;
            Part(parent, "Ring", PropMeshes.Cylinder, material, bottom + new Vector3(0f, i * 0.2f, 0f), new Vector3(diameter, 0.1f, diameter));
        }
    }
}
