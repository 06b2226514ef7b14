using System.Numerics;

using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// Finds the pairs of live colliders whose bounds overlap and whose layers meet, without testing every pair.
/// Colliders that have not changed for a while settle into a resting grid that is rebuilt only when its
/// members change; the others go into a moving grid with the same cells, where a collider is entered again
/// only when its cells change (a collider that settles or wakes changes both grids, so the moving grid is
/// rebuilt whenever the resting one is). Moving
/// colliders are paired among themselves and looked up in the resting grid. Two resting colliders are not
/// paired at all: nothing about them changed (pose, size, layer, trigger flag, layer matrix), so the contact
/// tracker keeps their contact from the step before. A collider that would cover too many cells (a floor,
/// say) is tested against every collider it may meet.
/// </summary>
internal sealed partial class Broadphase
{
    private const int StepsUntilSettled = 10;
    private const int MaxCellsPerCollider = 64;
    private const float CellsPerMeanSize = 2f;
    private const float MaxCellSizeDrift = 2f;

    private readonly MovingCellTable moving = new();
    private readonly CellTable resting = new();
    private Collider?[] items = new Collider?[64];
    private Vector3[] mins = new Vector3[64];
    private Vector3[] maxs = new Vector3[64];
    private int[] layers = new int[64];
    private SceneObject?[] owners = new SceneObject?[64];
    private int[] ids = new int[64];
    private int[] revisions = new int[64];
    private Cell[] lowCells = new Cell[64];
    private Cell[] highCells = new Cell[64];
    private bool[] big = new bool[64];
    private int[] restless = new int[64];
    private int[] settled = new int[64];
    private int[] bigRestless = new int[16];
    private int[] bigSettled = new int[16];
    private RestingLookup[] lookups = new RestingLookup[64];
    private int[] restingHits = new int[256];
    private int restingHitEnd;
    private int restingHitGaps;
    private bool restingHitsStale;
    private int restingBuild;
    private int count;
    private int holes;
    private int restlessCount;
    private int settledCount;
    private int bigRestlessCount;
    private int bigSettledCount;
    private bool restingStale = true;
    private bool movingStale = true;
    private int seenMatrixVersion = -1;

    public int Count => count - holes;

    /// <summary>The colliders; removed ones leave null until the next step.</summary>
    public ReadOnlySpan<Collider?> Items => items.AsSpan(0, count);

    /// <summary>The collider in <paramref name="slot"/>, for the pairs of the last <see cref="FindCandidates"/>.</summary>
    public Collider this[int slot] => items[slot]!;

    public void Add(Collider collider)
    {
        if (count == items.Length)
        {
            Grow();
        }
        items[count] = collider;
        owners[count] = collider.SceneObjectOrNull;
        ids[count] = collider.WorldId;
        revisions[count] = int.MinValue;
        lookups[count] = default;
        collider.BroadphaseSlot = count;
        collider.Settled = false;
        collider.StepsToSettle = StepsUntilSettled;
        count++;
    }

    public void Remove(Collider collider)
    {
        items[collider.BroadphaseSlot] = null;
        collider.BroadphaseSlot = -1;
        if (collider.Settled)
        {
            restingStale = true;
        }
        collider.Settled = false;
        holes++;
    }

