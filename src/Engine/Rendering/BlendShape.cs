using System.Numerics;

namespace Engine.Rendering;

/// <summary>A named set of per-vertex offsets; at weight 100 each vertex moves by its full delta.</summary>
public sealed class BlendShape(string name, Vector3[] deltaVertices, Vector3[] deltaNormals)
{
    public string Name { get; } = name;

    public Vector3[] DeltaVertices { get; } = deltaVertices;

    public Vector3[] DeltaNormals { get; } = deltaNormals;
}
