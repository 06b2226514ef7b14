using System.Numerics;

using BenchmarkDotNet.Attributes;

using Engine.Core;
using Engine.Physics;

namespace Engine.Benchmarks.Physics;

/// <summary>One contact step: moving sphere triggers that listen to their contacts, among static boxes laid out on a field.</summary>
[MemoryDiagnoser]
public class ContactStepBenchmarks
{
    private const float FieldSpacing = 3f;

    private Runtime runtime = null!;
    private Transform[] movers = [];
    private Vector3[] homes = [];
    private float phase;

    [Params(300)]
    public int Spheres { get; set; }

    [Params(300)]
    public int Boxes { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime();
        var random = new Random(7);
        int columns = (int)MathF.Ceiling(MathF.Sqrt(Boxes));
        float width = columns * FieldSpacing;
        movers = new Transform[Spheres];
        homes = new Vector3[Spheres];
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
                homes[i] = new Vector3(random.NextSingle() * width, 0f, random.NextSingle() * width);
                sphere.Transform.Position = homes[i];
                sphere.AddComponent<BallCollider>().IsTrigger = true;
                sphere.AddComponent<ContactCounter>();
                movers[i] = sphere.Transform;
            }
        }));
        runtime.Scenes.LoadNow(0);
        for (int i = 0; i < 100; i++)
        {
            Step();
        }
    }

    [Benchmark]
    public void Step()
    {
        phase += GameClock.PhysicsStep;
        for (int i = 0; i < movers.Length; i++)
        {
            float angle = phase + i;
            movers[i].Position = homes[i] + new Vector3(MathF.Sin(angle) * 1.5f, 0f, MathF.Cos(angle) * 1.5f);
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