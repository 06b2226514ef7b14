using Engine.Core;

namespace Engine.Rendering;

/// <summary>Something drawn with a mesh and a material at its object's pose while it is live.</summary>
public abstract class Renderer : Component
{
    private Material? ownMaterial;
    private Material sharedMaterial = Material.Lit(Mathematics.Color.White);

    /// <summary>The material shared with other renderers.</summary>
    public Material SharedMaterial
    {
        get => sharedMaterial;
        set => sharedMaterial = value;
    }

    /// <summary>
    /// This renderer's own instance of its material, copied from the shared one on first use, so changes
    /// touch no other renderer. Setting it makes the given material this renderer's own.
    /// </summary>
    public Material Material
    {
        get
        {
            if (ownMaterial is null || ownMaterial != sharedMaterial)
            {
                ownMaterial = sharedMaterial.Copy();
                sharedMaterial = ownMaterial;
            }
            return ownMaterial;
        }
        set
        {
            sharedMaterial = value;
            ownMaterial = value;
        }
    }

    /// <summary>The mesh as it is drawn now, or null when there is none.</summary>
    public abstract Mesh? CurrentMesh { get; }

    public BoundingBox WorldBounds => CurrentMesh is { } mesh ? mesh.Bounds.Transformed(Transform.LocalToWorld) : default;

    protected override void OnEnabled() => Runtime.Rendering.Renderers.Add(this);

    protected override void OnDisabled() => Runtime.Rendering.Renderers.Remove(this);
}
