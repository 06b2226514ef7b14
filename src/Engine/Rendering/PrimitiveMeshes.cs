using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Builders for the primitive meshes, centred on the origin. Round ones come with simpler versions of half
/// the segments for when they show small, each used only while its outline stays within half a pixel of
/// the finer one's.
/// </summary>
public static class PrimitiveMeshes
{
    /// <summary>The fewest segments around a round mesh; below twice this, it gets no simpler version.</summary>
    private const int FewestSegments = 6;

    /// <summary>A cube with edges of length 1.</summary>
    public static Mesh Box()
    {
        var builder = new MeshBuilder();
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var normal in axes)
        {
            var u = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(normal, u);
            var center = normal * 0.5f;
            int a = builder.AddVertex(center + ((-u - v) * 0.5f), normal, new Vector2(0, 0));
            int b = builder.AddVertex(center + ((u - v) * 0.5f), normal, new Vector2(1, 0));
            int c = builder.AddVertex(center + ((u + v) * 0.5f), normal, new Vector2(1, 1));
            int d = builder.AddVertex(center + ((-u + v) * 0.5f), normal, new Vector2(0, 1));
            builder.AddQuad(a, b, c, d);
        }
        return builder.Build("box");
    }

    /// <summary>A sphere of radius 0.5.</summary>
    public static Mesh Sphere(int rings = 16, int segments = 24)
    {
        var builder = new MeshBuilder();
        AddSphereBand(builder, 0.5f, rings, segments, 0f, MathF.PI, Vector3.Zero);
        var sphere = builder.Build("sphere");
        int fewerRings = Fewer(rings);
        int fewerSegments = Fewer(segments);
        if (fewerSegments >= FewestSegments && fewerRings >= 2)
        {
            sphere.SetSimpler(Sphere(fewerRings, fewerSegments), OutlineWithinHalfAPixel(MathF.Max(MathF.Tau / fewerSegments, MathF.PI / fewerRings)));
        }
        return sphere;
    }

    /// <summary>A capsule along Y, 2 high and 1 wide.</summary>
    public static Mesh Capsule(int rings = 8, int segments = 24)
    {
        var capsule = CapsuleOnly(rings, segments);
        int fewerRings = Fewer(rings);
        int fewerSegments = Fewer(segments);
        if (fewerSegments >= FewestSegments && fewerRings >= 1)
        {
            capsule.SetSimpler(Capsule(fewerRings, fewerSegments), OutlineWithinHalfAPixel(MathF.Max(MathF.Tau / fewerSegments, MathF.PI / 2f / fewerRings)));
        }
        return capsule;
    }

    private static Mesh CapsuleOnly(int rings, int segments)
    {
        var builder = new MeshBuilder();
        const float radius = 0.5f;
        var top = new Vector3(0, 0.5f, 0);
        AddSphereBand(builder, radius, rings, segments, 0f, MathF.PI / 2f, top);
        AddSphereBand(builder, radius, rings, segments, MathF.PI / 2f, MathF.PI, -top);
        AddTube(builder, radius, 0.5f, segments);
        return builder.Build("capsule");
    }

    /// <summary>A cylinder along Y, 2 high and 1 wide, with flat caps.</summary>
    public static Mesh Cylinder(int segments = 24)
    {
        var cylinder = CylinderOnly(segments);
        int fewerSegments = Fewer(segments);
        if (fewerSegments >= FewestSegments)
        {
            cylinder.SetSimpler(Cylinder(fewerSegments), OutlineWithinHalfAPixel(MathF.Tau / fewerSegments));
        }
        return cylinder;
    }

    private static Mesh CylinderOnly(int segments)
    {
        var builder = new MeshBuilder();
        AddTube(builder, 0.5f, 1f, segments);
        foreach (float side in (ReadOnlySpan<float>)[1f, -1f])
        {
            var normal = new Vector3(0, side, 0);
            int center = builder.AddVertex(normal, normal, new Vector2(0.5f, 0.5f));
            int first = builder.VertexCount;
            for (int i = 0; i <= segments; i++)
            {
                float angle = i * MathF.Tau / segments;
                var rim = new Vector3(MathF.Cos(angle) * 0.5f, side, MathF.Sin(angle) * 0.5f);
                builder.AddVertex(rim, normal, new Vector2(0.5f + rim.X, 0.5f + rim.Z));
            }
            for (int i = 0; i < segments; i++)
            {
                builder.AddTriangle(center, first + i, first + i + 1);
            }
        }
        return builder.Build("cylinder");
    }

    /// <summary>A flat square of 10 by 10 on the XZ plane, facing up.</summary>
    public static Mesh Plane(int cells = 10)
    {
        var builder = new MeshBuilder();
        for (int z = 0; z <= cells; z++)
        {
            for (int x = 0; x <= cells; x++)
            {
                float u = x / (float)cells;
                float v = z / (float)cells;
                builder.AddVertex(new Vector3((u - 0.5f) * 10f, 0f, (v - 0.5f) * 10f), Vector3.UnitY, new Vector2(u, v));
            }
        }
        for (int z = 0; z < cells; z++)
        {
            for (int x = 0; x < cells; x++)
            {
                int a = (z * (cells + 1)) + x;
                builder.AddQuad(a, a + 1, a + cells + 2, a + cells + 1);
            }
        }
        return builder.Build("plane");
    }

    /// <summary>
    /// The next simpler version's count of rings or segments: two thirds, so that each version takes over while it
    /// still saves a good share of triangles, where halving would keep the finest one on for longer.
    /// </summary>
    private static int Fewer(int count) => count * 2 / 3;

    /// <summary>
    /// The size in pixels below which a round outline made of straight pieces, each spanning <paramref name="pieceAngle"/>
    /// radians of the circle, stays within half a pixel of it: the middle of a piece lies (1 − cos(angle / 2)) of the
    /// radius inside. Sizes on screen are measured across the bounds, never less than across the circle, so the bound
    /// holds in any pose.
    /// </summary>
    internal static float OutlineWithinHalfAPixel(float pieceAngle) => 1f / (1f - MathF.Cos(pieceAngle / 2f));

    private static void AddSphereBand(MeshBuilder builder, float radius, int rings, int segments, float fromPolar, float toPolar, Vector3 offset)
    {
        int first = builder.VertexCount;
        for (int r = 0; r <= rings; r++)
        {
            float polar = fromPolar + ((toPolar - fromPolar) * r / rings);
            for (int s = 0; s <= segments; s++)
            {
                float azimuth = s * MathF.Tau / segments;
                var normal = new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
                builder.AddVertex(offset + (normal * radius), normal, new Vector2(s / (float)segments, 1f - (polar / MathF.PI)));
            }
        }
        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                int a = first + (r * (segments + 1)) + s;
                int b = a + segments + 1;
                builder.AddQuad(a, a + 1, b + 1, b);
            }
        }
    }

    private static void AddTube(MeshBuilder builder, float radius, float halfHeight, int segments)
    {
        int first = builder.VertexCount;
        for (int s = 0; s <= segments; s++)
        {
            float angle = s * MathF.Tau / segments;
            var normal = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            builder.AddVertex((normal * radius) + new Vector3(0, halfHeight, 0), normal, new Vector2(s / (float)segments, 1f));
            builder.AddVertex((normal * radius) - new Vector3(0, halfHeight, 0), normal, new Vector2(s / (float)segments, 0f));
        }
        for (int s = 0; s < segments; s++)
        {
            int a = first + (s * 2);
            builder.AddQuad(a, a + 2, a + 3, a + 1);
        }
    }
}
