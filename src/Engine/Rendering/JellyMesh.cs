using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// The jelly segment: a soft rounded blob standing on the origin, about 1.1 wide, 0.7 high and 1.15 long, with
/// five blend shapes. Shape 3 bulges it (the wobble) and shape 4 tapers its back (−Z) into a tail end;
/// shapes 0 to 2 are mild variations (squash, stretch, lean).
/// </summary>
public static class JellyMesh
{
    public const int Squash = 0;
    public const int Stretch = 1;
    public const int Lean = 2;
    public const int Bulge = 3;
    public const int Taper = 4;
    public const int LeanLeft = 5;

    private const float Height = 0.72f;
    private const float HalfWidth = 0.55f;
    private const float HalfLength = 0.58f;
    private const float LeanReach = 0.2f;

    public static Mesh Build(int rings = 8, int segments = 14)
    {
        int columns = segments + 1;
        var basePositions = new Vector3[(rings + 1) * columns];
        var uvs = new Vector2[basePositions.Length];
        for (int r = 0; r <= rings; r++)
        {
            float polar = MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                float azimuth = MathF.Tau * s / segments;
                basePositions[(r * columns) + s] = BlobPoint(polar, azimuth);
                uvs[(r * columns) + s] = new Vector2(s / (float)segments, 1f - (r / (float)rings));
            }
        }
        var triangles = new List<int>();
        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                int a = (r * columns) + s;
                int b = a + columns;
                // Seen from outside, a → a+1 → b runs clockwise: the left-handed front face. A ring at a pole is
                // one point, so there each quad is a single triangle; the other would cost the renderer for nothing.
                if (r > 0)
                {
                    triangles.AddRange([a, a + 1, b]);
                }
                if (r < rings - 1)
                {
                    triangles.AddRange([a + 1, b + 1, b]);
                }
            }
        }
        int[] tris = [.. triangles];
        var welded = WeldMap(rings, segments);
        var baseNormals = Normals(basePositions, tris, welded);
        var mesh = new Mesh("jelly", basePositions, baseNormals, uvs, tris);
        AddShape(mesh, "squash", welded, p => new Vector3(p.X * 1.12f, p.Y * 0.82f, p.Z * 1.12f));
        AddShape(mesh, "stretch", welded, p => new Vector3(p.X * 0.9f, p.Y, p.Z * 1.25f));
        AddShape(mesh, "lean", welded, p => p + new Vector3(LeanReach * (p.Y / Height), 0f, 0f));
        AddShape(mesh, "bulge", welded, BulgePoint);
        AddShape(mesh, "taper", welded, TaperPoint);
        AddShape(mesh, "lean left", welded, p => p - new Vector3(LeanReach * (p.Y / Height), 0f, 0f));
        return mesh;
    }

    private static Vector3 BlobPoint(float polar, float azimuth)
    {
        float cos = MathF.Cos(polar);
        // Clamped: at the bottom pole the sine comes out a hair below zero, and a fractional power of it would be NaN.
        float sin = MathF.Max(0f, MathF.Sin(polar));
        // The lower half is squarer than the upper one, so the blob sits flat on the ground.
        float y = cos >= 0f ? 0.5f + (0.5f * cos) : 0.5f - (0.5f * MathF.Pow(-cos, 0.55f));
        float around = cos >= 0f ? sin : MathF.Pow(sin, 0.6f);
        return new Vector3(MathF.Cos(azimuth) * around * HalfWidth, y * Height, MathF.Sin(azimuth) * around * HalfLength);
    }

    private static Vector3 BulgePoint(Vector3 p)
    {
        float height = p.Y / Height;
        float belly = MathF.Sin(MathF.PI * height);
        var side = new Vector3(p.X, 0f, p.Z);
        return p + (side * (0.24f * belly)) + new Vector3(0f, 0.08f * height * Height, 0f);
    }

    private static Vector3 TaperPoint(Vector3 p)
    {
        float back = Smooth(0.15f, -HalfLength, p.Z);
        float narrow = 1f - (0.62f * back);
        return new Vector3(p.X * narrow, p.Y * (1f - (0.55f * back)), p.Z * (1f + (0.45f * back)));
    }

    private static float Smooth(float from, float to, float value)
    {
        float t = Math.Clamp((value - from) / (to - from), 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    private static void AddShape(Mesh mesh, string name, int[] welded, Func<Vector3, Vector3> shape)
    {
        var positions = new Vector3[mesh.Vertices.Length];
        for (int i = 0; i < positions.Length; i++)
        {
            positions[i] = shape(mesh.Vertices[i]);
        }
        var normals = Normals(positions, mesh.Triangles, welded);
        var deltaVertices = new Vector3[positions.Length];
        var deltaNormals = new Vector3[positions.Length];
        for (int i = 0; i < positions.Length; i++)
        {
            deltaVertices[i] = positions[i] - mesh.Vertices[i];
            deltaNormals[i] = normals[i] - mesh.Normals[i];
        }
        mesh.AddBlendShape(name, deltaVertices, deltaNormals);
    }

    /// <summary>For each vertex, the one that stands in for every vertex at its place: the seam and the poles repeat.</summary>
    private static int[] WeldMap(int rings, int segments)
    {
        int columns = segments + 1;
        var map = new int[(rings + 1) * columns];
        for (int r = 0; r <= rings; r++)
        {
            for (int s = 0; s <= segments; s++)
            {
                int column = r == 0 || r == rings ? 0 : s % segments;
                map[(r * columns) + s] = (r * columns) + column;
            }
        }
        return map;
    }

    private static Vector3[] Normals(Vector3[] positions, int[] triangles, int[] welded)
    {
        var sums = new Vector3[positions.Length];
        for (int t = 0; t < triangles.Length; t += 3)
        {
            var a = positions[triangles[t]];
            var b = positions[triangles[t + 1]];
            var c = positions[triangles[t + 2]];
            // Clockwise fronts in a left-handed frame: (b − a) × (c − a) points out of the front.
            var face = Vector3.Cross(b - a, c - a);
            sums[welded[triangles[t]]] += face;
            sums[welded[triangles[t + 1]]] += face;
            sums[welded[triangles[t + 2]]] += face;
        }
        var normals = new Vector3[positions.Length];
        for (int i = 0; i < normals.Length; i++)
        {
            var sum = sums[welded[i]];
            normals[i] = sum.LengthSquared() > 1e-20f ? Vector3.Normalize(sum) : Vector3.UnitY;
        }
        return normals;
    }
}
