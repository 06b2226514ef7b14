using Engine.Core;

namespace Engine.Rendering;

/// <summary>Draws a mesh at its object's pose with a material, while it is live.</summary>
public sealed class MeshRenderer : Component
{
    private Material? ownMaterial;

    public Mesh? Mesh { get; set; }

    /// <summary>The material shared with other renderers.</summary>
    public Material SharedMaterial { get; set; } = Material.Lit(Mathematics.Color.White);

    /// <summary>This renderer's own copy of its material, made on first use, so changes touch no other renderer.</summary>
    public Material Material
    {
        get
        {
            if (ownMaterial is null || ownMaterial != SharedMaterial)
            {
                ownMaterial = SharedMaterial.Copy();
                SharedMaterial = ownMaterial;
            }
            return ownMaterial;
        }
    }

    public BoundingBox WorldBounds => Mesh is null ? default : Mesh.Bounds.Transformed(Transform.LocalToWorld);

    protected override void OnEnabled() => Runtime.Rendering.Renderers.Add(this);

    protected override void OnDisabled() => Runtime.Rendering.Renderers.Remove(this);
}
