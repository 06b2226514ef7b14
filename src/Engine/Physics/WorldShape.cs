/*
 * Holds a collider's volume as either a radius-swept segment or an oriented box, told apart by
 * Kind. SetRound or SetBox fills it before use and leaves the other kind's fields untouched, so a
 * reused struct can carry old values there. The box-local conversions rely on axes that only
 * SetBox writes.
 */
using System.Numerics;

namespace Engine.Physics;

internal enum ShapeKind
{
    /// <summary>A segment swept by a radius: a sphere when both ends coincide, a capsule otherwise.</summary>
    Round,
    Box,
}

/// <summary>A collider's volume in world space, with its axis-aligned bounds.</summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 Center;
    public Vector3 SegmentStart;
    public Vector3 SegmentEnd;
    public float Radius;
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;
    public Vector3 HalfExtents;
    public Vector3 Min;
    public Vector3 Max;

    public void SetRound(Vector3 start, Vector3 end, float radius)
    {
        Kind = ShapeKind.Round;
        SegmentStart = start;
        SegmentEnd = end;
        Center = (start + end) * 0.5f;
        Radius = radius;
        var reach = new Vector3(radius);
        // Segment (0,0,0) to (0,2,0) with radius 0.5 gives Min (-0.5,-0.5,-0.5) and Max
        // (0.5,2.5,0.5).
        Min = Vector3.Min(start, end) - reach;
        Max = Vector3.Max(start, end) + reach;
    }

    public void SetBox(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        Kind = ShapeKind.Box;
        Center = center;
        HalfExtents = halfExtents;
        AxisX = Vector3.Transform(Vector3.UnitX, rotation);
        AxisY = Vector3.Transform(Vector3.UnitY, rotation);
        AxisZ = Vector3.Transform(Vector3.UnitZ, rotation);
        // Absolute axis components add up to the farthest corner: half extents of 0.5 turned 45°
        // about Y reach about 0.707 in X and Z.
        var reach = (Vector3.Abs(AxisX) * halfExtents.X) + (Vector3.Abs(AxisY) * halfExtents.Y) + (Vector3.Abs(AxisZ) * halfExtents.Z);
        Min = center - reach;
        Max = center + reach;
    }

    public readonly Vector3 ToBoxLocal(Vector3 world)
    {
        var d = world - Center;
        // Dot products undo the rotation only while the axes are orthonormal, so SetBox needs a
        // unit quaternion.
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public readonly Vector3 FromBoxLocal(Vector3 local) => Center + (AxisX * local.X) + (AxisY * local.Y) + (AxisZ * local.Z);

    /// <summary>
    /// Omits Center, since a direction must turn without shifting.
    /// </summary>
    public readonly Vector3 BoxLocalDirectionToWorld(Vector3 local) => (AxisX * local.X) + (AxisY * local.Y) + (AxisZ * local.Z);
}
