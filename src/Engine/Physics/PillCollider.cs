using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A capsule: a segment along one local axis swept by a radius, with rounded ends. The height, end to end,
/// scales with that axis of the object's world scale; the radius with the larger of the other two.
/// </summary>
public sealed class PillCollider : Collider
{
    public float Radius = 0.5f;

    public float Height = 2f;

    public PillAxis Axis = PillAxis.Y;

    internal override Vector4 SizeParameters => new(Radius, Height, (float)Axis, 0f);

    internal override void BuildShape(in Matrix4x4 localToWorld, Quaternion rotation, Vector3 scale, ref WorldShape shape)
    {
        var center = Vector3.Transform(Center, localToWorld);
        (Vector3 localAxis, float axisScale, float sideScale) = Axis switch
        {
            PillAxis.X => (Vector3.UnitX, scale.X, MathF.Max(scale.Y, scale.Z)),
            PillAxis.Z => (Vector3.UnitZ, scale.Z, MathF.Max(scale.X, scale.Y)),
            _ => (Vector3.UnitY, scale.Y, MathF.Max(scale.X, scale.Z)),
        };
        float radius = Math.Abs(Radius) * sideScale;
        float coreHalf = MathF.Max(0f, (Math.Abs(Height) * axisScale * 0.5f) - radius);
        var offset = Vector3.Transform(localAxis, rotation) * coreHalf;
        shape.SetRound(center - offset, center + offset, radius);
    }
}
