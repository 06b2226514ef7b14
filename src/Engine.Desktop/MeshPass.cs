using Engine.Rendering;
using Raylib_cs;
using Mesh = Engine.Rendering.Mesh;
using NativeMaterial = Raylib_cs.Material;

namespace Engine.Desktop;

/// <summary>Draws the renderers one camera sees: opaque ones first, then those whose colour is see-through.</summary>
internal sealed class MeshPass(SceneShaders shaders, GpuMeshCache meshes)
{
    private readonly List<Renderer> seeThrough = [];
    private NativeMaterial material = Raylib.LoadMaterialDefault();

    public void DrawOpaque(IReadOnlyList<Renderer> renderers, Camera camera, in Frustum frustum)
    {
        seeThrough.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!camera.DrawsLayer(renderer.SceneObject.Layer) || renderer.CurrentMesh is not { } mesh || !frustum.Intersects(renderer.WorldBounds))
            {
                continue;
            }
            if (renderer.SharedMaterial.Color.A < 1f)
            {
                seeThrough.Add(renderer);
                continue;
            }
            Draw(renderer, mesh);
        }
    }

    /// <summary>Call with depth writes off, after the opaque pass.</summary>
    public void DrawSeeThrough()
    {
        foreach (var renderer in seeThrough)
        {
            Draw(renderer, renderer.CurrentMesh!);
        }
        seeThrough.Clear();
    }

    private unsafe void Draw(Renderer renderer, Mesh mesh)
    {
        var source = renderer.SharedMaterial;
        material.Shader = shaders.ForMesh(source.Shader);
        if (source.Shader == Shaders.Jelly)
        {
            shaders.SetJellyNeighbors(source);
        }
        material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToNative(source.Color);
        Raylib.DrawMesh(meshes.Get(mesh), material, RaylibConvert.ToNative(renderer.Transform.LocalToWorld));
    }
}
