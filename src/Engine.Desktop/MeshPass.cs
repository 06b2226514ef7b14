using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using EngineCamera = Engine.Rendering.Camera;
using NativeMaterial = Raylib_cs.Material;

namespace Engine.Desktop;

/// <summary>
/// Draws the renderers one camera sees: opaque ones first (jelly batched, the rest instanced by shared mesh),
/// then those whose colour is see-through, one by one in their order. What the view or its fog hides is skipped.
/// Each view is copied from the scene first (<see cref="Fill"/>, on the main thread), gathered from the copy
/// (<see cref="Gather"/>, on any thread) and drawn after.
/// </summary>
internal sealed class MeshPass(SceneShaders shaders, GpuMeshCache meshes) : IDisposable
{
    private readonly ViewSnapshot snapshot = new();
    private readonly JellyBatch jellyBatch = new();
    private readonly InstancedMeshes instanced = new(meshes);
    private readonly List<int> seeThrough = [];
    private int[] lonelyJelly = new int[16];
    private int lonely;
    private NativeMaterial material = Raylib.LoadMaterialDefault();

    /// <summary>The view the last <see cref="Fill"/> copied.</summary>
    public ViewSetup View => snapshot.View;

    /// <summary>Copies from the live scene what <paramref name="camera"/> sees; main thread only.</summary>
    public void Fill(RenderRegistry rendering, EngineCamera camera, int width, int height) =>
        snapshot.Fill(rendering, camera, width, height);

    /// <summary>
    /// Readies what the last <see cref="Fill"/> copied for drawing: each mesh's simpler version, the jelly's vertices,
    /// and the instances of each mesh in their order. Reads only the copy and makes no graphics calls, so it may run
    /// off the main thread while the scene goes on.
    /// </summary>
    public void Gather()
    {
        seeThrough.Clear();
        var eye = snapshot.Eye;
        var view = snapshot.View;
        var fog = view.Fog;
        var measure = view.Measure;
        for (int i = 0; i < snapshot.Count; i++)
        {
            ref readonly var item = ref snapshot[i];
            if (item.SeeThrough)
            {
                seeThrough.Add(i);
            }
            else if (item.Kind != ViewSnapshot.Kind.Jelly)
            {
                // An outline's error shows only as much as the fog leaves of the mesh's contrast.
                var mesh = item.Mesh;
                var bounds = item.Bounds;
                bool fogged = item.Kind != ViewSnapshot.Kind.Unlit;
                var drawn = mesh.Simpler is null ? mesh : mesh.ForScreenSize(measure.Across(bounds) * (fogged ? fog.Clarity(bounds) : 1f));
                instanced.Add(i, drawn, item.InstancedShader, Vector3.DistanceSquared(eye, bounds.Center));
            }
            else if (!jellyBatch.TryAdd(i, item.Mesh))
            {
                if (lonely == lonelyJelly.Length)
                {
                    Array.Resize(ref lonelyJelly, lonely * 2);
                }
                lonelyJelly[lonely++] = i;
            }
        }
        jellyBatch.Prepare(snapshot);
        instanced.Prepare(snapshot);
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
            DrawJelly(snapshot[lonelyJelly[i]]);
        }
        lonely = 0;
    }

    /// <summary>Call with depth writes off, after the opaque pass; the view's copy is emptied after it.</summary>
    public void DrawSeeThrough(Matrix4x4 viewProjection)
    {
        foreach (int i in seeThrough)
        {
            ref readonly var item = ref snapshot[i];
            if (item.Kind == ViewSnapshot.Kind.Jelly)
            {
                DrawJelly(item);
            }
            else
            {
                instanced.DrawSingle(shaders, viewProjection, item);
            }
        }
        seeThrough.Clear();
        snapshot.Clear();
    }

    public void Dispose()
    {
        jellyBatch.Dispose();
        instanced.Dispose();
    }

    /// <summary>On the main thread: the single-draw jelly shader reads the neighbours from the material.</summary>
    private unsafe void DrawJelly(in ViewSnapshot.Entry item)
    {
        material.Shader = shaders.Jelly.Shader;
        shaders.SetJellyNeighbors(item.Material);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToNative(item.Material.Color);
        Raylib.DrawMesh(meshes.Get(item.Mesh), material, RaylibConvert.ToNative(item.Pose));
    }
}
