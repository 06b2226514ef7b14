using System.Numerics;

using Engine.Rendering;

namespace Engine.Splines;

/// <summary>A flat ribbon along a spline path, for drawing a route.</summary>
public static class RoadMesh
{
    /// <summary>
    /// Builds a ribbon <paramref name="width"/> wide centred on <paramref name="path"/>, in the path object's local
    /// frame so that a renderer on that object draws it in place. Cross-sections lie about
    /// <paramref name="spacing"/> world units apart along the path's right, so the road stays level across on a
    /// slope, with normals along the path's up. Texture coordinates: u across, 0 at the left edge and 1 at the
    /// right; v along, in world units from the start, so a texture repeats every unit. A <paramref name="leadIn"/>
    /// above 0 adds that many world units of straight road before the start, along its first direction (v below 0),
    /// so a road seen from behind its start does not end under what stands there.
    /// </summary>
    public static Mesh Build(SplinePath path, float width, float spacing = 0.5f, float leadIn = 0f)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(spacing);
        var builder = new MeshBuilder();
        double length = path.Length;
        if (length <= 0.0)
        {
            return builder.Build("road");
        }
        var frame = path.Transform;
        float halfWidth = width * 0.5f;
        int sections = Math.Max(1, (int)Math.Ceiling(length / spacing));
        if (leadIn > 0f)
        {
            var start = path.Evaluate(0.0);
            var across = start.Right * halfWidth;
            var behind = start.Position - (start.Forward * leadIn);
            var normal = frame.InverseTransformDirection(start.Up);
            builder.AddVertex(frame.InverseTransformPoint(behind - across), normal, new Vector2(0f, -leadIn));
            builder.AddVertex(frame.InverseTransformPoint(behind + across), normal, new Vector2(1f, -leadIn));
        }
        for (int i = 0; i <= sections; i++)
        {
            double percent = i / (double)sections;
            var sample = path.Evaluate(percent);
            var across = sample.Right * halfWidth;
            var normal = frame.InverseTransformDirection(sample.Up);
            float along = (float)(percent * length);
            int left = builder.AddVertex(frame.InverseTransformPoint(sample.Position - across), normal, new Vector2(0f, along));
            int right = builder.AddVertex(frame.InverseTransformPoint(sample.Position + across), normal, new Vector2(1f, along));
            if (i > 0 || leadIn > 0f)
            {
                builder.AddQuad(left - 2, right - 2, right, left);
            }
        }
        return builder.Build("road");
    }
}
