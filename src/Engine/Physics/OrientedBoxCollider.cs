using System.Numerics;

namespace Engine.Physics;

/// <summary>A box turned with its object; each side scales with the matching axis of the object's world scale.</summary>
public sealed class OrientedBoxCollider : Collider
{
    public Vector3 Size = Vector3.One;

    internal override Vector4 SizeParameters => new(Size, 0f);

    internal override void BuildShape(in Matrix4x4 localToWorld, Quaternion rotation, Vector3 scale, ref WorldShape shape)
    {
        var center = Vector3.Transform(Center, localToWorld);
        shape.SetBox(center, rotation, Vector3.Abs(Size) * scale * 0.5f);
    }
}
