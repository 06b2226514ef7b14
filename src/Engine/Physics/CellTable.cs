namespace Engine.Physics;

/// <summary>
/// A hash grid of broadphase items: each item is entered in every cell its bounds cover, and the entries of
/// one hash bucket are chained. Rebuilt from scratch when its items change; nothing is allocated once its
/// arrays have grown.
/// </summary>
internal sealed class CellTable
{
    private int[] heads = new int[256];
    private Entry[] entries = new Entry[256];
    private int mask = 255;

    public float InverseSize { get; private set; } = 1f;

    public int EntryCount { get; private set; }

    public void Reset(float cellSize, int expectedEntries)
    {
        InverseSize = 1f / cellSize;
        EntryCount = 0;
        if (heads.Length < expectedEntries * 2)
        {
            heads = new int[(int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)(expectedEntries * 2))];
            mask = heads.Length - 1;
        }
        Array.Fill(heads, -1);
    }

    public void Insert(int item, Cell low, Cell high)
    {
        for (int x = low.X; x <= high.X; x++)
        {
            for (int y = low.Y; y <= high.Y; y++)
            {
                for (int z = low.Z; z <= high.Z; z++)
                {
                    if (EntryCount == entries.Length)
                    {
                        Array.Resize(ref entries, entries.Length * 2);
                    }
                    var cell = new Cell(x, y, z);
                    int bucket = cell.Hash & mask;
                    entries[EntryCount] = new Entry(item, cell, heads[bucket]);
                    heads[bucket] = EntryCount;
                    EntryCount++;
                }
            }
        }
    }

    /// <summary>The first entry of the bucket that holds <paramref name="cell"/>, or -1; follow <see cref="Entry.Next"/> and check the cell.</summary>
    public int FirstIn(Cell cell) => heads[cell.Hash & mask];

    public ref readonly Entry this[int index] => ref entries[index];

    internal readonly record struct Entry(int Item, Cell Cell, int Next);
}
