using System.Numerics;
using Content.Looks;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering.Particles;

namespace Content;

/// <summary>The coin: an upright gold disc on its own trigger that a level stands about a unit above the road.</summary>
public static class CoinTemplates
{
    /// <summary>How high above the road a level stands a coin.</summary>
    public const float Height = 0.9f;

    private static readonly Color GoldFleck = new(1f, 0.82f, 0.2f);

    // A level stands a hundred coins: each carries one drawn child per colour, not one per piece.
    private static readonly MergedLook Look = new("Face", look =>
    {
        var facing = Rotations.Euler(90f, 0f, 0f);
        look.Add(PropMeshes.Cylinder, LookMaterials.Gold, Vector3.Zero, new Vector3(0.85f, 0.07f, 0.85f), facing);
        look.Add(PropMeshes.Cylinder, LookMaterials.GoldLight, Vector3.Zero, new Vector3(0.9f, 0.05f, 0.9f), facing);
        look.Add(PropMeshes.Cylinder, LookMaterials.GoldLight, Vector3.Zero, new Vector3(0.5f, 0.1f, 0.5f), facing);
        look.Add(PropMeshes.Box, LookMaterials.Gold, Vector3.Zero, new Vector3(0.12f, 0.34f, 0.24f));
    });

    public static Template<Coin> Coin { get; } = new("Coin", Build);

    private static SceneObject Build()
    {
        var root = new SceneObject("Coin");
        root.Layer = PhysicsLayers.Coin;
        root.AddComponent(new BallCollider { IsTrigger = true, Radius = 0.55f });
        // The sparkle comes from the level's shared few (see Sparkles), so a coin builds none of its own.
        root.AddComponent<Coin>();
        Look.AddTo(root.Transform);
        return root;
    }

    /// <summary>
    /// The sparkles the coins under <paramref name="parent"/> share; a burst lives under a second, so a few
    /// cover coins picked in quick succession.
    /// </summary>
    public static CoinSparkles Sparkles(SceneObject parent, int count = 6)
    {
        var holder = new SceneObject("Coin Sparkles");
        holder.Transform.SetParent(parent.Transform, keepWorldPose: false);
        var sparkles = holder.AddComponent<CoinSparkles>();
        for (int i = 0; i < count; i++)
        {
            sparkles.bursts.Add(PickBurst(holder));
        }
        return sparkles;
    }

    /// <summary>Gold flecks and a few white glints thrown out all round the point of a pick.</summary>
    private static ParticleEffect PickBurst(SceneObject parent)
    {
        var gold = ContentLooks.AddBurst(parent, "Pick Burst", GoldFleck, 20, 4.5f, 0.3f);
        gold.Transform.LocalPosition = Vector3.Zero;
        var glints = ContentLooks.AddBurst(gold.SceneObject, "Glints", Color.White, 10, 5.5f, 0.18f);
        glints.Transform.LocalPosition = Vector3.Zero;
        glints.Main.Gravity = 0f;
        glints.SizeAtBirth = 1.5f;
        glints.SizeAtDeath = 0f;
        return gold;
    }
}
