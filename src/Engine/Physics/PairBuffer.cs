namespace Engine.Physics;

/// <summary>A growable list of pairs of broadphase slots that keeps its storage from step to step.</summary>
internal sealed class PairBuffer
{
    private (int First, int Second)[] pairs = new (int, int)[64];

    public int Count { get; private set; }

    public (int First, int Second) this[int index] => pairs[index];

    /// <summary>Writes the pair in any case, and keeps it only when <paramref name="keep"/> is true.</summary>
    public void AddIf(bool keep, int first, int second)
    {
        if (Count == pairs.Length)
        {
            Array.Resize(ref pairs, pairs.Length * 2);
        }
        pairs[Count] = (first, second);
        Count += keep ? 1 : 0;
    }

    public void Clear() => Count = 0;
}
