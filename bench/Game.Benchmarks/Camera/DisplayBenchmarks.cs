using System.Numerics;
using BenchmarkDotNet.Attributes;
using Blend;
using Content;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Splines;

namespace Game.Benchmarks.Cameras;

/// <summary>
/// Steady frames of the view: the main camera and the rig following a running snake, the rig's motion check each
/// physics step, the sky on the camera, and a row of billboards and colour blenders; and the multiplier lookup
/// of the finale, which runs at every motion step of the melt.
/// </summary>
[MemoryDiagnoser]
public class DisplayBenchmarks
{
    private const float Step = 1f / 60f;

    private Runtime runtime = null!;
    private ScalerContainer scale = null!;
    private double percent;

    [Params(20)]
    public int Props { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime();
        runtime.Scenes.AddToBuild(new Engine.Scenes.SceneDefinition("bench", _ => { }));
        var scene = runtime.Scenes.LoadNow(0);

        var camera = CameraRigTemplates.MainCamera().Instantiate();
        var rig = CameraRigTemplates.Rig().Instantiate();
        var route = scene.CreateObject("Route").AddComponent<SplinePath>();
        route.SetPoints([Vector3.Zero, new Vector3(0f, 0f, 500f), new Vector3(0f, 0f, 1000f)]);
        var snake = SnakeTemplates.Snake(ContentLooks.SegmentColors[0], null).Instantiate(Vector3.Zero, Quaternion.Identity);
        snake.SetRoute(route, useUi: false, double.NaN);
        camera.GetComponent<SkyBox>()!.Create(scene.CreateObject("Level").Transform, SkyTemplates.Sky("Sky", new Color(0.8f, 0.9f, 1f), new Color(0.3f, 0.5f, 0.9f)));
        runtime.Tick(Step);
        rig.SwitchCam(LevelState.Road);
        rig.Follow(snake);
        snake.SetSpeed(5f);

        for (int i = 0; i < Props; i++)
        {
            var prop = scene.CreateObject($"prop {i}");
            prop.Transform.Position = new Vector3(i % 2 == 0 ? -3f : 3f, 0.5f, i * 2f);
            prop.AddComponent<Billboard>();
            var renderer = prop.AddComponent<SkinnedMeshRenderer>();
            renderer.SharedMaterial = Material.Jelly(ContentLooks.SegmentColors[i % ContentLooks.SegmentColors.Length]);
            prop.AddComponent<PartColorBlender>();
        }

        scale = ScalerTemplates.Beside(route, 3f, scene.CreateObject("Finale").Transform);
        runtime.Tick(Step);
        scale.Add(1f);
        float value = 1f;
        for (int i = 0; i < 40; i++)
        {
            value += 0.1f;
            scale.Add(value);
        }
        for (int i = 0; i < 200; i++)
        {
            ViewFrame();
        }
    }

    [Benchmark]
    public void ViewFrame()
    {
        runtime.MakeCurrent();
        runtime.Tick(Step);
    }

    [Benchmark]
    public float MultiplierLookup()
    {
        percent = percent >= 1.0 ? 0.001 : percent + 0.001;
        return scale.Evaluate(percent);
    }
}
