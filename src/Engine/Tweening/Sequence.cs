namespace Engine.Tweening;

/// <summary>
/// The handle of a sequence: tweens, nested sequences, intervals and callbacks laid out on one linear timeline.
/// Build it before it first runs (in the frame it is made; adding to an inactive one throws); a tween that goes in is run by the sequence from
/// then on, and its own time mode and pause state no longer count. It converts to a <see cref="Tween"/> handle.
/// </summary>
public readonly struct Sequence : IEquatable<Sequence>, ITweenHandle
{
    private readonly Tween handle;

    internal Sequence(SequenceNode node) => handle = new Tween(node);

    public bool IsActive => handle.IsActive;

    public bool IsPlaying => handle.IsPlaying;

    /// <summary>Seconds of one loop, without the delay; infinite when it holds an endless step.</summary>
    public float Duration => handle.Duration;

    TweenNode? ITweenHandle.Node => handle.Live;

    public static implicit operator Tween(Sequence sequence) => sequence.handle;

    public static bool operator ==(Sequence left, Sequence right) => left.Equals(right);

    public static bool operator !=(Sequence left, Sequence right) => !left.Equals(right);

    public Tween AsTween() => handle;

    /// <summary>Adds a step at the current end of the sequence.</summary>
    public Sequence Then(Tween step)
    {
        var (sequence, child) = Accept(step);
        sequence.Append(child);
        return this;
    }

    /// <summary>Adds a step that starts together with the step, interval or callback added last.</summary>
    public Sequence With(Tween step)
    {
        var (sequence, child) = Accept(step);
        sequence.Join(child);
        return this;
    }

    /// <summary>Adds a step that starts <paramref name="seconds"/> after the start of the sequence.</summary>
    public Sequence At(float seconds, Tween step)
    {
        var (sequence, child) = Accept(step);
        sequence.Insert(Math.Max(0f, seconds), child);
        return this;
    }

    /// <summary>Adds a pause at the current end.</summary>
    public Sequence ThenWait(float seconds)
    {
        Buildable().AppendInterval(seconds);
        return this;
    }

    /// <summary>Adds a callback at the current end.</summary>
    public Sequence ThenCall(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Buildable().AppendCall(callback);
        return this;
    }

    /// <summary>Adds a callback <paramref name="seconds"/> after the start of the sequence.</summary>
    public Sequence CallAt(float seconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Buildable().InsertCall(Math.Max(0f, seconds), callback);
        return this;
    }

    /// <inheritdoc cref="Tween.Kill"/>
    public void Kill() => handle.Kill();

    /// <inheritdoc cref="Tween.Complete"/>
    public void Complete() => handle.Complete();

    /// <inheritdoc cref="Tween.CompleteAndKill"/>
    public void CompleteAndKill() => handle.CompleteAndKill();

    /// <inheritdoc cref="Tween.Restart"/>
    public void Restart() => handle.Restart();

    public bool Equals(Sequence other) => handle.Equals(other.handle);

    public override bool Equals(object? obj) => obj is Sequence other && Equals(other);

    public override int GetHashCode() => handle.GetHashCode();

    private SequenceNode? Node => handle.Live as SequenceNode;

    private SequenceNode Buildable()
    {
        var node = Node ?? throw new InvalidOperationException("Cannot add steps to a sequence that is no longer active.");
        if (node.Touched || node.Parent is not null)
        {
            throw new InvalidOperationException("A sequence takes new steps only before it first runs and while it stands on its own.");
        }
        return node;
    }

    private (SequenceNode Sequence, TweenNode Child) Accept(Tween step)
    {
        var sequence = Buildable();
        var child = step.Live ?? throw new InvalidOperationException("Cannot add an inactive tween to a sequence.");
        if (child == sequence || child.Parent is not null || child.Touched || child.Manager != sequence.Manager)
        {
            throw new InvalidOperationException("A sequence takes only a fresh tween of its own runtime that is in no other sequence.");
        }
        return (sequence, child);
    }
}
