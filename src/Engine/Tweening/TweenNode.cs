using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// One pooled timeline: a tween, a sequence or a delayed call. Its playhead runs from 0 through its delay and
/// its loops; the manager moves the nodes that stand on their own, a sequence moves the nodes inside it.
/// Moving forward runs callbacks; moving backward (a yoyo pass of an outer sequence, a rewind) never does.
/// <see cref="Reset"/> stands in for the constructor when the pool hands a node out again.
/// </summary>
internal abstract class TweenNode
{
    private double time;
    private long loop;
    private double inner;
    private double loopStart;
    private double loopEnd;
    private bool backwardLoop;
    private double loopDuration;
    private float delay;
    private int loops = 1;

    internal TweenManager Manager { get; set; } = null!;

    /// <summary>Counts recyclings, so a handle taken before the node went back to the pool reads as stale.</summary>
    internal int Generation { get; private set; }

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

    /// <summary>Advances a node that stands on its own; done nodes that are kept wait for a restart.</summary>
    internal void Advance(double delta)
    {
        if (Finished)
        {
            return;
        }
        MoveTo(time + delta, fire: true);
        if (Finished && AutoKill)
        {
            Kill();
        }
    }

    /// <summary>Jumps to the end as one large step would, callbacks included; an endless node ends with its current loop.</summary>
    internal void Complete()
    {
        if (Finished)
        {
            if (AutoKill)
            {
                Kill();
            }
            return;
        }
        if (IsEndless)
        {
            Loops = (int)Math.Min(loop + 1, int.MaxValue - 1);
        }
        MoveTo(Span, fire: true);
        if (Killed)
        {
            return;
        }
        if (!Finished)
        {
            // Only a sequence that holds an endless step has no end to reach.
            Finished = true;
            LoopEnded?.Invoke();
            Done?.Invoke();
        }
        if (AutoKill)
        {
            Kill();
        }
    }

    /// <summary>Rewinds to the beginning without callbacks, keeping the captured start values, and plays.</summary>
    internal void Restart()
    {
        MoveTo(0, fire: false, backward: true);
        Paused = false;
        HoldFrame = Manager.Frame;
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
    }

    /// <summary>Kills without running any callback, after a callback failed.</summary>
    internal void KillSilently()
    {
        KilledCallback = null;
        SilenceChildren();
        Kill();
    }

    /// <summary>
    /// Moves the playhead to <paramref name="target"/> seconds (delay included), clamped to the span. Forward
    /// moves that <paramref name="fire"/> run the update, loop and completion callbacks; backward moves run none.
    /// A still move counts as forward unless <paramref name="backward"/> says otherwise (a rewind of a zero-length body).
    /// </summary>
    internal void MoveTo(double target, bool fire, bool backward = false)
    {
        Touched = true;
        double span = Span;
        target = Math.Clamp(target, 0, span);
        bool forward = !backward && target >= time;
        if (!Started)
        {
            time = target;
            if (!forward || target < delay)
            {
                return;
            }
            Started = true;
            EnterLoop(0);
            inner = 0;
            OnStart();
        }
        double d = loopDuration;
        if (d <= 0)
        {
            Render(0, 0, forward, fire);
        }
        else if (forward && target < loopEnd)
        {
            // The common case: still inside the current loop.
            double position = Math.Max(0, target - loopStart);
            PlayTo(backwardLoop ? d - position : position, forwardWhenStill: true, fire);
        }
        else if (forward)
        {
            MoveForward(target, d, fire);
        }
        else
        {
            MoveBackward(target, d);
        }
        if (Killed)
        {
            return;
        }
        time = target;
        if (!forward)
        {
            Finished = false;
            return;
        }
        if (fire)
        {
            Updated?.Invoke();
            if (Killed)
            {
                return;
            }
        }
        if (!Finished && target >= span)
        {
            Finished = true;
            if (fire)
            {
                LoopEnded?.Invoke();
                if (!Killed)
                {
                    Done?.Invoke();
                }
            }
        }
    }

    internal void Reset()
    {
        OnReset();
        Generation++;
        time = 0;
        loop = 0;
        inner = 0;
        loopStart = 0;
        loopEnd = 0;
        backwardLoop = false;
        loopDuration = 0;
        delay = 0;
        loops = 1;
        Span = 0;
        LoopMode = LoopMode.Restart;
        RealTime = false;
        AutoKill = true;
        TargetObject = null;
        TargetComponent = null;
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

    private void MoveForward(double target, double d, bool fire)
    {
        Locate(target, d, out long targetLoop, out double targetInner);
        if (targetLoop < loop)
        {
            // Rounding put a boundary moment in the loop before: it is the first moment of the current one.
            targetLoop = loop;
            targetInner = backwardLoop ? d : 0;
        }
        while (loop < targetLoop)
        {
            PlayTo(backwardLoop ? 0 : d, forwardWhenStill: true, fire);
            if (Killed)
            {
                return;
            }
            EnterLoop(loop + 1);
            if (fire)
            {
                LoopEnded?.Invoke();
                if (Killed)
                {
                    return;
                }
            }
            if (LoopMode == LoopMode.Restart)
            {
                // Each loop starts again from the beginning: rewind the whole body to its first moment.
                PlayTo(0, forwardWhenStill: false, fire: false);
                if (Killed)
                {
                    return;
                }
            }
        }
        PlayTo(targetInner, forwardWhenStill: true, fire);
    }

    private void MoveBackward(double target, double d)
    {
        Locate(target, d, out long targetLoop, out double targetInner);
        while (loop > targetLoop)
        {
            PlayTo(backwardLoop ? d : 0, forwardWhenStill: false, fire: false);
            EnterLoop(loop - 1);
            if (LoopMode == LoopMode.Restart)
            {
                PlayTo(d, forwardWhenStill: true, fire: false);
            }
        }
        PlayTo(targetInner, forwardWhenStill: false, fire: false);
    }

    /// <summary>
    /// Moves the body's timeline; its direction is its own (a backward yoyo loop runs it down while the playhead
    /// runs forward), and <paramref name="forwardWhenStill"/> decides a move that goes nowhere.
    /// </summary>
    private void PlayTo(double to, bool forwardWhenStill, bool fire)
    {
        bool forward = to > inner || (to == inner && forwardWhenStill);
        Render(inner, to, forward, fire);
        inner = to;
    }

    private void Locate(double target, double d, out long targetLoop, out double targetInner)
    {
        double body = Math.Max(0, target - Delay);
        double position;
        if (double.IsPositiveInfinity(d))
        {
            targetLoop = 0;
            position = body;
        }
        else if (!IsEndless && body >= d * Loops)
        {
            targetLoop = Loops - 1;
            position = d;
        }
        else
        {
            double k = Math.Floor(body / d);
            targetLoop = (long)k;
            position = Math.Clamp(body - (k * d), 0, d);
        }
        targetInner = IsBackwardLoop(targetLoop) ? d - position : position;
    }

    private bool IsBackwardLoop(long index) => LoopMode == LoopMode.Yoyo && (index & 1) == 1;

    /// <summary>Makes <paramref name="index"/> the current loop and caches where it begins and ends on the playhead.</summary>
    private void EnterLoop(long index)
    {
        loop = index;
        loopStart = index == 0 ? delay : delay + (index * loopDuration);
        loopEnd = loopStart + loopDuration;
        backwardLoop = IsBackwardLoop(index);
    }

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
