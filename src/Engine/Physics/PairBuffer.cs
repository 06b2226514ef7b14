namespace Engine.Physics;

/// <summary>A growable list of collider pairs that keeps its storage from step to step.</summary>
internal sealed class PairBuffer
{
    private (Collider First, Collider Second)[] pairs = new (Collider, Collider)[64];

    public int Count { get; private set; }

    public (Collider First, Collider Second) this[int index] => pairs[index];

    public void Add(Collider first, Collider second)
    {
        if (Count == pairs.Length)
        {
            Array.Resize(ref pairs, pairs.Length * 2);
        }
        pairs[Count++] = (first, second);
    }

    public void Clear()
    {
        Array.Clear(pairs, 0, Count);
        Count = 0;
    }
}
