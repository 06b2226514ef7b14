/*
 * Decides whether two oriented boxes overlap and, if so, yields one contact point, a normal and a
 * depth. BoxBox feeds face axes and then edge cross products to TryAxis, which stops the search at
 * the first gap and otherwise keeps the shallowest axis in the two ref variables. ContactPoint
 * then works from the chosen normal. Box axes must be unit length and perpendicular for the depths
 * to be distances.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>Two oriented boxes by the separating-axis test over their 15 candidate axes.</summary>
internal static class BoxOverlap
{
    // Edge-pair axes win over face axes only by a clear margin, so near-parallel faces give face normals.
    private const float EdgeAxisBias = 1.05f;
    private const float Tolerance = 1e-4f;

    public static bool BoxBox(in WorldShape a, in WorldShape b, out CollisionPoint contact)
    {
        contact = default;
        var offset = b.Center - a.Center;
        float bestDepth = float.MaxValue;
        var bestAxis = Vector3.UnitY;
        for (int i = 0; i < 3; i++)
        {
            if (!TryAxis(a, b, offset, Axis(a, i), 1f, ref bestDepth, ref bestAxis) ||
                !TryAxis(a, b, offset, Axis(b, i), 1f, ref bestDepth, ref bestAxis))
            {
                return false;
            }
        }
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                var cross = Vector3.Cross(Axis(a, i), Axis(b, j));
                float length = cross.Length();
                // Near-parallel edges have almost no cross product to normalise, and the face axes
                // already cover that case.
                if (length > 1e-5f && !TryAxis(a, b, offset, cross / length, EdgeAxisBias, ref bestDepth, ref bestAxis))
                {
                    return false;
                }
            }
        }
        // The normal points from a towards b, whichever way the winning axis faced.
        var normal = Vector3.Dot(bestAxis, offset) < 0f ? -bestAxis : bestAxis;
        // Measured again because bestDepth includes the bias: an edge depth of 0.10 competes as
        // 0.105.
        float depth = Depth(a, b, offset, normal);
        contact = new CollisionPoint(ContactPoint(a, b, normal), normal, depth);
        return true;
    }

    private static bool TryAxis(in WorldShape a, in WorldShape b, Vector3 offset, Vector3 axis, float bias, ref float bestDepth, ref Vector3 bestAxis)
    {
        float depth = Depth(a, b, offset, axis);
        // Exactly touching boxes have depth 0 and count as overlapping.
        if (depth < 0f)
        {
            return false;
        }
        if (depth * bias < bestDepth)
        {
            bestDepth = depth * bias;
            bestAxis = axis;
        }
        return true;
    }

    private static float Depth(in WorldShape a, in WorldShape b, Vector3 offset, Vector3 axis) =>
        Reach(a, axis) + Reach(b, axis) - MathF.Abs(Vector3.Dot(offset, axis));

    /// <summary>
    /// Half the length of the box's projection onto the axis: half extents of 1 along a face
    /// diagonal (0.707, 0.707, 0) reach about 1.414.
    /// </summary>
    private static float Reach(in WorldShape box, Vector3 axis) =>
        (box.HalfExtents.X * MathF.Abs(Vector3.Dot(box.AxisX, axis))) +
        (box.HalfExtents.Y * MathF.Abs(Vector3.Dot(box.AxisY, axis))) +
        (box.HalfExtents.Z * MathF.Abs(Vector3.Dot(box.AxisZ, axis)));

    private static Vector3 Axis(in WorldShape box, int index) => index switch
    {
        0 => box.AxisX,
        1 => box.AxisY,
        _ => box.AxisZ,
    };

    /// <summary>
    /// One representative point: the mean of the corners of either box that lie in the other (the centre of
    /// a resting face, for instance); for crossing edges, where no corner is inside, the point midway between
    /// the two boxes' deepest corners along the normal.
    /// </summary>
    private static Vector3 ContactPoint(in WorldShape a, in WorldShape b, Vector3 normal)
    {
        var sum = Vector3.Zero;
        int count = 0;
        AddCornersInside(b, a, ref sum, ref count);
        AddCornersInside(a, b, ref sum, ref count);
        if (count > 0)
        {
            return sum / count;
        }
        return (Support(a, normal) + Support(b, -normal)) * 0.5f;
    }

    /// <summary>
    /// The tolerance admits corners lying just outside, so faces that barely touch still contribute
    /// theirs.
    /// </summary>
    private static void AddCornersInside(in WorldShape corners, in WorldShape container, ref Vector3 sum, ref int count)
    {
        for (int i = 0; i < 8; i++)
        {
            var corner = corners.FromBoxLocal(Corner(corners.HalfExtents, i));
            if (ShapeOverlap.SignedDistance(container, corner) <= Tolerance)
            {
                sum += corner;
                count++;
            }
        }
    }

    /// <summary>
    /// Each of the low three bits picks one axis's sign: index 5 (binary 101) gives +X, -Y, +Z.
    /// </summary>
    private static Vector3 Corner(Vector3 half, int index) => new(
        (index & 1) == 0 ? -half.X : half.X,
        (index & 2) == 0 ? -half.Y : half.Y,
        (index & 4) == 0 ? -half.Z : half.Z);

    /// <summary>
    /// The corner farthest along direction, found by matching each half extent's sign to its axis;
    /// a perpendicular axis takes the positive side.
    /// </summary>
    private static Vector3 Support(in WorldShape box, Vector3 direction)
    {
        var local = new Vector3(
            Vector3.Dot(box.AxisX, direction) >= 0f ? box.HalfExtents.X : -box.HalfExtents.X,
            Vector3.Dot(box.AxisY, direction) >= 0f ? box.HalfExtents.Y : -box.HalfExtents.Y,
            Vector3.Dot(box.AxisZ, direction) >= 0f ? box.HalfExtents.Z : -box.HalfExtents.Z);
        return box.FromBoxLocal(local);
    }
}
