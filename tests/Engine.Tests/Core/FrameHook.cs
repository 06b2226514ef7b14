using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>Runs a scenario's step in the per-frame pass, with the frame number; records nothing itself.</summary>
public sealed class FrameHook : Component
{
    public Action<int>? Each;

    protected override void OnFrame() => Each?.Invoke(Time.FrameCount);
}
