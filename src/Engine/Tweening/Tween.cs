namespace Engine.Tweening;

/// <summary>
/// The handle of a tween, a sequence or a delayed call. It stays safe after its tween is gone: a killed or
/// finished tween's handle reads as inactive and controls nothing, even after the pool has reused the tween.
/// The default handle is inactive.
/// </summary>
public readonly struct Tween : IEquatable<Tween>, ITweenHandle
{
    private readonly TweenNode? node;
    private readonly int generation;

    internal Tween(TweenNode node)
    {
        this.node = node;
        generation = node.Generation;
    }

    /// <summary>Running, paused, or done but kept; false once killed, finished with auto-kill, or recycled.</summary>
    public bool IsActive => Live is not null;

    /// <summary>Active, not paused (nor its sequence) and not yet done.</summary>
    public bool IsPlaying => Live is { } n && !n.Finished && !n.Root.Paused;

    /// <summary>Seconds of one loop, without the delay; 0 for an inactive handle.</summary>
    public float Duration => Live is { } n ? (float)n.LoopDuration : 0f;

    TweenNode? ITweenHandle.Node => Live;

    internal TweenNode? Live => node is not null && node.Generation == generation && !node.Killed ? node : null;

    public static bool operator ==(Tween left, Tween right) => left.Equals(right);

    public static bool operator !=(Tween left, Tween right) => !left.Equals(right);

    /// <summary>Stops the tween where it stands, without its completion callback. Does nothing when inactive.</summary>
    public void Kill() => ITweenHandle.Controlled(Live)?.Kill();

    /// <summary>
    /// Runs the rest of the tween at once, as one large step would (callbacks on the way, then completion); an
    /// endless tween ends with its current loop. It is then killed unless it is kept when done.
    /// </summary>
    public void Complete() => ITweenHandle.Controlled(Live)?.Complete();

    /// <summary><see cref="Complete"/>, then kill, whether or not the tween is kept when done.</summary>
    public void CompleteAndKill()
    {
        var n = ITweenHandle.Controlled(Live);
        n?.Complete();
        n?.Kill();
    }

    /// <summary>Rewinds to the start (keeping the start values it captured) and plays; for a tween kept when done.</summary>
    public void Restart() => ITweenHandle.Controlled(Live)?.Restart();

    /// <summary>Applies the easing and, for back and elastic curves, an overshoot or amplitude and a period in seconds.</summary>
    public Tween Eased(Ease ease, float overshootOrAmplitude = Easing.DefaultOvershoot, float period = 0f)
    {
        if (Live is EasedNode eased)
        {
            eased.Ease = ease;
            eased.OvershootOrAmplitude = overshootOrAmplitude;
            eased.Period = period;
        }
        return this;
    }

    public bool Equals(Tween other) => node == other.node && generation == other.generation;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(node, generation);
}
