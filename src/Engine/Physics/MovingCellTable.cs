using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A hash grid for items that move: an item keeps its entries while it covers the same cells, and only an
/// item whose cells changed is taken out and entered again. Each bucket's chain is kept in descending item
/// order, so the chain after an entry holds exactly the entries of lower items in that bucket, whatever
/// order the items were entered in. An item's entries lie together, in cell order. Entries taken out leave
/// gaps that a rebuild clears (see <see cref="Crowded"/>); nothing is allocated once the arrays have grown.
/// </summary>
internal sealed class MovingCellTable
{
    private int[] heads = new int[256];
    private Entry[] entries = new Entry[256];
    private int[] firstEntry = new int[64];
    private int[] entryCount = new int[64];
    private int mask = 255;
    private int used;
    private int gaps;

    public float InverseSize { get; private set; } = 1f;

    /// <summary>The end of the entries in use, gaps included.</summary>
    public int EntryEnd => used;

    /// <summary>So many gaps, or so many entries for the buckets, that a rebuild pays.</summary>
    public bool Crowded => (gaps > 256 && gaps > used - gaps) || (used - gaps) * 2 > heads.Length;

    /// <summary>Empties the table for items below <paramref name="itemCapacity"/>.</summary>
    public void Reset(float cellSize, int expectedEntries, int itemCapacity)
    {
        InverseSize = 1f / cellSize;
        used = 0;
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
        }
        else
        {
            Array.Clear(entryCount);
        }
    }

    public bool Holds(int item) => item < entryCount.Length && entryCount[item] > 0;

    /// <summary>Where the entries of <paramref name="item"/> start, and how many there are (0 when it is not in).</summary>
    public (int First, int Count) EntriesOf(int item) => item < entryCount.Length ? (firstEntry[item], entryCount[item]) : (0, 0);

    public ref readonly Entry this[int index] => ref entries[index];

    /// <summary>Enters an item that is not in the table in every cell from <paramref name="low"/> to <paramref name="high"/>.</summary>
    public void Enter(int item, Cell low, Cell high)
    {
        if (item >= firstEntry.Length)
        {
            int size = (int)BitOperations.RoundUpToPowerOf2((uint)(item + 1));
            Array.Resize(ref firstEntry, size);
            Array.Resize(ref entryCount, size);
        }
        firstEntry[item] = used;
        for (int x = low.X; x <= high.X; x++)
        {
            for (int y = low.Y; y <= high.Y; y++)
            {
                for (int z = low.Z; z <= high.Z; z++)
                {
                    Link(item, new Cell(x, y, z));
                }
            }
        }
        entryCount[item] = used - firstEntry[item];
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
        gaps += n;
    }

    private void Link(int item, Cell cell)
    {
        if (used == entries.Length)
        {
            Array.Resize(ref entries, entries.Length * 2);
        }
        int bucket = cell.Hash & mask;
        int previous = -1;
        int next = heads[bucket];
        while (next >= 0 && entries[next].Item > item)
        {
            previous = next;
            next = entries[next].Next;
        }
        entries[used] = new Entry { Item = item, Cell = cell, Next = next, Previous = previous };
        if (previous >= 0)
        {
            entries[previous].Next = used;
        }
        else
        {
            heads[bucket] = used;
        }
        if (next >= 0)
        {
            entries[next].Previous = used;
        }
        used++;
    }

    internal struct Entry
    {
        public int Item;
        public Cell Cell;
        public int Next;
        public int Previous;
    }
}
