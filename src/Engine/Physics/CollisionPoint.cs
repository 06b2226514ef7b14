using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Where two colliders meet. <see cref="Point"/> lies midway between the two surfaces (on both when they
/// just touch); <see cref="Normal"/> is a unit vector pointing from the receiving collider into the other
/// one, so moving the receiver by -Normal × <see cref="Depth"/> would part them.
/// </summary>
public readonly record struct CollisionPoint(Vector3 Point, Vector3 Normal, float Depth)
{
    /// <summary>The same contact as the other party sees it.</summary>
    public CollisionPoint Reversed => this with { Normal = -Normal };
}
