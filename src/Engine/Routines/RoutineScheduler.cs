/*
 * Runs each routine's iterator up to its next yield and files it in one of three lists by what it
 * yielded. Start does this at once; the three Resume methods do it again for waiters that are due,
 * and Advance and Enqueue put them back in a list. A stopped routine stays in its list until the
 * next pass over that list drops it.
 */
using Engine.Core;
using Engine.Logging;

namespace Engine.Routines;

/// <summary>
/// Resumes waiting routines at their places in the frame: physics waits after each step, frame, seconds and
/// condition waits after the per-frame callbacks, end-of-frame waits after drawing. Routines resume in the
/// order they started waiting.
/// </summary>
internal sealed class RoutineScheduler
{
    private readonly List<Routine> frameWaiters = [];
    private readonly List<Routine> endOfFrameWaiters = [];
    private readonly List<Routine> physicsWaiters = [];
    private readonly GameClock clock;
    private readonly Logger log;
    private readonly Func<Routine, bool> isPhysicsWaitOver;
    private readonly Func<Routine, bool> isFrameWaitOver;
    private readonly Func<Routine, bool> always = static _ => true;
    /// <summary>
    /// Counts steps, since several or none may fall in one frame; physics waits compare against it
    /// instead of the frame count.
    /// </summary>
    private long physicsSteps;

    public RoutineScheduler(GameClock clock, Logger log)
    {
        this.clock = clock;
        this.log = log;
        isPhysicsWaitOver = r => physicsSteps > r.YieldedAt;
        isFrameWaitOver = IsFrameWaitOver;
    }

    /// <summary>
    /// The body runs inside this call up to its first yield.
    /// </summary>
    public void Start(Routine routine) => Advance(routine);

    public void ResumeAfterPhysicsStep()
    {
        // Counted before resuming: a routine that yielded at step 4 is due at 5, and one yielding
        // again in this pass records 5 and waits for 6.
        physicsSteps++;
        Resume(physicsWaiters, isPhysicsWaitOver);
    }

    public void ResumeFrameWaits() => Resume(frameWaiters, isFrameWaitOver);

    public void ResumeEndOfFrame() => Resume(endOfFrameWaiters, always);

    private bool IsFrameWaitOver(Routine r)
    {
        // Even a wait of zero seconds, or one whose condition is already false, lasts until a
        // later frame.
        if (clock.FrameCount <= r.YieldedAt)
        {
            return false;
        }
        // The small slack lets a time that falls short of WakeAt by a rounding error count as
        // reached.
        return r.Waiting switch
        {
            WaitKind.Seconds => clock.GameTimeExact >= r.WakeAt - 1e-9,
            WaitKind.RealSeconds => clock.RealTimeExact >= r.WakeAt - 1e-9,
            WaitKind.While => !SafeCondition(r),
            WaitKind.Routine => !r.Awaited!.IsRunning,
            _ => true,
        };
    }

    private bool SafeCondition(Routine r)
    {
        try
        {
            return r.Condition!();
        }
        catch (Exception e)
        {
            log.Error($"A wait condition of a routine on '{r.Owner.SceneObjectOrNull?.Name}' failed.", e);
            r.Stop();
            // False reads as a wait that is over, so Resume checks IsRunning again after isDue to
            // keep the stopped routine from advancing.
            return false;
        }
    }

    /// <summary>Resumes the waiters that were there when the pass began and are due; new waiters wait for the next pass.</summary>
    private void Resume(List<Routine> waiters, Func<Routine, bool> isDue)
    {
        // Advance may append to this same list, so the count is fixed here and kept waiters are
        // packed to the front.
        int n = waiters.Count;
        int write = 0;
        for (int i = 0; i < n; i++)
        {
            var routine = waiters[i];
            if (!routine.IsRunning)
            {
                continue;
            }
            if (!isDue(routine) || !routine.IsRunning)
            {
                if (routine.IsRunning)
                {
                    waiters[write++] = routine;
                }
                continue;
            }
            Advance(routine);
        }
        // Closes the gap, keeping order. If A, B, C wait, A is not due, B waits again and C ends,
        // the list is A, B, C, B with write 1 and added 1; B moves to index 1 and the last two go.
        int added = waiters.Count - n;
        for (int k = 0; k < added; k++)
        {
            waiters[write + k] = waiters[n + k];
        }
        waiters.RemoveRange(write + added, waiters.Count - (write + added));
    }

    private void Advance(Routine routine)
    {
        bool more;
        try
        {
            more = routine.Body.MoveNext();
        }
        catch (Exception e)
        {
            log.Error($"A routine on {routine.Owner.GetType().Name} of '{routine.Owner.SceneObjectOrNull?.Name}' failed.", e);
            routine.Stop();
            return;
        }
        // The body may have stopped its own routine before yielding, so a yielded value alone does
        // not queue it.
        if (!more || !routine.IsRunning)
        {
            routine.Stop();
            return;
        }
        Enqueue(routine, routine.Body.Current);
    }

    private void Enqueue(Routine routine, object? yielded)
    {
        routine.Condition = null;
        routine.Awaited = null;
        routine.YieldedAt = clock.FrameCount;
        switch (yielded)
        {
            case Wait { Kind: WaitKind.EndOfFrame }:
                routine.Waiting = WaitKind.EndOfFrame;
                endOfFrameWaiters.Add(routine);
                return;
            case Wait { Kind: WaitKind.PhysicsStep }:
                routine.Waiting = WaitKind.PhysicsStep;
                // Replaces the frame count set above with the step count that isPhysicsWaitOver
                // compares.
                routine.YieldedAt = physicsSteps;
                physicsWaiters.Add(routine);
                return;
            case Wait { Kind: WaitKind.Seconds } wait:
                routine.Waiting = WaitKind.Seconds;
                routine.WakeAt = clock.GameTimeExact + wait.Duration;
                break;
            case Wait { Kind: WaitKind.RealSeconds } wait:
                routine.Waiting = WaitKind.RealSeconds;
                routine.WakeAt = clock.RealTimeExact + wait.Duration;
                break;
            case Wait { Kind: WaitKind.While } wait:
                routine.Waiting = WaitKind.While;
                routine.Condition = wait.Condition;
                break;
            case Routine awaited:
                routine.Waiting = WaitKind.Routine;
                routine.Awaited = awaited;
                break;
            // Null and any unrecognised object wait one frame.
            default:
                routine.Waiting = WaitKind.Frame;
                break;
        }
        frameWaiters.Add(routine);
    }
}
