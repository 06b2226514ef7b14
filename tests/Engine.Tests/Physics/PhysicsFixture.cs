using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Tests.Core;

namespace Engine.Tests.Physics;

/// <summary>A test runtime stepped one physics step per tick, with helpers to place colliders and read what they heard.</summary>
public sealed class PhysicsFixture
{
    public PhysicsFixture() => Test = new TestRuntime();

    public TestRuntime Test { get; }

    public Runtime Runtime => Test.Runtime;

    public PhysicsWorld World => Runtime.Physics;

    /// <summary>Every contact callback heard by a <see cref="ContactLog"/>, in order, as "receiver begin other".</summary>
    public List<string> Heard { get; } = [];

    /// <summary>Runs frames of exactly one physics step each.</summary>
    public void Steps(int count = 1) => Test.Frames(count, GameClock.PhysicsStep);

    public T Place<T>(string name, Vector3 position, bool trigger = false, int layer = 0, bool listen = true)
        where T : Collider, new()
    {
        var sceneObject = Test.Scene.CreateObject(name);
        sceneObject.Layer = layer;
        sceneObject.Transform.Position = position;
        var collider = sceneObject.AddComponent<T>();
        collider.IsTrigger = trigger;
        if (listen)
        {
            sceneObject.AddComponent<ContactLog>().Heard = Heard;
        }
        return collider;
    }

    public BallCollider Ball(string name, Vector3 position, float radius = 0.5f, bool trigger = false, int layer = 0)
    {
        var ball = Place<BallCollider>(name, position, trigger, layer);
        ball.Radius = radius;
        return ball;
    }

    public OrientedBoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false, int layer = 0)
    {
        var box = Place<OrientedBoxCollider>(name, position, trigger, layer);
        box.Size = size;
        return box;
    }

    /// <summary>Returns what was heard since the last call.</summary>
    public string[] TakeHeard()
    {
        var taken = Heard.ToArray();
        Heard.Clear();
        return taken;
    }
}

/// <summary>Writes every contact callback it gets into a shared list; the last collision report is kept.</summary>
public sealed class ContactLog : Component
{
    public List<string> Heard { get; set; } = [];

    public CollisionReport? LastBegin { get; private set; }

    protected override void OnTriggerBegin(Collider other) => Heard.Add($"{Name} trigger-begin {other.Name}");

    protected override void OnTriggerContinue(Collider other) => Heard.Add($"{Name} trigger-continue {other.Name}");

    protected override void OnTriggerEnd(Collider other) => Heard.Add($"{Name} trigger-end {other.Name}");

    protected override void OnCollisionBegin(CollisionReport collision)
    {
        LastBegin = collision;
        Heard.Add($"{Name} collision-begin {collision.OtherObject.Name}");
    }

    protected override void OnCollisionEnd(CollisionReport collision) => Heard.Add($"{Name} collision-end {collision.OtherObject.Name}");
}
