using System.Numerics;

namespace Engine.Rendering;

/// <summary>A named set of per-vertex offsets; at weight 100 each vertex moves by its full delta.</summary>
public sealed class BlendShape(string name, Vector3[] deltaVertices, Vector3[] deltaNormals)
{
    public string Name { get; } = name;

    public Vector3[] DeltaVertices { get; } = deltaVertices;

    public Vector3[] DeltaNormals { get; } = deltaNormals;

    /// <summary>The largest offset along each axis at full weight, to bound a deformed mesh without deforming it.</summary>
    public Vector3 Reach => reach ??= LargestOffsets(DeltaVertices);

    private Vector3? reach;

    private static Vector3 LargestOffsets(Vector3[] deltas)
    {
        var largest = Vector3.Zero;
        foreach (var delta in deltas)
        {
            largest = Vector3.Max(largest, Vector3.Abs(delta));
        }
        return largest;
    }
}
