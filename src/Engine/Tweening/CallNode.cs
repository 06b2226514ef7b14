namespace Engine.Tweening;

/// <summary>A delayed call: a body of zero length that runs its callback when the playhead passes it going forward.</summary>
internal sealed class CallNode : TweenNode
{
    private Action? call;

    internal override int PoolIndex => PoolSlot<CallNode>.Index;

    internal void Set(Action callback) => call = callback;

    protected override void OnStart()
    {
    }

    protected override void Render(double from, double to, bool forward, bool fire)
    {
        if (forward && fire && TargetAlive)
        {
            call!();
        }
    }

    protected override void OnReset() => call = null;
}
