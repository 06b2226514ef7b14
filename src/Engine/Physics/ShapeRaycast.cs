/*
 * Finds where a ray first enters a box or round shape, as a distance along the ray and an outward
 * world normal. PhysicsWorld.CastRay refreshes a collider's shape, calls Cast and keeps the
 * nearest hit. Cast chooses by Kind: CastBox clips the ray against three slabs in the box's own
 * axes, while CastRound takes the nearest entry into the two end spheres and the cylinder side
 * between them. No state is kept, and a miss leaves distance 0 and a default normal.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Ray against one world shape. The direction is a unit vector. A ray that starts inside a shape does not
/// hit it: there is no surface to report on the way out.
/// </summary>
internal static class ShapeRaycast
{
    public static bool Cast(in WorldShape shape, Vector3 origin, Vector3 direction, float length, out float distance, out Vector3 normal) =>
        shape.Kind == ShapeKind.Box
            ? CastBox(shape, origin, direction, length, out distance, out normal)
            : CastRound(shape, origin, direction, length, out distance, out normal);

    private static bool CastBox(in WorldShape box, Vector3 origin, Vector3 direction, float length, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var localOrigin = box.ToBoxLocal(origin);
        // Dot products with the box's unit axes only rotate the ray, so distances found in box
        // space are also world distances.
        var localDirection = new Vector3(Vector3.Dot(direction, box.AxisX), Vector3.Dot(direction, box.AxisY), Vector3.Dot(direction, box.AxisZ));
        var half = box.HalfExtents;
        // The var pattern always matches and just names the value. The comparisons are strict, so
        // an origin exactly on a face goes on to the slab test.
        if (Vector3.Abs(localOrigin) is var abs && abs.X < half.X && abs.Y < half.Y && abs.Z < half.Z)
        {
            return false;
        }
        // The ray is inside all slabs seen so far between enter and exit. Starting at 0 and length
        // rejects boxes behind the origin or out of reach through the same enter > exit test.
        float enter = 0f;
        float exit = length;
        int enterAxis = -1;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = localOrigin[axis];
            float d = localDirection[axis];
            // A ray parallel to this slab would divide by almost zero; it either misses outright
            // or is not limited by this axis.
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < -half[axis] || o > half[axis])
                {
                    return false;
                }
                continue;
            }
            float near = (-half[axis] - o) / d;
            float far = (half[axis] - o) / d;
            if (near > far)
            {
                (near, far) = (far, near);
            }
            // The >= applies only until an axis is chosen, so a ray starting on a face and heading
            // inward (near = 0) still gets a normal. With half extent 1, o = -3 and d = 1, near is
            // 2 and far is 4.
            if (near > enter || enterAxis < 0 && near >= enter)
            {
                enter = near;
                enterAxis = axis;
            }
            exit = MathF.Min(exit, far);
            if (enter > exit)
            {
                return false;
            }
        }
        // No slab was entered at or after the origin, as when the ray starts on a face and points
        // away.
        if (enterAxis < 0)
        {
            return false;
        }
        var localNormal = Vector3.Zero;
        // Moving in the positive direction means entering by the negative face, so the normal
        // opposes the ray on that axis.
        localNormal[enterAxis] = localDirection[enterAxis] > 0f ? -1f : 1f;
        distance = enter;
        normal = box.BoxLocalDirectionToWorld(localNormal);
        return true;
    }

    private static bool CastRound(in WorldShape round, Vector3 origin, Vector3 direction, float length, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        // Passing the origin as both ends of the second segment turns this into a nearest-point
        // query on the core.
        ShapeOverlap.ClosestPoints(round.SegmentStart, round.SegmentEnd, origin, origin, out var nearest, out _);
        float radiusSquared = round.Radius * round.Radius;
        if (Vector3.DistanceSquared(nearest, origin) < radiusSquared)
        {
            return false;
        }
        float best = float.MaxValue;
        if (SphereDistance(round.SegmentStart, radiusSquared, origin, direction, out float t))
        {
            best = t;
        }
        if (SphereDistance(round.SegmentEnd, radiusSquared, origin, direction, out t))
        {
            best = MathF.Min(best, t);
        }
        if (CylinderDistance(round, radiusSquared, origin, direction, out t))
        {
            best = MathF.Min(best, t);
        }
        // With no part hit, best is still float.MaxValue, so for lengths below that one comparison
        // rejects both misses and hits too far away.
        if (best > length)
        {
            return false;
        }
        distance = best;
        var point = origin + (direction * best);
        ShapeOverlap.ClosestPoints(round.SegmentStart, round.SegmentEnd, point, point, out nearest, out _);
        normal = Vector3.Normalize(point - nearest);
        return true;
    }

    private static bool SphereDistance(Vector3 center, float radiusSquared, Vector3 origin, Vector3 direction, out float t)
    {
        var m = origin - center;
        float b = Vector3.Dot(m, direction);
        float c = Vector3.Dot(m, m) - radiusSquared;
        // The quadratic's leading term is left out because direction has unit length. A centre 5
        // ahead with radius 1 gives b = -5, c = 24, discriminant 1 and t = 4.
        float discriminant = (b * b) - c;
        // Clamping keeps the square root from giving NaN on a miss; the return value still reports
        // it.
        t = -b - MathF.Sqrt(MathF.Max(discriminant, 0f));
        return discriminant >= 0f && t >= 0f;
    }

    /// <summary>The side of the capsule between its two end caps.</summary>
    private static bool CylinderDistance(in WorldShape round, float radiusSquared, Vector3 origin, Vector3 direction, out float t)
    {
        t = 0f;
        var axis = round.SegmentEnd - round.SegmentStart;
        float axisLengthSquared = axis.LengthSquared();
        // A sphere has no side; its end spheres cover it.
        if (axisLengthSquared < 1e-12f)
        {
            return false;
        }
        var unitAxis = axis / MathF.Sqrt(axisLengthSquared);
        var m = origin - round.SegmentStart;
        // Removing the parts along the axis leaves a ray against a circle, yet t still measures
        // distance along the full ray.
        var d = direction - (unitAxis * Vector3.Dot(direction, unitAxis));
        var n = m - (unitAxis * Vector3.Dot(m, unitAxis));
        float a = Vector3.Dot(d, d);
        // A ray parallel to the axis can only enter through an end cap.
        if (a < 1e-12f)
        {
            return false;
        }
        float b = Vector3.Dot(n, d);
        float c = Vector3.Dot(n, n) - radiusSquared;
        float discriminant = (b * b) - (a * c);
        if (discriminant < 0f)
        {
            return false;
        }
        t = (-b - MathF.Sqrt(discriminant)) / a;
        if (t < 0f)
        {
            return false;
        }
        // Entries past either end of the segment lie on the endless cylinder but not on the
        // capsule, so they are dropped.
        float along = Vector3.Dot(m + (direction * t), unitAxis);
        return along >= 0f && along * along <= axisLengthSquared;
    }
}
