namespace Engine.Physics;

internal enum ContactPhase
{
    Begin,
    Continue,
    End,
}

/// <summary>One callback-worthy change of one pair in one step, delivered to the components of both objects.</summary>
internal readonly record struct ContactEvent(Collider First, Collider Second, ContactPhase Phase, CollisionPoint Point);
