using System.Runtime.InteropServices;

namespace Engine.Tweening;

/// <summary>
/// A timeline of steps: nodes placed at start times and callbacks at moments. Its own time runs linearly;
/// each step keeps its own easing. Steps run in order of start time, ties in the order they were added.
/// </summary>
internal sealed class SequenceNode : TweenNode
{
    private readonly List<Step> steps = [];
    private double length;
    private double lastStart;

    internal override int PoolIndex => PoolSlot<SequenceNode>.Index;

    /// <summary>Places a node at <paramref name="at"/> seconds; it now runs only as part of this sequence.</summary>
    internal void Insert(double at, TweenNode child)
    {
        child.Parent = this;
        AddStep(new Step(at, child, null));
        length = Math.Max(length, at + child.Span);
        LoopDuration = length;
        lastStart = at;
    }

    internal void Append(TweenNode child) => Insert(length, child);

    /// <summary>Starts together with the step, interval or callback added last.</summary>
    internal void Join(TweenNode child) => Insert(lastStart, child);

    internal void AppendInterval(double seconds)
    {
        lastStart = length;
        length += Math.Max(0, seconds);
        LoopDuration = length;
    }

    internal void InsertCall(double at, Action call)
    {
        AddStep(new Step(at, null, call));
        length = Math.Max(length, at);
        LoopDuration = length;
        lastStart = at;
    }

    internal void AppendCall(Action call) => InsertCall(length, call);

    protected override void OnStart()
    {
    }

    protected override void Render(double from, double to, bool forward, bool fire)
    {
        var all = CollectionsMarshal.AsSpan(steps);
        if (forward)
        {
            for (int i = 0; i < all.Length; i++)
            {
                ref var step = ref all[i];
                if (step.Start > to)
                {
                    break;
                }
                if (step.Child is { } child)
                {
                    if (step.Start + child.Span > from || !child.Finished)
                    {
                        child.MoveTo(to - step.Start, fire);
                    }
                }
                else if (!step.Fired)
                {
                    step.Fired = true;
                    if (fire)
                    {
                        step.Call!();
                    }
                }
                if (Killed)
                {
                    return;
                }
            }
            return;
        }
        // Backward: latest steps first, so where steps share a property the earliest one's state wins.
        for (int i = all.Length - 1; i >= 0; i--)
        {
            ref var step = ref all[i];
            if (step.Start > from)
            {
                continue;
            }
            if (step.Child is { } child)
            {
                if (step.Start + child.Span >= to)
                {
                    child.MoveTo(Math.Max(0, to - step.Start), fire: false, backward: true);
                }
            }
            else if (step.Start >= to)
            {
                step.Fired = false;
            }
        }
    }

    protected override void OnKilled()
    {
        foreach (var step in steps)
        {
            step.Child?.Kill();
        }
    }

    protected override void SilenceChildren()
    {
        foreach (var step in steps)
        {
            step.Child?.KillSilently();
        }
    }

    protected override void OnReset()
    {
        foreach (var step in steps)
        {
            if (step.Child is { } child)
            {
                Manager.Release(child);
            }
        }
        steps.Clear();
        length = 0;
        lastStart = 0;
    }

    private void AddStep(Step step)
    {
        int index = steps.Count;
        while (index > 0 && steps[index - 1].Start > step.Start)
        {
            index--;
        }
        steps.Insert(index, step);
    }

    private struct Step(double start, TweenNode? child, Action? call)
    {
        public readonly double Start = start;
        public readonly TweenNode? Child = child;
        public readonly Action? Call = call;
        public bool Fired;
    }
}
