using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Triangles with per-vertex positions, normals and texture coordinates. Triangles wind clockwise when
/// seen from the side their normal faces (the left-handed world's front face).
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] triangles)
    {
        if (normals.Length != vertices.Length || uvs.Length != vertices.Length)
        {
            throw new ArgumentException($"Mesh '{name}' needs one normal and one texture coordinate per vertex.");
        }
        if (triangles.Length % 3 != 0)
        {
            throw new ArgumentException($"Mesh '{name}' has {triangles.Length} triangle indices, not a multiple of 3.");
        }
        Name = name;
        Vertices = vertices;
        Normals = normals;
        Uvs = uvs;
        Triangles = triangles;
        Bounds = BoundingBox.Of(vertices);
    }

    public string Name { get; }

    public Vector3[] Vertices { get; }

    public Vector3[] Normals { get; }

    public Vector2[] Uvs { get; }

    public int[] Triangles { get; }

    /// <summary>The local bounds of the vertices.</summary>
    public BoundingBox Bounds { get; private set; }

    /// <summary>Increases after every change of the vertices, so the drawing side knows to upload them again.</summary>
    public int Version { get; private set; }

    /// <summary>Call after writing into <see cref="Vertices"/> or <see cref="Normals"/>.</summary>
    public void MarkChanged()
    {
        Bounds = BoundingBox.Of(Vertices);
        Version++;
    }
}
