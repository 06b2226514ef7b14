using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// The runtime's live colliders and bodies. Each physics step it moves the bodies, then finds the pairs of
/// colliders that overlap and tells both objects' components: trigger callbacks first, then collision
/// callbacks. A pair with a trigger in it is a trigger pair (begin, continue each later step, end); two
/// solid colliders make a collision (begin, end). Every pair whose layers meet reports, with or without a
/// body, except two colliders of the same object. Positions are sampled once per step, so an overlap that
/// starts and ends between two steps is never seen, and a collider switched off and on again between two
/// steps begins its contacts anew.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>The layer that raycasts skip unless their mask names it.</summary>
    public const int IgnoreRaycastLayer = 31;

    /// <summary>Every layer but <see cref="IgnoreRaycastLayer"/>.</summary>
    public const int DefaultRaycastMask = ~(1 << IgnoreRaycastLayer);

    private readonly Broadphase broadphase = new();
    private readonly PairBuffer candidates = new();
    private readonly ContactTracker tracker = new();
    private readonly ContactDispatcher dispatcher = new();
    private readonly List<PhysicsBody> bodies = [];
    private int nextColliderId;

    /// <summary>Which layers meet in contacts; the game sets it.</summary>
    public LayerMatrix Layers { get; } = new();

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>The number of pairs in contact after the last step.</summary>
    public int ContactCount => tracker.Contacts.Length;

    internal ReadOnlySpan<TrackedContact> Contacts => tracker.Contacts;

    /// <summary>
    /// The nearest live collider that the ray from <paramref name="origin"/> along <paramref name="direction"/>
    /// meets within <paramref name="length"/>, among those whose object's layer is in <paramref name="layerMask"/>;
    /// triggers only when asked. A collider that holds the origin is not hit. Shapes are taken as their
    /// transforms stand now, not as of the last step.
    /// </summary>
    public bool CastRay(Vector3 origin, Vector3 direction, float length, out RayHit hit, int layerMask = DefaultRaycastMask, bool hitTriggers = false)
    {
        hit = default;
        float directionLength = direction.Length();
        if (!(length >= 0f) || !(directionLength > 1e-12f))
        {
            return false;
        }
        direction /= directionLength;
        float best = float.MaxValue;
        foreach (var collider in broadphase.Items)
        {
            if (collider is null || (layerMask & (1 << collider.SceneObject.Layer)) == 0 || (collider.IsTrigger && !hitTriggers))
            {
                continue;
            }
            collider.RefreshShape();
            if (ShapeRaycast.Cast(collider.Shape, origin, direction, length, out float distance, out var normal) && distance < best)
            {
                best = distance;
                hit = new RayHit(origin + (direction * distance), normal, distance, collider);
            }
        }
        return best != float.MaxValue;
    }

    internal void AddCollider(Collider collider)
    {
        if (collider.WorldId >= 0)
        {
            return;
        }
        collider.WorldId = nextColliderId++;
        collider.World = this;
        broadphase.Add(collider);
    }

    internal void RemoveCollider(Collider collider)
    {
        if (collider.WorldId < 0)
        {
            return;
        }
        broadphase.Remove(collider);
        collider.WorldId = -1;
        collider.World = null;
    }

    internal void AddBody(PhysicsBody body)
    {
        if (body.WorldSlot >= 0)
        {
            return;
        }
        body.WorldSlot = bodies.Count;
        body.World = this;
        bodies.Add(body);
    }

    internal void RemoveBody(PhysicsBody body)
    {
        int slot = body.WorldSlot;
        if (slot < 0)
        {
            return;
        }
        var last = bodies[^1];
        bodies[slot] = last;
        last.WorldSlot = slot;
        bodies.RemoveAt(bodies.Count - 1);
        body.WorldSlot = -1;
        body.World = null;
    }

    /// <summary>One physics step: bodies move, then contacts are found and their callbacks run.</summary>
    internal void Step(float step)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            bodies[i].Integrate(Gravity, step);
        }
        FindContacts();
        // Every event was found before the first callback runs, so callbacks cannot hide contacts of this step.
        dispatcher.Deliver(tracker.TriggerEvents.Events, triggers: true);
        dispatcher.Deliver(tracker.CollisionEvents.Events, triggers: false);
    }

    private void FindContacts()
    {
        tracker.BeginStep();
        if (broadphase.Count == 0 && tracker.Contacts.IsEmpty)
        {
            return;
        }
        broadphase.FindCandidates(Layers, candidates);
        for (int i = 0; i < candidates.Count; i++)
        {
            var first = broadphase[candidates[i].First];
            var second = broadphase[candidates[i].Second];
            if (ShapeOverlap.Test(first.Shape, second.Shape, out var point))
            {
                tracker.Record(first, second, first.TriggerThisStep || second.TriggerThisStep, point);
            }
        }
        tracker.KeepRestingContacts();
        tracker.FinishStep();
    }
}
