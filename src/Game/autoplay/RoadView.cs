using System.Numerics;

using Engine.Core;
using Engine.Rendering;
using Obstacles;

namespace Autoplay;

/// <summary>
/// What a player sees of the road ahead, in the frame of the snake's route follower (x to the right, z ahead):
/// the reach of each live barrier near the ground as it has been seen moving so far, the coins, the loose
/// segments, and the boxes with the hit points on their labels.
/// </summary>
internal sealed class RoadView
{
    /// <summary>Below this height above the route a barrier's part can meet the snake.</summary>
    private const float ReachHeight = 1.3f;

    private readonly List<GenericBarrier> barriers = [];
    private readonly List<BoxObstacle> boxObjects = [];
    private readonly List<Coin> coinObjects = [];
    private readonly List<SnakePart> parts = [];
    private readonly List<Renderer> renderers = [];
    private readonly Dictionary<GenericBarrier, BoundingBox> seenReach = [];
    private readonly List<GenericBarrier> gone = [];

    public List<Span2> Hazards { get; } = [];

    public List<Vector2> Coins { get; } = [];

    public List<Vector2> Segments { get; } = [];

    public List<(Vector2 At, float Hp)> Boxes { get; } = [];

    /// <summary>Looks at the scene from <paramref name="follower"/>'s frame, keeping what lies between just behind and <paramref name="ahead"/> units ahead.</summary>
    public void Look(Scene scene, Transform follower, float ahead)
    {
        Hazards.Clear();
        Coins.Clear();
        Segments.Clear();
        Boxes.Clear();
        LookAtBarriers(scene, follower, ahead);

        coinObjects.Clear();
        scene.FindAll(coinObjects, includeInactive: false);
        foreach (var coin in coinObjects)
        {
            if (coin.Enabled && Ahead(follower, coin.Transform.Position, ahead, out var at))
            {
                Coins.Add(at);
            }
        }
        parts.Clear();
        scene.FindAll(parts, includeInactive: false);
        foreach (var part in parts)
        {
            if (part.Freestanding && part.Owner is null && Ahead(follower, part.Transform.Position, ahead, out var at))
            {
                Segments.Add(at);
            }
        }
        boxObjects.Clear();
        scene.FindAll(boxObjects, includeInactive: false);
        foreach (var box in boxObjects)
        {
            if (box.hp > 0f && box.collider is { Enabled: true } && Ahead(follower, box.Transform.Position, ahead, out var at))
            {
                Boxes.Add((at, box.hp));
            }
        }
    }

    private void LookAtBarriers(Scene scene, Transform follower, float ahead)
    {
        barriers.Clear();
        scene.FindAll(barriers, includeInactive: false);
        foreach (var barrier in barriers)
        {
            if (barrier.Triggered)
            {
                continue;
            }
            var toLocal = follower.WorldToLocal;
            var reach = LowReach(barrier, toLocal, out bool any);
            if (any)
            {
                seenReach[barrier] = seenReach.TryGetValue(barrier, out var before)
                    ? new BoundingBox(Vector3.Min(before.Min, reach.Min), Vector3.Max(before.Max, reach.Max))
                    : reach;
            }
            if (seenReach.TryGetValue(barrier, out var seen))
            {
                var local = Local(seen, toLocal);
                if (local.Max.Z > -1f && local.Min.Z < ahead)
                {
                    Hazards.Add(new Span2(local.Min.X, local.Max.X, local.Min.Z));
                }
            }
        }
        gone.Clear();
        foreach (var barrier in seenReach.Keys)
        {
            if (!barrier.Exists() || barrier.Triggered)
            {
                gone.Add(barrier);
            }
        }
        foreach (var barrier in gone)
        {
            seenReach.Remove(barrier);
        }
    }

    /// <summary>The world bounds of the barrier's drawn parts that come down within reach of the snake.</summary>
    private BoundingBox LowReach(GenericBarrier barrier, Matrix4x4 toLocal, out bool any)
    {
        any = false;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        renderers.Clear();
        barrier.SceneObject.GetComponentsInChildren(renderers);
        foreach (var renderer in renderers)
        {
            if (!renderer.Enabled)
            {
                continue;
            }
            var bounds = renderer.WorldBounds;
            if (bounds.Size == Vector3.Zero || Local(bounds, toLocal).Min.Y > ReachHeight)
            {
                continue;
            }
            any = true;
            min = Vector3.Min(min, bounds.Min);
            max = Vector3.Max(max, bounds.Max);
        }
        return new BoundingBox(min, max);
    }

    private static BoundingBox Local(BoundingBox world, Matrix4x4 toLocal)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int corner = 0; corner < 8; corner++)
        {
            var point = new Vector3(
                (corner & 1) == 0 ? world.Min.X : world.Max.X,
                (corner & 2) == 0 ? world.Min.Y : world.Max.Y,
                (corner & 4) == 0 ? world.Min.Z : world.Max.Z);
            var local = Vector3.Transform(point, toLocal);
            min = Vector3.Min(min, local);
            max = Vector3.Max(max, local);
        }
        return new BoundingBox(min, max);
    }

    private static bool Ahead(Transform follower, Vector3 world, float ahead, out Vector2 at)
    {
        var local = follower.InverseTransformPoint(world);
        at = new Vector2(local.X, local.Z);
        return local.Z > -0.5f && local.Z < ahead;
    }
}

/// <summary>A sideways span of the road, from <see cref="Left"/> to <see cref="Right"/>, starting <see cref="Near"/> units ahead.</summary>
internal readonly record struct Span2(float Left, float Right, float Near);
