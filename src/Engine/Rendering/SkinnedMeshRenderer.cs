using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Draws a mesh deformed by its blend shapes. Weights run from 0 to 100 by shape index; the shapes are
/// applied on the CPU, into this renderer's own copy of the vertices, when the mesh is next asked for after
/// a weight has changed. Normals are summed, not normalised: the shaders normalise them.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    public const float MaxWeight = 100f;

    private Mesh? sharedMesh;
    private Mesh? deformed;
    private float[] weights = [];
    private bool weightsChanged;

    /// <summary>The undeformed mesh; setting it resets every weight to 0.</summary>
    public Mesh? SharedMesh
    {
        get => sharedMesh;
        set
        {
            sharedMesh = value;
            deformed = value?.CopyForDeforming();
            weights = new float[value?.BlendShapes.Count ?? 0];
            weightsChanged = false;
        }
    }

    public int BlendShapeCount => weights.Length;

    /// <summary>The deformed mesh with the current weights applied.</summary>
    public override Mesh? CurrentMesh
    {
        get
        {
            if (weightsChanged)
            {
                ApplyBlendShapes();
            }
            return deformed;
        }
    }

    /// <summary>The undeformed mesh's bounds grown by each shape's reach times its weight: it holds the deformed mesh without deforming it.</summary>
    public override BoundingBox CullingBounds
    {
        get
        {
            if (sharedMesh is not { } mesh)
            {
                return default;
            }
            var grow = Vector3.Zero;
            var shapes = mesh.BlendShapes;
            for (int s = 0; s < weights.Length; s++)
            {
                grow += shapes[s].Reach * (weights[s] / MaxWeight);
            }
            var local = mesh.Bounds;
            return new BoundingBox(local.Min - grow, local.Max + grow).Transformed(Transform.LocalToWorld);
        }
    }

    public float GetBlendShapeWeight(int index)
    {
        CheckIndex(index);
        return weights[index];
    }

    /// <summary>Sets a weight, clamped to 0 to 100.</summary>
    public void SetBlendShapeWeight(int index, float weight)
    {
        CheckIndex(index);
        weight = Math.Clamp(weight, 0f, MaxWeight);
        if (weights[index] != weight)
        {
            weights[index] = weight;
            weightsChanged = true;
        }
    }

    private void ApplyBlendShapes()
    {
        weightsChanged = false;
        var source = sharedMesh!;
        var target = deformed!;
        var vertices = target.Vertices;
        var normals = target.Normals;
        source.Vertices.CopyTo(vertices, 0);
        source.Normals.CopyTo(normals, 0);
        var shapes = source.BlendShapes;
        for (int s = 0; s < weights.Length; s++)
        {
            float k = weights[s] / MaxWeight;
            if (k == 0f)
            {
                continue;
            }
            var dv = shapes[s].DeltaVertices;
            var dn = shapes[s].DeltaNormals;
            for (int i = 0; i < vertices.Length; i++)
            {
                vertices[i] += dv[i] * k;
                normals[i] += dn[i] * k;
            }
        }
        target.MarkChanged();
    }

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)weights.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"'{SceneObject.Name}' has {weights.Length} blend shapes.");
        }
    }
}
