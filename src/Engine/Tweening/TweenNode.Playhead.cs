namespace Engine.Tweening;

/// <summary>
/// The playhead of a node: where it stands in its delay and loops, and how it moves. Moving forward runs
/// callbacks; moving backward (a yoyo pass of an outer sequence, a rewind) never does.
/// </summary>
internal abstract partial class TweenNode
{
    private double time;
    private long loop;
    private double inner;
    private double loopStart;
    private double loopEnd;
    private bool backwardLoop;

    /// <summary>Advances a node that stands on its own; done nodes that are kept wait for a restart.</summary>
    internal void Advance(double delta)
    {
        if (Finished)
        {
            return;
        }
        double target = time + delta;
        if (TryMoveWithinLoop(target, fire: true))
        {
            return;
        }
        MoveTo(target, fire: true);
        if (Finished && AutoKill)
        {
            Kill();
        }
    }

    /// <summary>
    /// The common case, kept short: a forward move that stays inside the current loop, so no loop or completion
    /// callback is due. False when the node has not started or the move leaves the loop.
    /// </summary>
    internal bool TryMoveWithinLoop(double target, bool fire)
    {
        if (!Started || target >= loopEnd || target < loopStart || target < time)
        {
            return false;
        }
        double position = target - loopStart;
        double to = backwardLoop ? loopDuration - position : position;
        Render(inner, to, to > inner || (to == inner && !backwardLoop), fire);
        inner = to;
        time = target;
        if (fire && !Killed)
        {
            Updated?.Invoke();
        }
        return true;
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
            PlayTo(backwardLoop ? d - position : position, forwardWhenStill: !backwardLoop, fire);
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
        PlayTo(targetInner, forwardWhenStill: !backwardLoop, fire);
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

    private void ResetPlayhead()
    {
        time = 0;
        loop = 0;
        inner = 0;
        loopStart = 0;
        loopEnd = 0;
        backwardLoop = false;
    }
}
