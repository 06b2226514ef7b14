using System.Numerics;

using Engine.Rendering;
using Engine.Splines;

namespace Content;

/// <summary>
/// The banks under a road that runs above the ground: a wall down from each edge of the road to the ground,
/// so a raised stretch stands on an embankment instead of hanging in the air.
/// </summary>
public static class RoadBanks
{
    /// <summary>Below this height over the ground a road needs no banks.</summary>
    public const float MinHeight = 0.1f;

    /// <summary>
    /// The banks of a road <paramref name="width"/> wide along <paramref name="path"/> down to <paramref name="groundY"/>,
    /// in the path object's local frame; cross-sections lie about <paramref name="spacing"/> world units apart.
    /// </summary>
    public static Mesh Build(SplinePath path, float width, float groundY, float spacing = 0.5f)
    {
        ArgumentNullException.ThrowIfNull(path);
        var builder = new MeshBuilder();
        var frame = path.Transform;
        double length = path.Length;
        int sections = Math.Max(1, (int)Math.Ceiling(length / spacing));
        float halfWidth = width * 0.5f;
        for (int i = 0; i <= sections; i++)
        {
            var sample = path.Evaluate(i / (double)sections);
            float along = (float)(i * length / sections);
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var edge = sample.Position + (sample.Right * (side * halfWidth));
                var foot = new Vector3(edge.X, groundY, edge.Z);
                var outward = frame.InverseTransformDirection(Vector3.Normalize(new Vector3(sample.Right.X, 0f, sample.Right.Z) * side));
                int top = builder.AddVertex(frame.InverseTransformPoint(edge), outward, new Vector2(0f, along));
                int bottom = builder.AddVertex(frame.InverseTransformPoint(foot), outward, new Vector2(1f, along));
                if (i > 0)
                {
                    // Each section adds four vertices, left then right, so the same side's pair lies four back.
                    builder.AddQuad(top - 4, bottom - 4, bottom, top);
                }
            }
        }
        return builder.Build("road banks");
    }

    /// <summary>The lowest height the path reaches between its control points, sampled about every half unit.</summary>
    public static float LowestPoint(SplinePath path) => Extreme(path, lowest: true);

    /// <summary>The highest height the path reaches, sampled about every half unit.</summary>
    public static float HighestPoint(SplinePath path) => Extreme(path, lowest: false);

    private static float Extreme(SplinePath path, bool lowest)
    {
        ArgumentNullException.ThrowIfNull(path);
        int sections = Math.Max(1, (int)Math.Ceiling(path.Length / 0.5));
        float extreme = lowest ? float.MaxValue : float.MinValue;
        for (int i = 0; i <= sections; i++)
        {
            float y = path.Evaluate(i / (double)sections).Position.Y;
            extreme = lowest ? MathF.Min(extreme, y) : MathF.Max(extreme, y);
        }
        return extreme;
    }
}
