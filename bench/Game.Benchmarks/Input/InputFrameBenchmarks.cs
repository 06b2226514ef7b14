using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Sweeptrack.Templates;
using Velmora.PrecisionInput.Devices.Precise.Precise;
using Velmora.PrecisionInput.Templates;

namespace Game.Benchmarks.Input;

/// <summary>
/// One frame of an empty scene against one with the steering device in a drag, a scanner with its plane and
/// the fading tutorial hand: what the input side adds to a frame, and that it allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class InputFrameBenchmarks
{
    private const float Frame = 1f / 60f;

    private Runtime empty = null!;
    private Runtime input = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        empty = Stage(_ => { });
        input = Stage(scene =>
        {
            var camera = scene.CreateObject("Camera");
            camera.Tag = Camera.MainCameraTag;
            camera.Transform.Position = new Vector3(0f, 0f, -10f);
            camera.AddComponent<Camera>();
            var plane = scene.CreateObject("Plane").AddComponent<InputPlane>();
            var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
            // The scanner's element inside the steering one: presses go to the scanner, the drag to the steering device.
            var steering = SweeptrackTemplates.ScreenInput.Instantiate(canvas.Transform);
            InputSurfaceTemplates.Scanner.Instantiate(steering.Transform).inputPlane = plane;
            // The tutorial has no device, so it keeps playing through the drag.
            SweeptrackTemplates.DragTutorial.Instantiate(canvas.Transform);
        });
        input.Input.SetPointer(new Vector2(100f, 400f), true);
        input.Tick(Frame);
        for (int i = 0; i < 600; i++)
        {
            Drag();
        }
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => empty.Tick(Frame);

    [Benchmark]
    public void FrameWithInputAndTutorial() => Drag();

    private static Runtime Stage(Action<Scene> recipe)
    {
        var runtime = new Runtime();
        runtime.Scenes.AddToBuild(new SceneDefinition("bench", recipe));
        runtime.Scenes.LoadNow(0);
        return runtime;
    }

    /// <summary>A frame of a drag that sweeps back and forth across the window.</summary>
    private void Drag()
    {
        frame++;
        float x = 100f + (300f * MathF.Abs(MathF.Sin(frame * 0.05f)));
        input.Input.SetPointer(new Vector2(x, 400f), true);
        input.Tick(Frame);
    }
}
