using System.Numerics;
using Engine.Rendering;

namespace Content.Looks;

/// <summary>
/// The meshes that barriers, coins and decoration are assembled from, built once and shared: the primitives,
/// and the few shapes they lack (a cone, a toothed saw disc, a flat arrowhead, a chunky rock).
/// </summary>
public static class PropMeshes
{
    private static readonly Lazy<Mesh> BoxMesh = new(PrimitiveMeshes.Box);
    private static readonly Lazy<Mesh> SphereMesh = new(() => PrimitiveMeshes.Sphere());
    private static readonly Lazy<Mesh> CylinderMesh = new(() => PrimitiveMeshes.Cylinder());
    private static readonly Lazy<Mesh> CapsuleMesh = new(() => PrimitiveMeshes.Capsule());
    private static readonly Lazy<Mesh> ConeMesh = new(() => BuildCone(20));
    private static readonly Lazy<Mesh> SawMesh = new(() => BuildSaw(16, 0.38f, 0.5f, 0.06f));
    private static readonly Lazy<Mesh> ArrowheadMesh = new(BuildArrowhead);
    private static readonly Lazy<Mesh> RockMesh = new(() => PrimitiveMeshes.Sphere(4, 7));

    /// <summary>A cube with edges of 1.</summary>
    public static Mesh Box => BoxMesh.Value;

    /// <summary>A sphere of diameter 1.</summary>
    public static Mesh Sphere => SphereMesh.Value;

    /// <summary>A cylinder along Y, 2 high and 1 wide.</summary>
    public static Mesh Cylinder => CylinderMesh.Value;

    /// <summary>A capsule along Y, 2 high and 1 wide.</summary>
    public static Mesh Capsule => CapsuleMesh.Value;

    /// <summary>A cone along Y, base 1 wide at y = 0, tip at y = 1.</summary>
    public static Mesh Cone => ConeMesh.Value;

    /// <summary>A toothed disc in the XY plane, 1 across at the tips, facing ±Z.</summary>
    public static Mesh Saw => SawMesh.Value;

    /// <summary>A flat diamond blade in the XZ plane pointing +X, 1 long from its back notch to its tip at x = 0.5.</summary>
    public static Mesh Arrowhead => ArrowheadMesh.Value;

    /// <summary>A coarse sphere whose facets read as a stone.</summary>
    public static Mesh Rock => RockMesh.Value;

    private static Mesh BuildCone(int segments)
    {
        var builder = new MeshBuilder();
        var tip = Vector3.UnitY;
        float slope = 0.5f;
        for (int i = 0; i < segments; i++)
        {
            float a0 = i * MathF.Tau / segments;
            float a1 = (i + 1) * MathF.Tau / segments;
            var r0 = new Vector3(MathF.Cos(a0) * 0.5f, 0f, MathF.Sin(a0) * 0.5f);
            var r1 = new Vector3(MathF.Cos(a1) * 0.5f, 0f, MathF.Sin(a1) * 0.5f);
            var n0 = Vector3.Normalize(new Vector3(MathF.Cos(a0), slope, MathF.Sin(a0)));
            var n1 = Vector3.Normalize(new Vector3(MathF.Cos(a1), slope, MathF.Sin(a1)));
            var nTip = Vector3.Normalize(n0 + n1);
            builder.AddTriangle(builder.AddVertex(r0, n0, Vector2.Zero), builder.AddVertex(r1, n1, Vector2.UnitX), builder.AddVertex(tip, nTip, Vector2.One));
            var down = -Vector3.UnitY;
            builder.AddTriangle(builder.AddVertex(Vector3.Zero, down, Vector2.Zero), builder.AddVertex(r1, down, Vector2.UnitX), builder.AddVertex(r0, down, Vector2.One));
        }
        return builder.Build("cone");
    }

    /// <summary>A star outline of <paramref name="teeth"/> slanted teeth between two radii, extruded to a thickness.</summary>
    private static Mesh BuildSaw(int teeth, float innerRadius, float outerRadius, float thickness)
    {
        int count = teeth * 2;
        Span<Vector2> outline = stackalloc Vector2[count];
        for (int i = 0; i < count; i++)
        {
            // The tips lean forward of their notches, as a saw's teeth do.
            float angle = (i + (i % 2 == 0 ? 0f : 0.6f)) * MathF.Tau / count;
            float radius = i % 2 == 0 ? innerRadius : outerRadius;
            outline[i] = new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }
        return Extrude("saw", outline, thickness, ExtrudeAxis.Z);
    }

    private static Mesh BuildArrowhead()
    {
        Span<Vector2> outline = [new(0.5f, 0f), new(-0.2f, 0.34f), new(-0.05f, 0.08f), new(-0.5f, 0.08f), new(-0.5f, -0.08f), new(-0.05f, -0.08f), new(-0.2f, -0.34f)];
        return Extrude("arrowhead", outline, 0.12f, ExtrudeAxis.Y);
    }

    private enum ExtrudeAxis
    {
        Y,
        Z,
    }

    /// <summary>
    /// A flat polygon, star-shaped about its origin, given thickness along one axis: caps fanned from the centre
    /// and one quad per outline edge with its own outward normal.
    /// </summary>
    private static Mesh Extrude(string name, ReadOnlySpan<Vector2> outline, float thickness, ExtrudeAxis axis)
    {
        var builder = new MeshBuilder();
        float half = thickness * 0.5f;
        Vector3 Place(Vector2 p, float depth) => axis == ExtrudeAxis.Z ? new Vector3(p.X, p.Y, depth) : new Vector3(p.X, depth, p.Y);
        foreach (float side in (ReadOnlySpan<float>)[1f, -1f])
        {
            var normal = Place(Vector2.Zero, side);
            int center = builder.AddVertex(Place(Vector2.Zero, side * half), normal, new Vector2(0.5f));
            for (int i = 0; i < outline.Length; i++)
            {
                var a = outline[i];
                var b = outline[(i + 1) % outline.Length];
                builder.AddTriangle(center, builder.AddVertex(Place(a, side * half), normal, a), builder.AddVertex(Place(b, side * half), normal, b));
            }
        }
        for (int i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            var edge = b - a;
            var outward = Vector2.Normalize(new Vector2(edge.Y, -edge.X));
            if (Vector2.Dot(outward, a + b) < 0f)
            {
                outward = -outward;
            }
            var normal = Place(outward, 0f);
            builder.AddQuad(
                builder.AddVertex(Place(a, half), normal, Vector2.Zero),
                builder.AddVertex(Place(b, half), normal, Vector2.UnitX),
                builder.AddVertex(Place(b, -half), normal, Vector2.One),
                builder.AddVertex(Place(a, -half), normal, Vector2.UnitY));
        }
        return builder.Build(name);
    }
}
