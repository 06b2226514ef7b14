namespace Engine.Rendering;

/// <summary>Draws a mesh as it is.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    public override Mesh? CurrentMesh => Mesh;
}
