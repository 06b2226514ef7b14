using Engine.Core;

namespace Engine.Tests.Tweening;

/// <summary>A component that runs test code in its per-frame and after-frame callbacks, once each, when armed.</summary>
internal sealed class FrameHooks : Component
{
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
