using System.Collections;

namespace Engine.Rendering;

/// <summary>A member of a <see cref="LiveList{T}"/>, which keeps its place in the list on it.</summary>
internal interface ILiveListMember
{
    /// <summary>The member's index in its list, or −1 while it is in none.</summary>
    int LiveSlot { get; set; }
}

/// <summary>
/// The live things of one kind, in the order they went live. Each member knows its own index, so removal
/// only leaves a hole, and the next read closes every hole in one sweep: a hierarchy of thousands of
/// renderers going away at once costs one pass over the list instead of one search per renderer.
/// </summary>
public sealed class LiveList<T> : IReadOnlyList<T>
    where T : class
{
    private T?[] items = new T?[64];
    private int count;
    private int holes;

    public int Count
    {
        get
        {
            CloseHoles();
            return count;
        }
    }

    public T this[int index]
    {
        get
        {
            CloseHoles();
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)count, nameof(index));
            return items[index]!;
        }
    }

    public Enumerator GetEnumerator()
    {
        CloseHoles();
        return new Enumerator(this);
    }

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Makes room for <paramref name="capacity"/> members, so that things going live up to that many allocate nothing.</summary>
    public void EnsureCapacity(int capacity)
    {
        if (items.Length < capacity)
        {
            Array.Resize(ref items, capacity);
        }
    }

    internal void Append(T item)
    {
        var member = (ILiveListMember)item;
        if (member.LiveSlot >= 0)
        {
            return;
        }
        if (count == items.Length)
        {
            // Without a reader (headless) holes are never closed by a walk: things going live and back again
            // would otherwise grow the list without end.
            CloseHoles();
        }
        if (count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }
        items[count] = item;
        member.LiveSlot = count;
        count++;
    }

    internal void Remove(T item)
    {
        var member = (ILiveListMember)item;
        int slot = member.LiveSlot;
        if (slot < 0)
        {
            return;
        }
        items[slot] = null;
        member.LiveSlot = -1;
        holes++;
    }

    private void CloseHoles()
    {
        if (holes == 0)
        {
            return;
        }
        int write = 0;
        for (int read = 0; read < count; read++)
        {
            var item = items[read];
            if (item is null)
            {
                continue;
            }
            items[write] = item;
            ((ILiveListMember)item).LiveSlot = write;
            write++;
        }
        Array.Clear(items, write, count - write);
        count = write;
        holes = 0;
    }

    /// <summary>Walks the list as it stood when the walk began, without allocating.</summary>
    public struct Enumerator : IEnumerator<T>
    {
        private readonly LiveList<T> list;
        private readonly int count;
        private int index;

        internal Enumerator(LiveList<T> list)
        {
            this.list = list;
            count = list.count;
            index = -1;
        }

        public readonly T Current => list.items[index]!;

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            while (++index < count)
            {
                if (list.items[index] is not null)
                {
                    return true;
                }
            }
            return false;
        }

        public void Reset() => index = -1;

        public readonly void Dispose()
        {
        }
    }
}