    /// <summary>Brings every shape up to date and writes the slots of each pair that may touch, except two resting ones.</summary>
    public void FindCandidates(LayerMatrix matrix, PairBuffer candidates)
    {
        candidates.Clear();
        Compact();
        bool matrixChanged = matrix.Version != seenMatrixVersion;
        seenMatrixVersion = matrix.Version;
        Refresh(matrixChanged);
        // The moving colliders set the cell size, so a few large resting ones (walls, floors) cannot swell the
        // cells until every moving one shares a single cell; the resting grid follows when it drifts too far.
        float cellSize = restlessCount > 0 ? CellSize(restless, restlessCount) : CellSize(settled, settledCount);
        float drift = cellSize * resting.InverseSize;
        if (restingStale || drift > MaxCellSizeDrift || drift < 1f / MaxCellSizeDrift)
        {
            BuildResting(cellSize);
        }
        BuildMoving();
        PairMoving(matrix, candidates);
        QueryResting(matrix, candidates);
        PairBig(matrix, candidates);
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
            revisions[write] = revisions[read];
            layers[write] = layers[read];
            owners[write] = owners[read];
            ids[write] = ids[read];
            mins[write] = mins[read];
            maxs[write] = maxs[read];
            collider.BroadphaseSlot = write;
            write++;
        }
        Array.Clear(items, write, count - write);
        Array.Clear(owners, write, count - write);
        count = write;
        holes = 0;
        // The grids and the lookups hold positions in these arrays.
        restingStale = true;
        restingHitsStale = true;
    }

    private void Refresh(bool everythingChanged)
    {
        restlessCount = 0;
        settledCount = 0;
        for (int i = 0; i < count; i++)
        {
            var collider = items[i]!;
            collider.RefreshShape();
            int layer = collider.SceneObjectOrNull!.Layer;
            bool trigger = collider.IsTrigger;
            bool moved = collider.ShapeRevision != revisions[i];
            bool changed = everythingChanged || moved || layer != layers[i] || trigger != collider.TriggerThisStep;
            if (moved)
            {
                revisions[i] = collider.ShapeRevision;
                mins[i] = collider.Shape.Min;
                maxs[i] = collider.Shape.Max;
            }
            layers[i] = layer;
            collider.TriggerThisStep = trigger;
            if (changed)
            {
                restingStale |= collider.Settled;
                collider.Settled = false;
                collider.StepsToSettle = StepsUntilSettled;
            }
            else if (!collider.Settled && --collider.StepsToSettle <= 0)
            {
                collider.Settled = true;
                restingStale = true;
            }
            if (collider.Settled)
            {
                settled[settledCount++] = i;
            }
            else
            {
                restless[restlessCount++] = i;
            }
        }
    }

    private void BuildResting(float cellSize)
    {
        resting.Reset(cellSize, settledCount * 3);
        restingBuild++;
        bigSettledCount = 0;
        for (int k = 0; k < settledCount; k++)
        {
            int i = settled[k];
            if (!Place(resting, i))
            {
                Append(ref bigSettled, ref bigSettledCount, i);
            }
        }
        restingStale = false;
        // The moving items are those that did not settle, so they changed with the resting ones.
        movingStale = true;
    }

    private void BuildMoving()
    {
        if (movingStale || moving.Crowded)
        {
            // Sharing the resting grid's cells lets a moving item look itself up there by the cells it already has.
            moving.Reset(1f / resting.InverseSize, restlessCount * 3, count);
            movingStale = false;
        }
        bigRestlessCount = 0;
        for (int k = 0; k < restlessCount; k++)
        {
            int i = restless[k];
            bool held = moving.Holds(i);
            if (held && lowCells[i].Contains(mins[i], moving.InverseSize) && highCells[i].Contains(maxs[i], moving.InverseSize))
            {
                continue;
            }
            if (!Cover(i, moving.InverseSize, out var low, out var high, out int cells))
            {
                if (held)
                {
                    moving.Withdraw(i);
                }
                Append(ref bigRestless, ref bigRestlessCount, i);
                continue;
            }
            if (held && low.SameAs(lowCells[i]) && high.SameAs(highCells[i]))
            {
                continue;
            }
            if (held)
            {
                moving.Withdraw(i);
            }
            lowCells[i] = low;
            highCells[i] = high;
            moving.Enter(i, low, high, cells);
        }
    }

    /// <summary>Enters item <paramref name="i"/> in the table's cells; false, and nothing entered, when it would cover too many.</summary>
    private bool Place(CellTable table, int i)
    {
        if (!Cover(i, table.InverseSize, out var low, out var high, out _))
        {
            return false;
        }
        lowCells[i] = low;
        highCells[i] = high;
        table.Insert(i, low, high);
        return true;
    }

    /// <summary>The cells item <paramref name="i"/> covers, and how many; false, and the item marked big, when they are too many.</summary>
    private bool Cover(int i, float inverseSize, out Cell low, out Cell high, out int cells)
    {
        low = Cell.Of(mins[i], inverseSize);
        high = Cell.Of(maxs[i], inverseSize);
        long covered = Cell.Count(low, high, MaxCellsPerCollider);
        big[i] = covered is <= 0 or > MaxCellsPerCollider;
        cells = big[i] ? 0 : (int)covered;
        return !big[i];
    }

    /// <summary>Twice the mean largest extent of the items, so most of them cover one or two cells along each axis.</summary>
    private float CellSize(int[] indices, int n)
    {
        float sum = 0f;
        int sized = 0;
        for (int k = 0; k < n; k++)
        {
            var extent = maxs[indices[k]] - mins[indices[k]];
            float largest = MathF.Max(extent.X, MathF.Max(extent.Y, extent.Z));
            if (float.IsFinite(largest))
            {
                sum += largest;
                sized++;
            }
        }
        return MathF.Max(sized > 0 ? sum / sized * CellsPerMeanSize : 1f, 1e-3f);
    }

    /// <summary>
    /// Which resting items a moving item found in its cells, and for which cells, layer and build of the
    /// resting grid; while these hold, the same items are found again without walking the grid. The list
    /// lies in a block of its own that it keeps while its items fit.
    /// </summary>
    private struct RestingLookup
    {
        public int Build;
        public int Layer;
        public Cell Low;
        public Cell High;
        public int Start;
        public int Count;
        public int Capacity;
    }

    private static void Append(ref int[] list, ref int n, int value)
    {
        if (n == list.Length)
        {
            Array.Resize(ref list, list.Length * 2);
        }
        list[n++] = value;
    }

    private void Grow()
    {
        int size = items.Length * 2;
        Array.Resize(ref items, size);
        Array.Resize(ref mins, size);
        Array.Resize(ref maxs, size);
        Array.Resize(ref layers, size);
        Array.Resize(ref owners, size);
        Array.Resize(ref ids, size);
        Array.Resize(ref revisions, size);
        Array.Resize(ref lowCells, size);
        Array.Resize(ref highCells, size);
        Array.Resize(ref big, size);
        Array.Resize(ref lookups, size);
        Array.Resize(ref restless, size);
        Array.Resize(ref settled, size);
    }
}
