using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using Mesh = Engine.Rendering.Mesh;
using NativeMaterial = Raylib_cs.Material;

namespace Engine.Desktop;

/// <summary>Draws the renderers one camera sees: opaque ones first, then those whose colour is see-through.</summary>
internal sealed class MeshPass(SceneShaders shaders, GpuMeshCache meshes) : IDisposable
{
    private readonly JellyBatch jellyBatch = new();
    private readonly List<Renderer> seeThrough = [];
    private Renderer[] opaque = new Renderer[64];
    private float[] opaqueDistances = new float[64];
    private NativeMaterial material = Raylib.LoadMaterialDefault();

    public unsafe void DrawOpaque(IReadOnlyList<Renderer> renderers, Camera camera, in Frustum frustum)
    {
        seeThrough.Clear();
        var eye = camera.Transform.Position;
        int count = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!camera.DrawsLayer(renderer.SceneObject.Layer) || renderer.CurrentMesh is null)
            {
                continue;
            }
            var bounds = renderer.WorldBounds;
            if (!frustum.Intersects(bounds))
            {
                continue;
            }
            if (renderer.SharedMaterial.Color.A < 1f)
            {
                seeThrough.Add(renderer);
                continue;
            }
            if (renderer.SharedMaterial.Shader == Shaders.Jelly && jellyBatch.TryAdd(renderer, renderer.CurrentMesh!))
            {
                continue;
            }
            if (count == opaque.Length)
            {
                Array.Resize(ref opaque, count * 2);
                Array.Resize(ref opaqueDistances, count * 2);
            }
            opaque[count] = renderer;
            opaqueDistances[count] = Vector3.DistanceSquared(eye, bounds.Center);
            count++;
        }
        material.Shader = shaders.BatchedJelly.Shader;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
        jellyBatch.Draw(material);

        // Nearest first, so the depth test spares the shading of what lies behind.
        Array.Sort(opaqueDistances, opaque, 0, count);
        for (int i = 0; i < count; i++)
        {
            Draw(opaque[i], opaque[i].CurrentMesh!);
            opaque[i] = null!;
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

    public void Dispose() => jellyBatch.Dispose();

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
