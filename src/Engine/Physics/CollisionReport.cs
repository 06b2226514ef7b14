using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// What a component learns about a collision of one of its object's solid colliders: which collider of its
/// own, the other collider with its object and transform, and the contact points. A begin carries one
/// contact point; an end carries none, the two having parted.
/// </summary>
public readonly struct CollisionReport
{
    private readonly CollisionPoint contact;

    internal CollisionReport(Collider collider, Collider otherCollider, int contactCount, CollisionPoint contact)
    {
        Collider = collider;
        OtherCollider = otherCollider;
        ContactCount = contactCount;
        this.contact = contact;
    }

    /// <summary>The collider of the receiving object.</summary>
    public Collider Collider { get; }

    public Collider OtherCollider { get; }

    public SceneObject OtherObject => OtherCollider.SceneObject;

    public Transform OtherTransform => OtherCollider.Transform;

    public int ContactCount { get; }

    /// <summary>The contact point with index <paramref name="index"/>, below <see cref="ContactCount"/>.</summary>
    public CollisionPoint GetContact(int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)ContactCount, nameof(index));
        return contact;
    }
}
