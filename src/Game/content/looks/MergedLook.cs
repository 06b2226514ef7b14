using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Content.Looks;

/// <summary>
/// Pieces of a look that never move apart, merged into one mesh per material the first time the look is used:
/// every copy then carries one drawn child per material instead of one per piece, and no copy builds a mesh.
/// </summary>
public sealed class MergedLook(string name, Action<MergedLook> pieces)
{
    private readonly List<Piece> added = [];
    private (Mesh Mesh, Material Material)[]? merged;

    /// <summary>A piece at a local pose of the look's root, as <see cref="Shapes.Part"/> would place it.</summary>
    public void Add(Mesh mesh, Material material, Vector3 position, Vector3 scale, Quaternion? rotation = null) =>
        added.Add(new Piece(mesh, material, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(position)));

    /// <summary>The merged pieces as children of <paramref name="parent"/>, one per material.</summary>
    public void AddTo(Transform parent)
    {
        merged ??= Merge();
        foreach (var (mesh, material) in merged)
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
            var builder = new MeshBuilder();
            foreach (var piece in added)
            {
                if (piece.Material == materials[m])
                {
                    Append(builder, piece);
                }
            }
            result[m] = (builder.Build(name), materials[m]);
        }
        added.Clear();
        return result;
    }

    private static void Append(MeshBuilder builder, Piece piece)
    {
        // Normals go through the inverse transpose, which keeps them upright on a stretched piece.
        Matrix4x4.Invert(piece.Pose, out var inverse);
        var normalPose = Matrix4x4.Transpose(inverse);
        var mesh = piece.Mesh;
        int first = builder.VertexCount;
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            var normal = Vector3.TransformNormal(mesh.Normals[i], normalPose);
            builder.AddVertex(Vector3.Transform(mesh.Vertices[i], piece.Pose), normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : normal, mesh.Uvs[i]);
        }
        var triangles = mesh.Triangles;
        for (int i = 0; i < triangles.Length; i += 3)
        {
            builder.AddTriangle(first + triangles[i], first + triangles[i + 1], first + triangles[i + 2]);
        }
    }

    private readonly record struct Piece(Mesh Mesh, Material Material, Matrix4x4 Pose);
}
