using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Exact overlap tests between two world shapes. Each gives one contact whose normal points from the first
/// shape into the second. Touching counts as overlapping.
/// </summary>
internal static class ShapeOverlap
{
    private const float Epsilon = 1e-9f;

    public static bool Test(in WorldShape a, in WorldShape b, out CollisionPoint contact)
    {
        if (a.Kind == ShapeKind.Round)
        {
            return b.Kind == ShapeKind.Round ? RoundRound(a, b, out contact) : RoundBox(a, b, out contact);
        }
        if (b.Kind == ShapeKind.Round)
        {
            bool hit = RoundBox(b, a, out var reversed);
            contact = reversed.Reversed;
            return hit;
        }
        return BoxOverlap.BoxBox(a, b, out contact);
    }

    /// <summary>The nearest points of two segments; degenerate segments (spheres) are handled.</summary>
    public static void ClosestPoints(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 onFirst, out Vector3 onSecond)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = Vector3.Dot(d1, d1);
        float e = Vector3.Dot(d2, d2);
        float f = Vector3.Dot(d2, r);
        float s;
        float t;
        if (a <= Epsilon && e <= Epsilon)
        {
            s = 0f;
            t = 0f;
        }
        else if (a <= Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denominator = (a * e) - (b * b);
                s = denominator > Epsilon ? Math.Clamp(((b * f) - (c * e)) / denominator, 0f, 1f) : 0f;
                t = ((b * s) + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        onFirst = p1 + (d1 * s);
        onSecond = p2 + (d2 * t);
    }

    /// <summary>Signed distance from a point to a box: negative inside.</summary>
    public static float SignedDistance(in WorldShape box, Vector3 point)
    {
        var q = Vector3.Abs(box.ToBoxLocal(point)) - box.HalfExtents;
        float outside = Vector3.Max(q, Vector3.Zero).Length();
        float inside = MathF.Min(MathF.Max(q.X, MathF.Max(q.Y, q.Z)), 0f);
        return outside + inside;
    }

    private static bool RoundRound(in WorldShape a, in WorldShape b, out CollisionPoint contact)
    {
        ClosestPoints(a.SegmentStart, a.SegmentEnd, b.SegmentStart, b.SegmentEnd, out var onA, out var onB);
        var delta = onB - onA;
        float distance = delta.Length();
        float depth = a.Radius + b.Radius - distance;
        if (depth < 0f)
        {
            contact = default;
            return false;
        }
        // Coinciding cores have no direction of their own; any fixed one keeps the result deterministic.
        var normal = distance > Epsilon ? delta / distance : Vector3.UnitY;
        var surfaceA = onA + (normal * a.Radius);
        var surfaceB = onB - (normal * b.Radius);
        contact = new CollisionPoint((surfaceA + surfaceB) * 0.5f, normal, depth);
        return true;
    }

    private static bool RoundBox(in WorldShape round, in WorldShape box, out CollisionPoint contact)
    {
        var core = NearestCorePoint(round, box);
        return SphereBox(core, round.Radius, box, out contact);
    }

    /// <summary>
    /// The point of a round shape's core segment that lies deepest in (or nearest to) the box. The signed
    /// distance to a box is convex along a line, so a golden-section search finds its minimum.
    /// </summary>
    private static Vector3 NearestCorePoint(in WorldShape round, in WorldShape box)
    {
        var start = round.SegmentStart;
        var direction = round.SegmentEnd - start;
        if (direction.LengthSquared() <= Epsilon)
        {
            return start;
        }
        const float golden = 0.618034f;
        float low = 0f;
        float high = 1f;
        float left = high - (golden * (high - low));
        float right = low + (golden * (high - low));
        float leftValue = SignedDistance(box, start + (direction * left));
        float rightValue = SignedDistance(box, start + (direction * right));
        for (int i = 0; i < 32; i++)
        {
            if (leftValue <= rightValue)
            {
                high = right;
                right = left;
                rightValue = leftValue;
                left = high - (golden * (high - low));
                leftValue = SignedDistance(box, start + (direction * left));
            }
            else
            {
                low = left;
                left = right;
                leftValue = rightValue;
                right = low + (golden * (high - low));
                rightValue = SignedDistance(box, start + (direction * right));
            }
        }
        float best = (low + high) * 0.5f;
        return start + (direction * MiddleOfFlat(box, start, direction, best));
    }

    /// <summary>
    /// A core lying flat along a face is equally near over a stretch; the middle of that stretch is the
    /// contact's natural place. Convexity makes the distance fall up to the minimum and rise after it, so
    /// each end of the stretch is found by bisection.
    /// </summary>
    private static float MiddleOfFlat(in WorldShape box, Vector3 start, Vector3 direction, float best)
    {
        const float flatness = 1e-5f;
        float limit = SignedDistance(box, start + (direction * best)) + flatness;
        float first = EdgeOfFlat(box, start, direction, limit, best, 0f);
        float last = EdgeOfFlat(box, start, direction, limit, best, 1f);
        return (first + last) * 0.5f;
    }

    /// <summary>How far from <paramref name="inside"/> towards <paramref name="end"/> the distance stays within <paramref name="limit"/>.</summary>
    private static float EdgeOfFlat(in WorldShape box, Vector3 start, Vector3 direction, float limit, float inside, float end)
    {
        if (SignedDistance(box, start + (direction * end)) <= limit)
        {
            return end;
        }
        float outside = end;
        for (int i = 0; i < 20; i++)
        {
            float middle = (outside + inside) * 0.5f;
            if (SignedDistance(box, start + (direction * middle)) <= limit)
            {
                inside = middle;
            }
            else
            {
                outside = middle;
            }
        }
        return inside;
    }

    private static bool SphereBox(Vector3 center, float radius, in WorldShape box, out CollisionPoint contact)
    {
        var local = box.ToBoxLocal(center);
        var half = box.HalfExtents;
        var clamped = Vector3.Clamp(local, -half, half);
        Vector3 surfaceLocal;
        Vector3 normalLocal;
        float depth;
        if (clamped != local)
        {
            var outward = local - clamped;
            float distance = outward.Length();
            depth = radius - distance;
            if (depth < 0f)
            {
                contact = default;
                return false;
            }
            surfaceLocal = clamped;
            normalLocal = -outward / distance;
        }
        else
        {
            // The centre is inside: the way out is through the nearest face.
            var room = half - Vector3.Abs(local);
            int axis = room.X <= room.Y && room.X <= room.Z ? 0 : room.Y <= room.Z ? 1 : 2;
            float side = local[axis] < 0f ? -1f : 1f;
            surfaceLocal = local;
            surfaceLocal[axis] = side * half[axis];
            normalLocal = Vector3.Zero;
            normalLocal[axis] = -side;
            depth = radius + room[axis];
        }
        var normal = box.BoxLocalDirectionToWorld(normalLocal);
        var surfaceBox = box.FromBoxLocal(surfaceLocal);
        var surfaceSphere = center + (normal * radius);
        contact = new CollisionPoint((surfaceBox + surfaceSphere) * 0.5f, normal, depth);
        return true;
    }
}
