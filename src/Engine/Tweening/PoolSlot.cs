namespace Engine.Tweening;

/// <summary>A small index per pooled node type, so a manager keeps its pools in a list instead of a dictionary.</summary>
internal static class PoolSlot<T>
    where T : TweenNode
{
    internal static readonly int Index = PoolSlots.Next();
}

internal static class PoolSlots
{
    private static int count;

    internal static int Next() => Interlocked.Increment(ref count) - 1;
}
