using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using Mesh = Engine.Rendering.Mesh;
using NativeMaterial = Raylib_cs.Material;

namespace Engine.Desktop;

/// <summary>
/// Draws the renderers one camera sees: opaque ones first (jelly batched, the rest instanced by shared mesh),
/// then those whose colour is see-through, one by one in their order. What the view or its fog hides is skipped.
/// Each view is gathered first and drawn after.
/// </summary>
internal sealed class MeshPass(SceneShaders shaders, GpuMeshCache meshes) : IDisposable
{
    private readonly JellyBatch jellyBatch = new();
    private readonly InstancedMeshes instanced = new(meshes);
    private readonly List<Renderer> seeThrough = [];
    private Renderer[] lonelyJelly = new Renderer[16];
    private int lonely;
    private NativeMaterial material = Raylib.LoadMaterialDefault();

    /// <summary>
    /// Picks what the camera sees and readies it for drawing: the jelly's vertices, and the instances of each mesh in
    /// their order. Makes no graphics calls, so it may run off the main thread while nothing else touches the scene.
    /// Unlit renderers take no fog.
    /// </summary>
    public void Gather(IReadOnlyList<Renderer> renderers, Camera camera, in ViewSetup view)
    {
        seeThrough.Clear();
        var eye = camera.Transform.Position;
        var frustum = view.Frustum;
        var fog = view.Fog;
        var measure = view.Measure;
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!camera.DrawsLayer(renderer.SceneObject.Layer))
            {
                continue;
            }
            // Culled before the mesh is asked for: a deformed one is made only when it is drawn.
            var cullBox = renderer.CullingBounds;
            var source = renderer.SharedMaterial;
            bool fogged = source.Shader != Shaders.Unlit;
            if (!frustum.Intersects(cullBox) || (fogged && fog.Hides(cullBox)) || renderer.CurrentMesh is not { } mesh)
            {
                continue;
            }
            var bounds = renderer.WorldBounds;
            if (source.Color.A < 1f)
            {
                seeThrough.Add(renderer);
            }
            else if (source.Shader != Shaders.Jelly)
            {
                // An outline's error shows only as much as the fog leaves of the mesh's contrast.
                var drawn = mesh.Simpler is null ? mesh : mesh.ForScreenSize(measure.Across(bounds) * (fogged ? fog.Clarity(bounds) : 1f));
                instanced.Add(renderer, drawn, InstancedShaderOf(source), Vector3.DistanceSquared(eye, bounds.Center));
            }
            else if (!jellyBatch.TryAdd(renderer, mesh))
            {
                if (lonely == lonelyJelly.Length)
                {
                    Array.Resize(ref lonelyJelly, lonely * 2);
                }
                lonelyJelly[lonely++] = renderer;
            }
        }
        jellyBatch.Prepare();
        instanced.Prepare();
    }

    /// <summary>Draws the opaque renderers the last <see cref="Gather"/> picked.</summary>
    public unsafe void DrawOpaque(Matrix4x4 viewProjection)
    {
        // Jelly first: it mostly stands in front of the road, so the depth test then spares the road's shading behind it.
        material.Shader = shaders.BatchedJelly.Shader;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
        jellyBatch.Draw(material);
        // Each flush lets the renderer's threads rasterise what is submitted while the main thread goes on.
        GraphicsFlush.Now();
        instanced.DrawOpaque(shaders, viewProjection);
        GraphicsFlush.Now();
        for (int i = 0; i < lonely; i++)
        {
            DrawJelly(lonelyJelly[i], lonelyJelly[i].CurrentMesh!);
            lonelyJelly[i] = null!;
        }
        lonely = 0;
    }

    /// <summary>Call with depth writes off, after the opaque pass.</summary>
    public void DrawSeeThrough(Matrix4x4 viewProjection)
    {
        foreach (var renderer in seeThrough)
        {
            var mesh = renderer.CurrentMesh!;
            if (renderer.SharedMaterial.Shader == Shaders.Jelly)
            {
                DrawJelly(renderer, mesh);
            }
            else
            {
                instanced.DrawSingle(shaders, viewProjection, renderer, mesh, InstancedShaderOf(renderer.SharedMaterial));
            }
        }
        seeThrough.Clear();
    }

    public void Dispose()
    {
        jellyBatch.Dispose();
        instanced.Dispose();
    }

    /// <summary>Unknown shader names draw lit.</summary>
    private static InstancedShader InstancedShaderOf(Engine.Rendering.Material material) =>
        material.Shader == Shaders.Unlit ? InstancedShader.Unlit : InstancedShader.Lit;

    private unsafe void DrawJelly(Renderer renderer, Mesh mesh)
    {
        var source = renderer.SharedMaterial;
        material.Shader = shaders.Jelly.Shader;
        shaders.SetJellyNeighbors(source);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToNative(source.Color);
        Raylib.DrawMesh(meshes.Get(mesh), material, RaylibConvert.ToNative(renderer.Transform.LocalToWorld));
    }
}
