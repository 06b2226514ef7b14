namespace Engine.Tweening;

/// <summary>
/// A tween of a value of one target, read and written through delegates that take the target. With static
/// lambdas nothing is captured, so a shortcut built on it makes no garbage once the pool is warm.
/// </summary>
internal sealed class TargetValueTween<TTarget, T, TLerp> : EasedNode
    where TTarget : class
    where TLerp : struct, IValueLerp<T>
{
    private TTarget? target;
    private Func<TTarget, T>? getter;
    private Action<TTarget, T>? setter;
    private T start = default!;
    private T end = default!;

    internal override int PoolIndex => PoolSlot<TargetValueTween<TTarget, T, TLerp>>.Index;

    internal void Set(TTarget on, Func<TTarget, T> read, Action<TTarget, T> write, T to)
    {
        target = on;
        getter = read;
        setter = write;
        end = to;
    }

    protected override void OnStart() => start = getter!(target!);

    protected override void Apply(float progress) => setter!(target!, TLerp.Lerp(start, end, progress));

    protected override void ClearValues()
    {
        target = null;
        getter = null;
        setter = null;
        start = default!;
        end = default!;
    }
}
