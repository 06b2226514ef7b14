/*
 * Measures the cost of one physics step while sphere triggers move among fixed boxes. Setup builds
 * a scene whose recipe places the boxes on a grid, scatters the spheres and records each sphere's
 * transform, home and swing in three arrays that share one index. Step reads those arrays to place
 * the spheres for the current phase, then runs the physics. The phase carries on from call to
 * call, so Setup's own steps lead straight into the measured ones.
 */
using System.Numerics;

using BenchmarkDotNet.Attributes;

using Engine.Core;
using Engine.Physics;

namespace Engine.Benchmarks.Physics;

/// <summary>
/// One contact step: sphere triggers that listen to their contacts, each moved a little before the step,
/// among static turned boxes laid out on a field.
/// </summary>
[MemoryDiagnoser]
public class ContactStepBenchmarks
{
    private const float FieldSpacing = 3f;

    private Runtime runtime = null!;
    private Transform[] movers = [];
    private Vector3[] homes = [];
    private Vector3[] swings = [];
    private float phase;

    [Params(300)]
    public int Spheres { get; set; }

    [Params(300)]
    public int Boxes { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime();
        // The constant seed keeps layouts comparable between runs; adding or reordering draws
        // moves the spheres.
        var random = new RandomGenerator(7);
        // Rounding up gives a grid with room for every box: 300 boxes make 18 columns, so box 40
        // stands at x = 12, z = 6.
        int columns = (int)MathF.Ceiling(MathF.Sqrt(Boxes));
        float width = columns * FieldSpacing;
        movers = new Transform[Spheres];
        homes = new Vector3[Spheres];
        swings = new Vector3[Spheres];
        runtime.Scenes.AddToBuild(new Engine.Scenes.SceneDefinition("bench", scene =>
        {
            for (int i = 0; i < Boxes; i++)
            {
                var box = scene.CreateObject("box" + i);
                box.Transform.Position = new Vector3(i % columns * FieldSpacing, 0f, i / columns * FieldSpacing);
                box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.3f);
                box.AddComponent<OrientedBoxCollider>();
            }
            for (int i = 0; i < Spheres; i++)
            {
                var sphere = scene.CreateObject("sphere" + i);
                homes[i] = new Vector3(random.Value * width, 0f, random.Value * width);
                float heading = random.Value * MathF.Tau;
                swings[i] = new Vector3(MathF.Cos(heading), 0f, MathF.Sin(heading)) * 1.5f;
                sphere.Transform.Position = homes[i];
                sphere.AddComponent<BallCollider>().IsTrigger = true;
                sphere.AddComponent<ContactCounter>();
                movers[i] = sphere.Transform;
            }
        }));
        runtime.Scenes.LoadNow(0);
        // Warm-up, so that first-time contact work is not measured; it needs the arrays the recipe
        // filled during the load.
        for (int i = 0; i < 100; i++)
        {
            Step();
        }
    }

    [Benchmark]
    public void Step()
    {
        // Each sphere swings back and forth through its home, one unit of phase per swing, out of step with the others.
        phase += GameClock.PhysicsStep;
        for (int i = 0; i < movers.Length; i++)
        {
            float t = phase + (i * 0.37f);
            // A triangle wave from the fraction of t: 0 gives 1, 0.25 gives 0, 0.5 gives -1 and
            // 0.75 gives 0 again, so a sphere strays at most 1.5 units from home.
            float wave = (MathF.Abs(((t - MathF.Floor(t)) * 4f) - 2f)) - 1f;
            movers[i].Position = homes[i] + (swings[i] * wave);
        }
        runtime.Physics.Step(GameClock.PhysicsStep);
    }

    private sealed class ContactCounter : Component
    {
        private int touches;

        protected override void OnTriggerBegin(Collider other) => touches++;

        protected override void OnTriggerContinue(Collider other) => touches++;

        protected override void OnTriggerEnd(Collider other) => touches--;
    }
}
