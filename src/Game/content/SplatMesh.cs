using System.Numerics;
using Engine.Rendering;

namespace Content;

/// <summary>
/// A low jelly drop lying in its local XZ plane and domed along +Y, with a lobed rim. Blend shape 0 spreads it
/// into a wide, thin splash whose lobes reach out further than the rest of the rim.
/// </summary>
public static class SplatMesh
{
    private const int Rings = 6;
    private const int Segments = 28;

    /// <param name="radius">The drop's radius before it spreads.</param>
    /// <param name="spread">How many times wider it is at full spread.</param>
    /// <param name="seed">Picks the rim's lobes, so that drops of one splash differ.</param>
    public static Mesh Build(float radius, float spread, int seed)
    {
        var lobes = Lobes(seed);
        var drop = Surface(angle => radius * Rim(lobes, angle, 0.12f), radius * 0.38f);
        var splash = Surface(angle => radius * spread * Rim(lobes, angle, 0.3f), radius * 0.1f);
        var mesh = new Mesh("splat", drop.Positions, Normals(drop.Positions), drop.Uvs, Triangles());
        var spreadNormals = Normals(splash.Positions);
        var deltaVertices = new Vector3[drop.Positions.Length];
        var deltaNormals = new Vector3[drop.Positions.Length];
        for (int i = 0; i < deltaVertices.Length; i++)
        {
            deltaVertices[i] = splash.Positions[i] - drop.Positions[i];
            deltaNormals[i] = spreadNormals[i] - mesh.Normals[i];
        }
        mesh.AddBlendShape("spread", deltaVertices, deltaNormals);
        return mesh;
    }

    /// <summary>Three phases and weights of the rim's waves.</summary>
    private static Vector3 Lobes(int seed)
    {
        uint h = (uint)seed * 2654435761u;
        return new Vector3((h & 0xFF) / 255f * MathF.Tau, ((h >> 8) & 0xFF) / 255f * MathF.Tau, 0.5f + (((h >> 16) & 0xFF) / 255f * 0.5f));
    }

    private static float Rim(Vector3 lobes, float angle, float depth) =>
        1f + (depth * ((MathF.Sin((3f * angle) + lobes.X) * lobes.Z) + (0.6f * MathF.Sin((5f * angle) + lobes.Y))));

    /// <summary>Vertex 0 is the top centre; ring r (1 to <see cref="Rings"/>) holds <see cref="Segments"/> vertices.</summary>
    private static (Vector3[] Positions, Vector2[] Uvs) Surface(Func<float, float> rimRadius, float height)
    {
        var positions = new Vector3[1 + (Rings * Segments)];
        var uvs = new Vector2[positions.Length];
        positions[0] = new Vector3(0f, height, 0f);
        uvs[0] = new Vector2(0.5f, 0.5f);
        for (int r = 1; r <= Rings; r++)
        {
            float along = r / (float)Rings;
            // A dome that meets the ground steeply at the rim, like a drop held by its surface tension.
            float lift = MathF.Sqrt(MathF.Max(0f, 1f - (along * along * along * along)));
            for (int s = 0; s < Segments; s++)
            {
                float angle = MathF.Tau * s / Segments;
                float reach = rimRadius(angle) * along;
                int i = 1 + ((r - 1) * Segments) + s;
                positions[i] = new Vector3(MathF.Cos(angle) * reach, height * lift, MathF.Sin(angle) * reach);
                uvs[i] = new Vector2(0.5f + (0.5f * along * MathF.Cos(angle)), 0.5f + (0.5f * along * MathF.Sin(angle)));
            }
        }
        return (positions, uvs);
    }

    private static int[] Triangles()
    {
        var triangles = new List<int>();
        for (int s = 0; s < Segments; s++)
        {
            int next = (s + 1) % Segments;
            // Clockwise seen from above (+Y): the left-handed front face points up.
            triangles.AddRange([0, 1 + next, 1 + s]);
        }
        for (int r = 1; r < Rings; r++)
        {
            int inner = 1 + ((r - 1) * Segments);
            int outer = inner + Segments;
            for (int s = 0; s < Segments; s++)
            {
                int next = (s + 1) % Segments;
                triangles.AddRange([inner + s, inner + next, outer + s, inner + next, outer + next, outer + s]);
            }
        }
        return [.. triangles];
    }

    private static Vector3[] Normals(Vector3[] positions)
    {
        var triangles = Triangles();
        var sums = new Vector3[positions.Length];
        for (int t = 0; t < triangles.Length; t += 3)
        {
            var a = positions[triangles[t]];
            var face = Vector3.Cross(positions[triangles[t + 1]] - a, positions[triangles[t + 2]] - a);
            sums[triangles[t]] += face;
            sums[triangles[t + 1]] += face;
            sums[triangles[t + 2]] += face;
        }
        var normals = new Vector3[positions.Length];
        for (int i = 0; i < normals.Length; i++)
        {
            normals[i] = sums[i].LengthSquared() > 1e-20f ? Vector3.Normalize(sums[i]) : Vector3.UnitY;
        }
        return normals;
    }
}
