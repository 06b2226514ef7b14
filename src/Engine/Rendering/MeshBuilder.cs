using System.Numerics;

namespace Engine.Rendering;

/// <summary>Collects vertices and triangles; each triangle is wound so that its front faces along its vertices' normals.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> vertices = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<int> triangles = [];

    public int VertexCount => vertices.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        vertices.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        return vertices.Count - 1;
    }

    /// <summary>Adds a triangle, turning it round if needed so its front faces along the averaged vertex normal.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var faceNormal = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        var vertexNormal = normals[a] + normals[b] + normals[c];
        if (Vector3.Dot(faceNormal, vertexNormal) < 0f)
        {
            (b, c) = (c, b);
        }
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    public Mesh Build(string name) => new(name, [.. vertices], [.. normals], [.. uvs], [.. triangles]);
}
