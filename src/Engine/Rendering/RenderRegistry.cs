using Engine.Rendering.Particles;
using Engine.Rendering.Text;
using Engine.Rendering.Trails;

namespace Engine.Rendering;

/// <summary>The live cameras, lights and drawn things of a runtime, kept so drawing never searches the scene, and the scene's fog.</summary>
public sealed class RenderRegistry
{
    public List<Camera> Cameras { get; } = [];

    public List<DirectionalLight> Lights { get; } = [];

    public LiveList<Renderer> Renderers { get; } = new();

    public LiveList<BlobShadow> Shadows { get; } = new();

    public LiveList<TrailRenderer> Trails { get; } = new();

    public LiveList<ParticleEffect> ParticleEffects { get; } = new();

    public LiveList<TextLabel> Labels { get; } = new();

    public FogSettings Fog { get; } = new();

    /// <summary>The material whose pass writes the shader outputs bound next.</summary>
    internal Material? ActivePass { get; set; }

    internal void AddCamera(Camera camera)
    {
        // Kept sorted by depth so drawing walks the list in order.
        int index = Cameras.FindLastIndex(c => c.Depth <= camera.Depth) + 1;
        Cameras.Insert(index, camera);
    }
}
