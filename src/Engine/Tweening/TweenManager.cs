using Engine.Core;
using Engine.Logging;

namespace Engine.Tweening;

/// <summary>
/// Runs one runtime's tweens, sequences and delayed calls, in the order they were made, at the tween step of the
/// frame. Scaled ones take the frame's game delta, real-time ones the real delta.
/// <para>
/// When a tween first moves: a tween made during a frame, before the tween step or inside a callback that runs in
/// it, is started by that step without advancing: it waits out no time, captures its start value if it has no
/// delay and shows its first state; a zero-length tween or a delayed call of 0 seconds finishes there. It first
/// moves in the next frame's tween step, by that frame's delta. A tween made after the tween step gets that whole
/// next delta too, so a tween's clock always counts the time since the frame it was made in. A paused tween that
/// is played again follows the same rule from the frame it is played in.
/// </para>
/// <para>
/// Tweens and sequences are pooled: a handle remembers the generation of its node, so once the node is recycled
/// the handle reads as inactive and controls nothing.
/// </para>
/// </summary>
public sealed partial class TweenManager
{
    // Sized up front past a game's usual peak, so a busy moment in play doesn't grow it mid-frame.
    private const int InitialRunning = 128;

    private readonly List<Entry> running = new(InitialRunning);
    private readonly List<NodePool?> pools = [];
    private readonly GameClock clock;
    private readonly Logger log;
    private bool advancing;

    public TweenManager(GameClock clock, Logger log)
    {
        this.clock = clock;
        this.log = log;
    }

    /// <summary>The easing a new tween takes unless it is given another.</summary>
    public Ease DefaultEase { get; set; } = Ease.QuadOut;

    /// <summary>Tweens, sequences and delayed calls that stand on their own and are still active.</summary>
    public int ActiveCount
    {
        get
        {
            int count = 0;
            foreach (var entry in running)
            {
                if (entry.IsCurrent && !entry.Node.Killed && entry.Node.Parent is null)
                {
                    count++;
                }
            }
            return count;
        }
    }

    internal int Frame => clock.FrameCount;

    /// <summary>The tween step of the frame: advances every node that stands on its own, then recycles the killed ones.</summary>
    internal void Advance()
    {
        int write = 0;
        int next = 0;
        advancing = true;
        try
        {
            // Nodes made during the pass are appended and reached by this same pass.
            while (next < running.Count)
            {
                try
                {
                    AdvanceFrom(ref next, ref write);
                }
                catch (Exception e)
                {
                    var failed = running[next].Node;
                    log.Error("A tween callback failed; the tween is killed.", e);
                    failed.KillSilently();
                    Release(failed);
                    next++;
                }
            }
        }
        finally
        {
            advancing = false;
        }
        running.RemoveRange(write, running.Count - write);
    }

    /// <summary>
    /// A node standing on its own that is killed outside the tween step goes back to its pool at once, so a tween
    /// replaced by a new one of its kind in the same frame hands the new one its nodes instead of the pool growing.
    /// Its entry in the running list goes stale and is dropped by the next step; killed during the step, the
    /// step itself recycles it.
    /// </summary>
    internal void NodeKilled(TweenNode node)
    {
        if (!advancing && node.Parent is null)
        {
            Release(node);
        }
    }

    internal T Rent<T>()
        where T : TweenNode, new()
    {
        int slot = PoolSlot<T>.Index;
        while (pools.Count <= slot)
        {
            pools.Add(null);
        }
        var pool = pools[slot] ??= new NodePool();
        var node = pool.Take() as T ?? new T();
        node.Manager = this;
        node.HoldFrame = clock.FrameCount;
        running.Add(new Entry(node));
        return node;
    }

    /// <summary>Returns a node, and a sequence's steps with it, to the pool; handles to it go stale.</summary>
    internal void Release(TweenNode node)
    {
        int slot = node.PoolIndex;
        node.Reset();
        pools[slot]!.Put(node);
    }

    /// <summary>Advances the running list from <paramref name="next"/> on, compacting it; a failure leaves <paramref name="next"/> on the failed node.</summary>
    private void AdvanceFrom(ref int next, ref int write)
    {
        int frame = clock.FrameCount;
        double gameDelta = clock.DeltaTime;
        double realDelta = clock.RealDeltaTime;
        for (; next < running.Count; next++)
        {
            var entry = running[next];
            var node = entry.Node;
            if (!entry.IsCurrent || node.Parent is not null)
            {
                // Recycled through its sequence, or moved into one: the list entry is stale.
                continue;
            }
            if (!node.Killed)
            {
                if (!node.TargetAlive)
                {
                    // Its object is gone: nothing to animate, nothing to complete.
                    node.Kill();
                }
                else if (!node.Paused)
                {
                    node.Advance(node.HoldFrame == frame ? 0 : node.RealTime ? realDelta : gameDelta);
                }
            }
            if (node.Killed)
            {
                Release(node);
            }
            else
            {
                running[write++] = entry;
            }
        }
    }

    /// <summary>The idle nodes of one kind, chained through the nodes themselves: handing nodes back never grows anything.</summary>
    private sealed class NodePool
    {
        private TweenNode? first;

        public TweenNode? Take()
        {
            var node = first;
            if (node is not null)
            {
                first = node.NextIdle;
                node.NextIdle = null;
            }
            return node;
        }

        public void Put(TweenNode node)
        {
            node.NextIdle = first;
            first = node;
        }
    }

    /// <summary>A place in the running list; it goes stale when its node is recycled.</summary>
    private readonly struct Entry(TweenNode node)
    {
        public readonly TweenNode Node = node;
        public readonly int Generation = node.Generation;

        public bool IsCurrent => Node.Generation == Generation;
    }
}
