using System.Runtime.Intrinsics;

namespace Engine.Physics;

/// <summary>The pairing half of the broadphase: which items are tested together.</summary>
internal sealed partial class Broadphase
{
    /// <summary>
    /// Moving items that share a cell; a pair that shares several is taken in the lowest of them only. The
    /// chain after an entry holds the entries of lower items in its bucket, so walking the chain of every
    /// entry meets every pair of a bucket once without visiting the empty buckets.
    /// </summary>
    private void PairMoving(LayerMatrix matrix, PairBuffer candidates)
    {
        for (int k = 0; k < restlessCount; k++)
        {
            var (first, n) = moving.EntriesOf(restless[k]);
            for (int e = first; e < first + n; e++)
            {
                ref readonly var entry = ref moving[e];
                for (int f = entry.Next; f >= 0;)
                {
                    ref readonly var other = ref moving[f];
                    if (other.Cell.SameAs(entry.Cell) && entry.Cell.IsLowestSharedBy(lowCells[entry.Item], lowCells[other.Item]))
                    {
                        Consider(entry.Item, other.Item, matrix, candidates);
                    }
                    f = other.Next;
                }
            }
        }
    }

    /// <summary>
    /// Each moving item looks up the resting items in the cells it covers; both grids share their cells. An
    /// item that stays within the same cells of the same resting grid, on the same layer, keeps its list from
    /// the step before; the list holds only the items its layer meets and that belong to other objects, so
    /// what is left to test each step is whether the bounds overlap.
    /// </summary>
    private void QueryResting(LayerMatrix matrix, PairBuffer candidates)
    {
        if (restingHitsStale || restingHitGaps > Math.Max(1024, restingHitEnd - restingHitGaps))
        {
            // Forgetting every list makes the next lookups lay them out afresh.
            Array.Clear(lookups, 0, count);
            restingHitEnd = 0;
            restingHitGaps = 0;
            restingHitsStale = false;
        }
        for (int k = 0; k < restlessCount; k++)
        {
            int i = restless[k];
            ref var lookup = ref lookups[i];
            if (big[i] || settledCount == 0)
            {
                lookup.Build = 0;
                continue;
            }
            var low = lowCells[i];
            var high = highCells[i];
            if (lookup.Build != restingBuild || lookup.Layer != layers[i] || !lookup.Low.SameAs(low) || !lookup.High.SameAs(high))
            {
                LookUp(i, low, high, matrix, ref lookup);
            }
            for (int h = lookup.Start; h < lookup.Start + lookup.Count; h++)
            {
                AddIfBoundsMeet(i, restingHits[h], candidates);
            }
        }
    }

    /// <summary>
    /// Lists the resting items that share a cell with item <paramref name="i"/>, each once (in the lowest
    /// shared cell), that its layer meets and that belong to another object; in the item's own block when
    /// they fit there.
    /// </summary>
    private void LookUp(int i, Cell low, Cell high, LayerMatrix matrix, ref RestingLookup lookup)
    {
        uint meets = matrix.MaskForValid(layers[i]);
        var owner = owners[i];
        int start = restingHitEnd;
        int found = start;
        for (int x = low.X; x <= high.X; x++)
        {
            for (int y = low.Y; y <= high.Y; y++)
            {
                for (int z = low.Z; z <= high.Z; z++)
                {
                    var cell = new Cell(x, y, z);
                    for (int e = resting.FirstIn(cell); e >= 0;)
                    {
                        ref readonly var entry = ref resting[e];
                        int b = entry.Item;
                        if (entry.Cell.SameAs(cell) && cell.IsLowestSharedBy(low, lowCells[b]) && (meets & (1u << layers[b])) != 0 && owners[b] != owner)
                        {
                            Append(ref restingHits, ref found, b);
                        }
                        e = entry.Next;
                    }
                }
            }
        }
        int n = found - start;
        if (n <= lookup.Capacity)
        {
            Array.Copy(restingHits, start, restingHits, lookup.Start, n);
        }
        else
        {
            restingHitGaps += lookup.Capacity;
            lookup.Start = start;
            lookup.Capacity = n;
            restingHitEnd = found;
        }
        lookup.Build = restingBuild;
        lookup.Layer = layers[i];
        lookup.Low = low;
        lookup.High = high;
        lookup.Count = n;
    }

    /// <summary>Big moving items meet every other item (two big moving ones once); big resting ones meet every moving one that is not big.</summary>
    private void PairBig(LayerMatrix matrix, PairBuffer candidates)
    {
        for (int k = 0; k < bigRestlessCount; k++)
        {
            int b = bigRestless[k];
            for (int i = 0; i < count; i++)
            {
                bool otherBigMoving = big[i] && !items[i]!.Settled;
                if (i != b && (!otherBigMoving || i > b))
                {
                    Consider(b, i, matrix, candidates);
                }
            }
        }
        for (int k = 0; k < bigSettledCount; k++)
        {
            int b = bigSettled[k];
            for (int r = 0; r < restlessCount; r++)
            {
                if (!big[restless[r]])
                {
                    Consider(b, restless[r], matrix, candidates);
                }
            }
        }
    }

    private void Consider(int a, int b, LayerMatrix matrix, PairBuffer candidates)
    {
        if ((matrix.MaskForValid(layers[a]) & (1u << layers[b])) != 0 && owners[a] != owners[b])
        {
            AddIfBoundsMeet(a, b, candidates);
        }
    }

    private void AddIfBoundsMeet(int a, int b, PairBuffer candidates)
    {
        var apart = Vector128.GreaterThan(mins[b].AsVector128(), maxs[a].AsVector128()) | Vector128.GreaterThan(mins[a].AsVector128(), maxs[b].AsVector128());
        // The lower id first, so a pair keeps its key and its order of delivery from step to step. Neither
        // choice branches: whether bounds meet is hard to guess, and a wrong guess costs more than the write.
        bool lowerFirst = ids[a] < ids[b];
        candidates.AddIf(Vector128.ExtractMostSignificantBits(apart) == 0, lowerFirst ? a : b, lowerFirst ? b : a);
    }
}
