/*
 * Builds one root with two sibling groups: a launcher that stays put and a blade that carries
 * trigger, animator and barrier together. The edge, the fin and the solid surface hang under the
 * blade, so whatever moves it moves them as one.
 */
using System.Numerics;
using Content.Looks;
using Engine.Core;
using Engine.Mathematics;
using Obstacles;
using Obstacles.Animation;
using static Content.Looks.Shapes;

namespace Content;

/// <summary>The arrow blade, shot across the road from a launcher at its left side.</summary>
public static partial class BarrierTemplates
{
    public static Template Arrowblade { get; } = new("Arrow blade", BuildArrowblade);

    private static SceneObject BuildArrowblade()
    {
        var root = new SceneObject("Arrow blade");
        var launcher = Group(root.Transform, "Launcher", new Vector3(-3.4f, 0f, 0f));
        Part(launcher.Transform, "Body", PropMeshes.Box, LookMaterials.DarkSteel, new Vector3(0f, 0.55f, 0f), new Vector3(0.8f, 1.1f, 1.3f));
        AddWarningStripes(launcher.Transform, new Vector3(0f, 1.18f, 0f), new Vector3(0.84f, 0.16f, 1.34f), 4);
        Part(launcher.Transform, "Muzzle", PropMeshes.Box, LookMaterials.DangerRed, new Vector3(0.42f, 0.6f, 0f), new Vector3(0.08f, 0.6f, 1.0f));

        // Starts 0.8 to the right of the launcher's centre; a full flyRange of 5.4 along +X would
        // carry it from -2.6 to 2.8.
        var blade = Group(root.Transform, "Blade", new Vector3(-2.6f, 0.6f, 0f));
        blade.Layer = PhysicsLayers.Barrier;
        // Shared by trigger and surface so they stay concentric; AddSurface widens it to 2.6 × 1.0
        // × 1.9.
        var size = new Vector3(2.2f, 0.6f, 1.5f);
        AddTrigger(blade, Vector3.Zero, size);
        blade.AddComponent(new ArrowbladeAnimation { flyRange = 5.4f, flightSpeed = 1.2f, axis = AnimationAxis.X });
        blade.AddComponent(new PassableBarrier { damage = 1 });

        Part(blade.Transform, "Edge", PropMeshes.Arrowhead, LookMaterials.Steel, Vector3.Zero, new Vector3(2.2f, 1.4f, 2.2f));
        Part(blade.Transform, "Fin", PropMeshes.Arrowhead, LookMaterials.DangerRed, new Vector3(-0.15f, 0f, 0f), new Vector3(1.7f, 1.2f, 1.5f), Rotations.Euler(90f, 0f, 0f));
        AddSurface(blade, Vector3.Zero, size);
        return root;
    }
}
