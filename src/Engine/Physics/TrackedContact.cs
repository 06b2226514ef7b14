namespace Engine.Physics;

/// <summary>
/// A pair of colliders that overlapped in a step. The ids are those the colliders had when it was found:
/// a collider that left the world since then has another id, and the contact ends silently.
/// </summary>
internal struct TrackedContact
{
    public long Key;
    public Collider First;
    public Collider Second;
    public int FirstId;
    public int SecondId;
    public bool IsTrigger;

    /// <summary>Seen from <see cref="First"/>: the normal points into <see cref="Second"/>.</summary>
    public CollisionPoint Point;

    public readonly bool StillLive => First.WorldId == FirstId && Second.WorldId == SecondId;

    public static long KeyOf(int firstId, int secondId) => ((long)firstId << 32) | (uint)secondId;
}
