using Engine.Core;

namespace Engine.Tests.Tweening;

/// <summary>A component that runs test code in its per-frame (once, when armed) and after-frame callbacks.</summary>
internal sealed class FrameHooks : Component
{
    /// <summary>A value for tweens that take their target, as a UI element's fill amount would be.</summary>
    public float Level { get; set; }

    public Action? NextFrame { get; set; }

    public Action? EveryAfterFrame { get; set; }

    protected override void OnFrame()
    {
        var action = NextFrame;
        NextFrame = null;
        action?.Invoke();
    }

    protected override void OnAfterFrame() => EveryAfterFrame?.Invoke();
}
