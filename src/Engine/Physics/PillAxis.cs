namespace Engine.Physics;

/// <summary>The local axis along which a capsule collider stretches.</summary>
public enum PillAxis
{
    X,
    Y,
    Z,
}
