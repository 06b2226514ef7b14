using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Triangles with per-vertex positions, normals and texture coordinates. Triangles wind clockwise when
/// seen from the side their normal faces (the left-handed world's front face).
/// </summary>
public sealed class Mesh
{
    private readonly List<BlendShape> blendShapes = [];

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

    /// <summary>Shapes a skinned mesh renderer blends in by weight, in index order.</summary>
    public IReadOnlyList<BlendShape> BlendShapes => blendShapes;

    /// <summary>The local bounds of the vertices.</summary>
    public BoundingBox Bounds { get; private set; }

    /// <summary>Increases after every change of the vertices, so the drawing side knows to upload them again.</summary>
    public int Version { get; private set; }

    /// <summary>Where the drawing side keeps this mesh's GPU copy; -1 until it has one.</summary>
    internal int DrawSlot { get; set; } = -1;

    /// <summary>A version with fewer triangles that looks the same once this mesh shows smaller than <see cref="SimplerBelowPixels"/>; null when there is none.</summary>
    public Mesh? Simpler { get; private set; }

    /// <summary>The size on screen, in pixels across the bounds, below which <see cref="Simpler"/> is drawn instead.</summary>
    public float SimplerBelowPixels { get; private set; }

    /// <summary>Lets <paramref name="simpler"/> stand in for this mesh wherever it shows smaller than <paramref name="belowPixels"/>.</summary>
    public void SetSimpler(Mesh simpler, float belowPixels)
    {
        ArgumentNullException.ThrowIfNull(simpler);
        ArgumentOutOfRangeException.ThrowIfNegative(belowPixels);
        for (var step = simpler; step is not null; step = step.Simpler)
        {
            if (step == this)
            {
                throw new ArgumentException($"Mesh '{Name}' cannot stand in for itself.", nameof(simpler));
            }
        }
        Simpler = simpler;
        SimplerBelowPixels = belowPixels;
    }

    /// <summary>The simplest version that still looks like this mesh at a size on screen of <paramref name="pixels"/> across its bounds.</summary>
    public Mesh ForScreenSize(float pixels)
    {
        var mesh = this;
        while (mesh.Simpler is { } simpler && pixels < mesh.SimplerBelowPixels)
        {
            mesh = simpler;
        }
        return mesh;
    }

    public BlendShape AddBlendShape(string name, Vector3[] deltaVertices, Vector3[] deltaNormals)
    {
        if (deltaVertices.Length != Vertices.Length || deltaNormals.Length != Vertices.Length)
        {
            throw new ArgumentException($"Blend shape '{name}' of mesh '{Name}' needs one vertex delta and one normal delta per vertex.");
        }
        var shape = new BlendShape(name, deltaVertices, deltaNormals);
        blendShapes.Add(shape);
        return shape;
    }

    /// <summary>A mesh with its own copy of the vertices and normals, sharing everything else, for a renderer to deform.</summary>
    public Mesh CopyForDeforming()
    {
        var copy = new Mesh(Name, (Vector3[])Vertices.Clone(), (Vector3[])Normals.Clone(), Uvs, Triangles);
        copy.blendShapes.AddRange(blendShapes);
        return copy;
    }

    /// <summary>Call after writing into <see cref="Vertices"/> or <see cref="Normals"/>.</summary>
    public void MarkChanged()
    {
        Bounds = BoundingBox.Of(Vertices);
        Version++;
    }
}
