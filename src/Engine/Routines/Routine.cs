using System.Collections;
using Engine.Core;

namespace Engine.Routines;

/// <summary>The handle of a waiting routine.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    /// <summary>True until the routine finishes, is stopped, or its component goes away.</summary>
    public bool IsRunning { get; private set; } = true;

    internal Component Owner { get; }

    internal IEnumerator Body { get; }

    internal WaitKind Waiting { get; set; }

    internal double WakeAt { get; set; }

    internal long YieldedAt { get; set; }

    internal Func<bool>? Condition { get; set; }

    internal Routine? Awaited { get; set; }

    public void Stop()
    {
        MarkEnded();
        Owner.ForgetRoutine(this);
    }

    internal void MarkEnded() => IsRunning = false;
}
