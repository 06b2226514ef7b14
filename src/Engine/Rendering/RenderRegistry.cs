namespace Engine.Rendering;

/// <summary>The live cameras, lights and renderers of a runtime, kept so drawing never searches the scene.</summary>
public sealed class RenderRegistry
{
    public List<Camera> Cameras { get; } = [];

    public List<DirectionalLight> Lights { get; } = [];

    public List<MeshRenderer> Renderers { get; } = [];

    internal void AddCamera(Camera camera)
    {
        // Kept sorted by depth so drawing walks the list in order.
        int index = Cameras.FindLastIndex(c => c.Depth <= camera.Depth) + 1;
        Cameras.Insert(index, camera);
    }
}
