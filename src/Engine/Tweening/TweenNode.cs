using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// One pooled timeline: a tween, a sequence or a delayed call. Its playhead runs from 0 through its delay and
/// its loops; the manager moves the nodes that stand on their own, a sequence moves the nodes inside it.
/// <see cref="Reset"/> stands in for the constructor when the pool hands a node out again.
/// </summary>
internal abstract partial class TweenNode
{
    private double loopDuration;
    private float delay;
    private int loops = 1;

    internal TweenManager Manager { get; set; } = null!;

    /// <summary>Counts recyclings, so a handle taken before the node went back to the pool reads as stale.</summary>
    internal int Generation { get; private set; }

    /// <summary>The next idle node of its kind while this one waits in its pool.</summary>
    internal TweenNode? NextIdle { get; set; }

    internal float Delay
    {
        get => delay;
        set
        {
            delay = value;
            UpdateSpan();
        }
    }

    /// <summary>At least 1; -1 loops without end.</summary>
    internal int Loops
    {
        get => loops;
        set
        {
            loops = value;
            UpdateSpan();
        }
    }

    internal LoopMode LoopMode { get; set; }

    internal bool RealTime { get; set; }

    internal bool AutoKill { get; set; } = true;

    internal SceneObject? TargetObject { get; set; }

    internal Component? TargetComponent { get; set; }

    /// <summary>Tied with <see cref="TweenOptions.TiedTo{T}(T, SceneObject)"/>; a sequence then keeps that tie over the one its steps share.</summary>
    internal bool TiedExplicitly { get; set; }

    internal Action? Updated { get; set; }

    internal Action? LoopEnded { get; set; }

    internal Action? Done { get; set; }

    internal Action? KilledCallback { get; set; }

    internal bool Paused { get; set; }

    internal bool Killed { get; private set; }

    /// <summary>Past its delay, with its start values captured.</summary>
    internal bool Started { get; private set; }

    /// <summary>At its end, its completion callback run; reset when moved backward.</summary>
    internal bool Finished { get; private set; }

    /// <summary>Moved at least once; from then on it can no longer go into a sequence, nor take new steps.</summary>
    internal bool Touched { get; private set; }

    internal SequenceNode? Parent { get; set; }

    /// <summary>The frame in which it was made or resumed: it does not advance in that frame's tween step.</summary>
    internal int HoldFrame { get; set; }

    internal abstract int PoolIndex { get; }

    /// <summary>Seconds of one loop; infinite for a sequence that holds an endless step.</summary>
    internal double LoopDuration
    {
        get => loopDuration;
        set
        {
            loopDuration = value;
            UpdateSpan();
        }
    }

    internal bool IsEndless => loops < 0;

    /// <summary>Seconds from the start of the delay to the end of the last loop. A body of zero length plays once.</summary>
    internal double Span { get; private set; }

    internal bool TargetAlive => (TargetObject is null || TargetObject.Exists()) && (TargetComponent is null || TargetComponent.Exists());

    internal TweenNode Root
    {
        get
        {
            var node = this;
            while (node.Parent is not null)
            {
                node = node.Parent;
            }
            return node;
        }
    }

    /// <summary>Kills this node and, for a sequence, everything in it; each kill callback runs once.</summary>
    internal void Kill()
    {
        if (Killed)
        {
            return;
        }
        Killed = true;
        OnKilled();
        KilledCallback?.Invoke();
        Manager.NodeKilled(this);
    }

    /// <summary>Kills without running any callback, after a callback failed.</summary>
    internal void KillSilently()
    {
        KilledCallback = null;
        SilenceChildren();
        Kill();
    }

    internal void Reset()
    {
        OnReset();
        Generation++;
        ResetPlayhead();
        loopDuration = 0;
        delay = 0;
        loops = 1;
        Span = 0;
        LoopMode = LoopMode.Restart;
        RealTime = false;
        AutoKill = true;
        TargetObject = null;
        TargetComponent = null;
        TiedExplicitly = false;
        Updated = null;
        LoopEnded = null;
        Done = null;
        KilledCallback = null;
        Paused = false;
        Killed = false;
        Started = false;
        Finished = false;
        Touched = false;
        Parent = null;
        Manager = null!;
    }

    /// <summary>Captures the start values; called once, when the playhead first passes the delay.</summary>
    protected abstract void OnStart();

    /// <summary>Moves the body's timeline (0 to one loop's length) from one place to another and shows the result.</summary>
    protected abstract void Render(double from, double to, bool forward, bool fire);

    protected virtual void OnKilled()
    {
    }

    protected virtual void SilenceChildren()
    {
    }

    /// <summary>Clears what the subclass holds; it runs before the shared state is reset.</summary>
    protected abstract void OnReset();

    private void UpdateSpan()
    {
        if (loopDuration <= 0)
        {
            Span = delay;
        }
        else
        {
            Span = IsEndless ? double.PositiveInfinity : delay + (loopDuration * loops);
        }
    }
}
