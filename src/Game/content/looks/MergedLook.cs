using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Content.Looks;

/// <summary>
/// Pieces of a look that never move apart, merged into one mesh per material the first time the look is used:
/// every copy then carries one drawn child per material instead of one per piece, and no copy builds a mesh.
/// Where pieces have simpler versions for when they show small, so does the merged mesh.
/// </summary>
public sealed class MergedLook
{
    private readonly string name;
    private readonly Action<MergedLook> pieces;
    private readonly List<Piece> added = [];

    /// <summary>Built once, under the lock of its first use: looks are static and runtimes in other threads share them.</summary>
    private readonly Lazy<(Mesh Mesh, Material Material)[]> merged;

    public MergedLook(string name, Action<MergedLook> pieces)
    {
        this.name = name;
        this.pieces = pieces;
        merged = new Lazy<(Mesh Mesh, Material Material)[]>(Merge);
    }

    /// <summary>A piece at a local pose of the look's root, as <see cref="Shapes.Part"/> would place it.</summary>
    public void Add(Mesh mesh, Material material, Vector3 position, Vector3 scale, Quaternion? rotation = null) =>
        added.Add(new Piece(mesh, material, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(position)));

    /// <summary>The merged pieces as children of <paramref name="parent"/>, one per material.</summary>
    public void AddTo(Transform parent)
    {
        foreach (var (mesh, material) in merged.Value)
        {
            var part = new SceneObject(name);
            part.Transform.SetParent(parent, keepWorldPose: false);
            var renderer = part.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.SharedMaterial = material;
        }
    }

    private (Mesh Mesh, Material Material)[] Merge()
    {
        pieces(this);
        var materials = new List<Material>();
        foreach (var piece in added)
        {
            if (!materials.Contains(piece.Material))
            {
                materials.Add(piece.Material);
            }
        }
        var result = new (Mesh, Material)[materials.Count];
        for (int m = 0; m < materials.Count; m++)
        {
            var ofMaterial = added.FindAll(piece => piece.Material == materials[m]);
            result[m] = (MergeWithSimplerVersions(ofMaterial), materials[m]);
        }
        added.Clear();
        return result;
    }

    /// <summary>
    /// The merged mesh, and beneath it a chain of simpler ones: each step swaps in the simpler versions of the
    /// pieces that may take them at that size on screen, so every piece keeps its own outline within the allowance
    /// its simpler version carries. A piece is smaller than the whole look, so it may simplify while the look
    /// still shows that many times larger.
    /// </summary>
    private Mesh MergeWithSimplerVersions(List<Piece> pieces)
    {
        var meshes = new Mesh[pieces.Count];
        for (int i = 0; i < meshes.Length; i++)
        {
            meshes[i] = pieces[i].Mesh;
        }
        var finest = Build(pieces, meshes);
        float lookDiagonal = finest.Bounds.Size.Length();
        var current = finest;
        var allowances = new float[meshes.Length];
        while (true)
        {
            float below = 0f;
            for (int i = 0; i < meshes.Length; i++)
            {
                allowances[i] = AllowanceInLook(pieces[i], meshes[i], lookDiagonal);
                below = MathF.Max(below, allowances[i]);
            }
            if (below <= 0f)
            {
                return finest;
            }
            for (int i = 0; i < meshes.Length; i++)
            {
                if (allowances[i] >= below)
                {
                    meshes[i] = meshes[i].Simpler!;
                }
            }
            var simpler = Build(pieces, meshes);
            current.SetSimpler(simpler, below);
            current = simpler;
        }
    }

    /// <summary>The size of the whole look on screen below which this piece may take its simpler version; 0 when it has none.</summary>
    private static float AllowanceInLook(Piece piece, Mesh mesh, float lookDiagonal)
    {
        if (mesh.Simpler is null)
        {
            return 0f;
        }
        float pieceDiagonal = mesh.Bounds.Transformed(piece.Pose).Size.Length();
        return pieceDiagonal <= 0f ? 0f : mesh.SimplerBelowPixels * lookDiagonal / pieceDiagonal;
    }

    private Mesh Build(List<Piece> pieces, Mesh[] meshes)
    {
        var builder = new MeshBuilder();
        for (int i = 0; i < pieces.Count; i++)
        {
            Append(builder, pieces[i].Pose, meshes[i]);
        }
        return builder.Build(name);
    }

    private static void Append(MeshBuilder builder, Matrix4x4 pose, Mesh mesh)
    {
        // Normals go through the inverse transpose, which keeps them upright on a stretched piece.
        Matrix4x4.Invert(pose, out var inverse);
        var normalPose = Matrix4x4.Transpose(inverse);
        int first = builder.VertexCount;
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            var normal = Vector3.TransformNormal(mesh.Normals[i], normalPose);
            builder.AddVertex(Vector3.Transform(mesh.Vertices[i], pose), normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : normal, mesh.Uvs[i]);
        }
        var triangles = mesh.Triangles;
        for (int i = 0; i < triangles.Length; i += 3)
        {
            builder.AddTriangle(first + triangles[i], first + triangles[i + 1], first + triangles[i + 2]);
        }
    }

    private readonly record struct Piece(Mesh Mesh, Material Material, Matrix4x4 Pose);
}
