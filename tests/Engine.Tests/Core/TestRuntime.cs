using Engine.Core;
using Engine.Testing;

namespace Engine.Tests.Core;

/// <summary>A test world whose frames also close a <see cref="Journal"/> that recorders write to.</summary>
public sealed class TestRuntime(int seed = 0) : TestWorld(seed)
{
    /// <summary>Where the recorders made by <see cref="Record"/> write; <see cref="TestWorld.Frames"/> closes each frame in it.</summary>
    public Journal Journal { get; } = new();

    /// <summary>Adds a recorder that writes to <see cref="Journal"/>; a disabled one is disabled before it is added.</summary>
    public T Record<T>(SceneObject owner, string label, bool enabled = true)
        where T : Recorder, new()
    {
        var recorder = new T { Journal = Journal, Label = label, Enabled = enabled };
        return owner.AddComponent(recorder);
    }

    public Recorder Record(SceneObject owner, string label, bool enabled = true) => Record<Recorder>(owner, label, enabled);

    protected override void OnFrameEnded() => Journal.EndFrame();
}
