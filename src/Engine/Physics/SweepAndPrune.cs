using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// The live colliders, kept sorted along one axis by the low end of their bounds. Each step the order from
/// the step before is nearly right, so an insertion sort restores it cheaply; the sweep then tests only
/// colliders whose extents along that axis overlap.
/// </summary>
internal sealed class SweepAndPrune
{
    // The sweep axis changes only when another spreads the colliders clearly wider, so it does not flicker.
    private const float AxisSwitchRatio = 1.5f;

    private Collider?[] items = new Collider?[64];
    private float[] lows = new float[64];
    private float[] highs = new float[64];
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
            Array.Resize(ref items, items.Length * 2);
            Array.Resize(ref lows, items.Length);
            Array.Resize(ref highs, items.Length);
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
    public void FindCandidates(LayerMatrix layers, PairBuffer candidates)
    {
        candidates.Clear();
        Compact();
        RefreshShapes();
        SortAlongAxis();
        for (int i = 0; i < count; i++)
        {
            var first = items[i]!;
            float high = highs[i];
            uint meets = layers.MaskFor(first.LayerThisStep);
            var firstObject = first.SceneObjectOrNull;
            for (int j = i + 1; j < count && lows[j] <= high; j++)
            {
                var second = items[j]!;
                if ((meets & (1u << second.LayerThisStep)) == 0 || second.SceneObjectOrNull == firstObject || !first.Shape.BoundsOverlap(second.Shape))
                {
                    continue;
                }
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
        count = write;
        holes = 0;
    }

    private void RefreshShapes()
    {
        var sum = Vector3.Zero;
        var sumOfSquares = Vector3.Zero;
        for (int i = 0; i < count; i++)
        {
            var collider = items[i]!;
            collider.RefreshShape();
            collider.LayerThisStep = collider.SceneObject.Layer;
            collider.TriggerThisStep = collider.IsTrigger;
            var center = collider.Shape.Center;
            sum += center;
            sumOfSquares += center * center;
        }
        if (count > 1)
        {
            var spread = (sumOfSquares / count) - (sum / count * (sum / count));
            int widest = spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
            if (spread[widest] > spread[axis] * AxisSwitchRatio)
            {
                axis = widest;
            }
        }
    }

    private void SortAlongAxis()
    {
        for (int i = 0; i < count; i++)
        {
            ref readonly var shape = ref items[i]!.Shape;
            lows[i] = shape.Min[axis];
            highs[i] = shape.Max[axis];
        }
        for (int i = 1; i < count; i++)
        {
            var item = items[i]!;
            float low = lows[i];
            float high = highs[i];
            int j = i - 1;
            while (j >= 0 && lows[j] > low)
            {
                items[j + 1] = items[j];
                items[j + 1]!.BroadphaseSlot = j + 1;
                lows[j + 1] = lows[j];
                highs[j + 1] = highs[j];
                j--;
            }
            if (j + 1 != i)
            {
                items[j + 1] = item;
                item.BroadphaseSlot = j + 1;
                lows[j + 1] = low;
                highs[j + 1] = high;
            }
        }
    }
}
