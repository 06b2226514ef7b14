using Engine.Core;

namespace Engine.Rendering;

/// <summary>Something drawn with a mesh and a material at its object's pose while it is live.</summary>
public abstract class Renderer : Component, ILiveListMember
{
    private Material? ownMaterial;
    // Made on first use: most renderers are given a material before anything reads it.
    private Material? sharedMaterial;

    /// <summary>The material shared with other renderers; a white lit one of its own until one is set.</summary>
    public Material SharedMaterial
    {
        get => sharedMaterial ??= Material.Lit(Mathematics.Color.White);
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
                ownMaterial = SharedMaterial.Copy();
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

    int ILiveListMember.LiveSlot { get; set; } = -1;

    protected override void OnEnabled() => Runtime.Rendering.Renderers.Append(this);

    protected override void OnDisabled() => Runtime.Rendering.Renderers.Remove(this);
}
