using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// The live colliders, kept sorted along one axis by the low end of their bounds. Each step the order from
/// the step before is nearly right, so an insertion sort restores it cheaply; the sweep then tests only
/// colliders whose extents along that axis overlap. What the sweep reads sits in arrays of its own, in
/// sweep order, so the inner loop does not chase the colliders.
/// </summary>
internal sealed class SweepAndPrune
{
    // The sweep axis changes only when another spreads the colliders clearly wider, so it does not flicker.
    private const float AxisSwitchRatio = 1.5f;

    private Collider?[] items = new Collider?[64];
    private float[] lows = new float[64];
    private float[] highs = new float[64];
    private Vector3[] mins = new Vector3[64];
    private Vector3[] maxs = new Vector3[64];
    private int[] layers = new int[64];
    private SceneObject?[] owners = new SceneObject?[64];
    private int count;
    private int holes;
    private int axis;

    public int Count => count - holes;

    /// <summary>The colliders in sweep order; removed ones leave null until the next step.</summary>
    public ReadOnlySpan<Collider?> Items => items.AsSpan(0, count);

    public void Add(Collider collider)
    {
        if (count == items.Length)
        {
            int size = items.Length * 2;
            Array.Resize(ref items, size);
            Array.Resize(ref lows, size);
            Array.Resize(ref highs, size);
            Array.Resize(ref mins, size);
            Array.Resize(ref maxs, size);
            Array.Resize(ref layers, size);
            Array.Resize(ref owners, size);
        }
        items[count] = collider;
        collider.BroadphaseSlot = count;
        count++;
    }

    public void Remove(Collider collider)
    {
        items[collider.BroadphaseSlot] = null;
        collider.BroadphaseSlot = -1;
        holes++;
    }

    /// <summary>Brings every shape up to date and writes each pair whose bounds overlap and whose layers meet.</summary>
    public void FindCandidates(LayerMatrix matrix, PairBuffer candidates)
    {
        candidates.Clear();
        Compact();
        Refresh();
        SortAlongAxis();
        for (int i = 0; i < count; i++)
        {
            float high = highs[i];
            uint meets = matrix.MaskFor(layers[i]);
            var min = mins[i];
            var max = maxs[i];
            var owner = owners[i];
            for (int j = i + 1; j < count && lows[j] <= high; j++)
            {
                if ((meets & (1u << layers[j])) == 0 || owners[j] == owner)
                {
                    continue;
                }
                var otherMin = mins[j];
                var otherMax = maxs[j];
                if (otherMin.X > max.X || otherMax.X < min.X || otherMin.Y > max.Y || otherMax.Y < min.Y || otherMin.Z > max.Z || otherMax.Z < min.Z)
                {
                    continue;
                }
                var first = items[i]!;
                var second = items[j]!;
                if (first.WorldId < second.WorldId)
                {
                    candidates.Add(first, second);
                }
                else
                {
                    candidates.Add(second, first);
                }
            }
        }
    }

    private void Compact()
    {
        if (holes == 0)
        {
            return;
        }
        int write = 0;
        for (int read = 0; read < count; read++)
        {
            var collider = items[read];
            if (collider is null)
            {
                continue;
            }
            items[write] = collider;
            collider.BroadphaseSlot = write;
            write++;
        }
        Array.Clear(items, write, count - write);
        Array.Clear(owners, write, count - write);
        count = write;
        holes = 0;
    }

    private void Refresh()
    {
        var sum = Vector3.Zero;
        var sumOfSquares = Vector3.Zero;
        for (int i = 0; i < count; i++)
        {
            var collider = items[i]!;
            collider.RefreshShape();
            collider.TriggerThisStep = collider.IsTrigger;
            owners[i] = collider.SceneObject;
            layers[i] = owners[i]!.Layer;
            ref readonly var shape = ref collider.Shape;
            mins[i] = shape.Min;
            maxs[i] = shape.Max;
            sum += shape.Center;
            sumOfSquares += shape.Center * shape.Center;
        }
        if (count > 1)
        {
            var mean = sum / count;
            var spread = (sumOfSquares / count) - (mean * mean);
            int widest = spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
            if (spread[widest] > spread[axis] * AxisSwitchRatio)
            {
                axis = widest;
            }
        }
        for (int i = 0; i < count; i++)
        {
            lows[i] = mins[i][axis];
            highs[i] = maxs[i][axis];
        }
    }

    private void SortAlongAxis()
    {
        for (int i = 1; i < count; i++)
        {
            float low = lows[i];
            if (lows[i - 1] <= low)
            {
                continue;
            }
            var item = items[i]!;
            float high = highs[i];
            var min = mins[i];
            var max = maxs[i];
            int layer = layers[i];
            var owner = owners[i];
            int j = i - 1;
            while (j >= 0 && lows[j] > low)
            {
                MoveUp(j);
                j--;
            }
            items[j + 1] = item;
            item.BroadphaseSlot = j + 1;
            lows[j + 1] = low;
            highs[j + 1] = high;
            mins[j + 1] = min;
            maxs[j + 1] = max;
            layers[j + 1] = layer;
            owners[j + 1] = owner;
        }
    }

    private void MoveUp(int index)
    {
        items[index + 1] = items[index];
        items[index + 1]!.BroadphaseSlot = index + 1;
        lows[index + 1] = lows[index];
        highs[index + 1] = highs[index];
        mins[index + 1] = mins[index];
        maxs[index + 1] = maxs[index];
        layers[index + 1] = layers[index];
        owners[index + 1] = owners[index];
    }
}
