using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Rendering;
using Showcases;

namespace Engine.Benchmarks.Rendering;

/// <summary>
/// The CPU side of drawing: blend shapes applied to one jelly segment, and one headless frame of the gallery
/// (60 wobbling segments, 2 trails, 5 bursts) with every segment's blend shapes applied as the drawer would.
/// </summary>
[MemoryDiagnoser]
public class RenderingBenchmarks
{
    private Runtime runtime = null!;
    private SkinnedMeshRenderer segment = null!;
    private float weight;

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime();
        GalleryScene.AddTo(runtime.Scenes);
        runtime.Scenes.LoadNow(0);
        for (int i = 0; i < 200; i++)
        {
            GalleryFrame();
        }
        foreach (var renderer in runtime.Rendering.Renderers)
        {
            if (renderer is SkinnedMeshRenderer skinned)
            {
                segment = skinned;
            }
        }
    }

    [Benchmark]
    public Mesh? JellyBlendShapes()
    {
        weight = weight >= 100f ? 0f : weight + 1f;
        segment.SetBlendShapeWeight(JellyMesh.Bulge, weight);
        segment.SetBlendShapeWeight(JellyMesh.Taper, 100f - weight);
        return segment.CurrentMesh;
    }

    [Benchmark]
    public void GalleryFrame()
    {
        runtime.Tick(1f / 60f);
        var renderers = runtime.Rendering.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            _ = renderers[i].CurrentMesh;
        }
    }
}
