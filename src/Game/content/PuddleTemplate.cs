using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;

namespace Content;

/// <summary>
/// The splat a snake leaves at a box when it dies there: a pool and a few drops around it, lying in the root's
/// local XZ plane and domed along its +Y, each spreading through its blend shape 0 when the puddle splashes.
/// The snake gives every mesh the material of the part that died, so the one set here only shows in a gallery.
/// </summary>
public static class PuddleTemplate
{
    public const string Name = "Splat";

    private static readonly (Vector3 Position, float Radius, float Spread)[] Drops =
    [
        (Vector3.Zero, 0.34f, 2.1f),
        (new Vector3(0.62f, 0f, 0.28f), 0.12f, 2.4f),
        (new Vector3(-0.5f, 0f, 0.45f), 0.1f, 2.6f),
        (new Vector3(-0.3f, 0f, -0.62f), 0.13f, 2.2f),
        (new Vector3(0.4f, 0f, -0.5f), 0.08f, 2.8f),
    ];

    public static Template<Puddle> Create() => new(Name, Build);

    private static SceneObject Build()
    {
        var root = new SceneObject(Name);
        var puddle = root.AddComponent<Puddle>();
        var material = Material.Jelly(new Color(0.95f, 0.35f, 0.5f));
        for (int i = 0; i < Drops.Length; i++)
        {
            var (position, radius, spread) = Drops[i];
            var drop = new SceneObject(i == 0 ? "pool" : $"drop {i}");
            drop.Transform.SetParent(root.Transform, keepWorldPose: false);
            drop.Transform.LocalPosition = position;
            drop.Transform.LocalRotation = Rotations.Euler(0f, i * 47f, 0f);
            var renderer = drop.AddComponent<SkinnedMeshRenderer>();
            renderer.SharedMesh = SplatMesh.Build(radius, spread, seed: i + 1);
            renderer.SharedMaterial = material;
            puddle.meshes.Add(renderer);
        }
        return root;
    }
}
