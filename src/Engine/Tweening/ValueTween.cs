namespace Engine.Tweening;

/// <summary>A tween of a value read through a getter and written through a setter, or from a given start.</summary>
internal sealed class ValueTween<T, TLerp> : EasedNode
    where TLerp : struct, IValueLerp<T>
{
    private Func<T>? getter;
    private Action<T>? setter;
    private T start = default!;
    private T end = default!;

    internal override int PoolIndex => PoolSlot<ValueTween<T, TLerp>>.Index;

    /// <summary>Without a getter the tween starts from <paramref name="from"/>.</summary>
    internal void Set(Func<T>? read, Action<T> write, T from, T to)
    {
        getter = read;
        setter = write;
        start = from;
        end = to;
    }

    protected override void OnStart()
    {
        if (getter is not null)
        {
            start = getter();
        }
    }

    protected override void Apply(float progress) => setter!(TLerp.Lerp(start, end, progress));

    protected override void ClearValues()
    {
        getter = null;
        setter = null;
        start = default!;
        end = default!;
    }
}
