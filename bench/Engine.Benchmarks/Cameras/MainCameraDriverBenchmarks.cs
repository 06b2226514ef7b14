/*
 * Builds a scene with a main camera, three virtual cameras and a shake source, then measures
 * single frames of it. Setup must run first, because loading the scene runs the recipe that fills
 * the target, source and cameras fields, and 600 unmeasured ticks follow. Tick carries its frame
 * counter from call to call, so the target's path, the camera switches and the shakes all follow
 * from how many frames have run.
 */
using System.Numerics;

using BenchmarkDotNet.Attributes;

using Engine.Cameras;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Benchmarks.Cameras;

/// <summary>
/// One frame of the camera system: three damped virtual cameras following a moving, turning target, the live
/// one blending to the next every second and shaking every few frames.
/// </summary>
[MemoryDiagnoser]
public class MainCameraDriverBenchmarks
{
    private Runtime runtime = null!;
    private VirtualCamera[] cameras = null!;
    private Transform target = null!;
    private ShakeEmitter source = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime();
        runtime.Scenes.AddToBuild(new Engine.Scenes.SceneDefinition("bench", scene =>
        {
            var main = scene.CreateObject("Main Camera");
            main.Tag = Camera.MainCameraTag;
            main.AddComponent<Camera>();
            main.AddComponent<MainCameraDriver>();
            target = scene.CreateObject("target").Transform;
            source = scene.CreateObject("bumper").AddComponent<ShakeEmitter>();
            cameras = new VirtualCamera[3];
            for (int i = 0; i < cameras.Length; i++)
            {
                var camera = scene.CreateObject("vcam" + i).AddComponent<VirtualCamera>();
                camera.SceneObject.AddComponent<ShakeReceiver>();
                camera.FollowTarget = target;
                camera.LookAtTarget = target;
                // The index gives dampings of 0.3, 0.6 and 0.9 on all three axes, so no two
                // cameras trail the target alike.
                camera.Body.Damping = new Vector3(0.3f * (i + 1));
                camera.Body.YawDamping = 0.5f;
                cameras[i] = camera;
            }
        }));
        runtime.Scenes.LoadNow(0);
        for (int i = 0; i < 600; i++)
        {
            Tick();
        }
    }

    [Benchmark]
    public void Tick()
    {
        frame++;
        target.SetPositionAndRotation(new Vector3(MathF.Sin(frame * 0.01f) * 3f, 0f, frame * 0.1f), Rotations.Euler(0f, frame * 0.5f, 0f));
        if (frame % 60 == 0)
        {
            // Frame 60 picks index 1, frame 120 index 2 and frame 180 index 0. The off and on
            // leaves the camera enabled afterwards.
            var camera = cameras[(frame / 60) % cameras.Length];
            camera.Enabled = false;
            camera.Enabled = true;
        }
        if (frame % 7 == 0)
        {
            source.Emit();
        }
        runtime.Tick(1f / 60f);
    }
}
