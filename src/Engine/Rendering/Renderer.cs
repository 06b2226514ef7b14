using Engine.Core;

namespace Engine.Rendering;

/// <summary>Something drawn with a mesh and a material at its object's pose while it is live.</summary>
public abstract class Renderer : Component, ILiveListMember
{
    private Material? ownMaterial;
    // Made on first use: most renderers are given a material before anything reads it.
    private Material? sharedMaterial;
    private BoundingBox worldBounds;
    private Mesh? boundsMesh;
    private int boundsMeshVersion;
    private int boundsPoseVersion;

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

    /// <summary>The mesh's bounds in the world, worked out again only once the pose or the mesh has changed.</summary>
    public BoundingBox WorldBounds
    {
        get
        {
            if (CurrentMesh is not { } mesh)
            {
                return default;
            }
            int poseVersion = Transform.PoseVersion;
            if (mesh != boundsMesh || mesh.Version != boundsMeshVersion || poseVersion != boundsPoseVersion)
            {
                worldBounds = mesh.Bounds.Transformed(Transform.LocalToWorld);
                boundsMesh = mesh;
                boundsMeshVersion = mesh.Version;
                boundsPoseVersion = poseVersion;
            }
            return worldBounds;
        }
    }

    /// <summary>
    /// A box sure to hold the drawn mesh, for skipping what a view cannot see; where the drawn mesh is made on
    /// demand, this box is had without making it. Empty at the origin when there is no mesh.
    /// </summary>
    public virtual BoundingBox CullingBounds => WorldBounds;

    int ILiveListMember.LiveSlot { get; set; } = -1;

    protected override void OnEnabled() => Runtime.Rendering.Renderers.Append(this);

    protected override void OnDisabled() => Runtime.Rendering.Renderers.Remove(this);
}
