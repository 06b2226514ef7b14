using System.Numerics;

namespace Engine.Physics;

/// <summary>A sphere; its radius grows with the largest axis of the object's world scale.</summary>
public sealed class BallCollider : Collider
{
    public float Radius = 0.5f;

    internal override Vector4 SizeParameters => new(Radius, 0f, 0f, 0f);

    internal override void BuildShape(in Matrix4x4 localToWorld, Quaternion rotation, Vector3 scale, ref WorldShape shape)
    {
        var center = Vector3.Transform(Center, localToWorld);
        float radius = Math.Abs(Radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        shape.SetRound(center, center, radius);
    }
}
