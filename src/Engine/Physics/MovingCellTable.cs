using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A hash grid for items that move: an item keeps its entries while it covers the same cells, and only an
/// item whose cells changed is taken out and entered again. Each bucket's chain is kept in descending item
/// order, so the chain after an entry holds exactly the entries of lower items in that bucket, whatever
/// order the items were entered in. An item's entries lie together, in cell order, in a block it keeps for
/// as long as its cells fit; a block outgrown leaves a gap that a rebuild clears (see <see cref="Crowded"/>).
/// Nothing is allocated once the arrays have grown.
/// </summary>
internal sealed class MovingCellTable
{
    /// <summary>A new item's block has room for this many cells, so it can move from one to a few cells in place.</summary>
    private const int SmallestBlock = 4;

    private int[] heads = new int[256];
    private Entry[] entries = new Entry[256];
    private int[] firstEntry = new int[64];
    private int[] entryCount = new int[64];
    private int[] blockSize = new int[64];
    private int mask = 255;
    private int used;
    private int live;
    private int gaps;

    public float InverseSize { get; private set; } = 1f;

    /// <summary>So many gaps, or so many entries for the buckets, that a rebuild pays.</summary>
    public bool Crowded => (gaps > 256 && gaps > used - gaps) || live * 2 > heads.Length;

    /// <summary>Empties the table for items below <paramref name="itemCapacity"/>.</summary>
    public void Reset(float cellSize, int expectedEntries, int itemCapacity)
    {
        InverseSize = 1f / cellSize;
        used = 0;
        live = 0;
        gaps = 0;
        if (heads.Length < expectedEntries * 2)
        {
            heads = new int[(int)BitOperations.RoundUpToPowerOf2((uint)(expectedEntries * 2))];
            mask = heads.Length - 1;
        }
        Array.Fill(heads, -1);
        if (firstEntry.Length < itemCapacity)
        {
            firstEntry = new int[itemCapacity];
            entryCount = new int[itemCapacity];
            blockSize = new int[itemCapacity];
        }
        else
        {
            Array.Clear(entryCount);
            Array.Clear(blockSize);
        }
    }

    public bool Holds(int item) => item < entryCount.Length && entryCount[item] > 0;

    /// <summary>Where the entries of <paramref name="item"/> start, and how many there are (0 when it is not in).</summary>
    public (int First, int Count) EntriesOf(int item) => item < entryCount.Length ? (firstEntry[item], entryCount[item]) : (0, 0);

    public ref readonly Entry this[int index] => ref entries[index];

    /// <summary>Enters an item that is not in the table in every cell from <paramref name="low"/> to <paramref name="high"/>, of which there are <paramref name="cells"/>.</summary>
    public void Enter(int item, Cell low, Cell high, int cells)
    {
        if (item >= firstEntry.Length)
        {
            int size = (int)BitOperations.RoundUpToPowerOf2((uint)(item + 1));
            Array.Resize(ref firstEntry, size);
            Array.Resize(ref entryCount, size);
            Array.Resize(ref blockSize, size);
        }
        if (cells > blockSize[item])
        {
            gaps += blockSize[item];
            blockSize[item] = Math.Max(cells, SmallestBlock);
            firstEntry[item] = used;
            used += blockSize[item];
            if (used > entries.Length)
            {
                Array.Resize(ref entries, Math.Max(used, entries.Length * 2));
            }
        }
        int e = firstEntry[item];
        for (int x = low.X; x <= high.X; x++)
        {
            for (int y = low.Y; y <= high.Y; y++)
            {
                for (int z = low.Z; z <= high.Z; z++)
                {
                    Link(e++, item, new Cell(x, y, z));
                }
            }
        }
        entryCount[item] = cells;
        live += cells;
    }

    /// <summary>Takes an item out of every cell it is in.</summary>
    public void Withdraw(int item)
    {
        int first = firstEntry[item];
        int n = entryCount[item];
        for (int e = first; e < first + n; e++)
        {
            ref var entry = ref entries[e];
            if (entry.Previous >= 0)
            {
                entries[entry.Previous].Next = entry.Next;
            }
            else
            {
                heads[entry.Cell.Hash & mask] = entry.Next;
            }
            if (entry.Next >= 0)
            {
                entries[entry.Next].Previous = entry.Previous;
            }
        }
        entryCount[item] = 0;
        live -= n;
    }

    private void Link(int index, int item, Cell cell)
    {
        int bucket = cell.Hash & mask;
        int previous = -1;
        int next = heads[bucket];
        while (next >= 0 && entries[next].Item > item)
        {
            previous = next;
            next = entries[next].Next;
        }
        entries[index] = new Entry { Item = item, Cell = cell, Next = next, Previous = previous };
        if (previous >= 0)
        {
            entries[previous].Next = index;
        }
        else
        {
            heads[bucket] = index;
        }
        if (next >= 0)
        {
            entries[next].Previous = index;
        }
    }

    internal struct Entry
    {
        public int Item;
        public Cell Cell;
        public int Next;
        public int Previous;
    }
}
