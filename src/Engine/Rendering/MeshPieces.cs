using System.Numerics;

namespace Engine.Rendering;

/// <summary>Cuts a long mesh into pieces, so that the view and the fog can leave out the pieces they do not show.</summary>
public static class MeshPieces
{
    /// <summary>
    /// Splits <paramref name="mesh"/> into <paramref name="count"/> pieces of consecutive triangles, as near equal
    /// as whole quads allow, each with only the vertices it uses. A mesh built in order along a path (a road, its
    /// banks) thus falls into stretches of the path. Fewer pieces come back when there are fewer quads.
    /// </summary>
    public static Mesh[] Consecutive(Mesh mesh, int count)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(count);
        // Pieces keep quads whole (a road's quad is two triangles), so no piece starts or ends on half a quad.
        int quads = mesh.Triangles.Length / 6;
        count = Math.Max(1, Math.Min(count, quads));
        var pieces = new Mesh[count];
        int start = 0;
        for (int piece = 0; piece < count; piece++)
        {
            int end = piece == count - 1 ? mesh.Triangles.Length : (int)((long)quads * (piece + 1) / count) * 6;
            pieces[piece] = Cut(mesh, start, end, $"{mesh.Name} {piece}");
            start = end;
        }
        return pieces;
    }

    private static Mesh Cut(Mesh mesh, int start, int end, string name)
    {
        var newIndex = new Dictionary<int, int>();
        var triangles = new int[end - start];
        for (int i = start; i < end; i++)
        {
            int old = mesh.Triangles[i];
            if (!newIndex.TryGetValue(old, out int index))
            {
                index = newIndex.Count;
                newIndex.Add(old, index);
            }
            triangles[i - start] = index;
        }
        var vertices = new Vector3[newIndex.Count];
        var normals = new Vector3[newIndex.Count];
        var uvs = new Vector2[newIndex.Count];
        foreach (var (old, index) in newIndex)
        {
            vertices[index] = mesh.Vertices[old];
            normals[index] = mesh.Normals[old];
            uvs[index] = mesh.Uvs[old];
        }
        return new Mesh(name, vertices, normals, uvs, triangles);
    }
}
