namespace Engine.Tweening;

/// <summary>A tween of one value over a duration along an easing curve.</summary>
internal abstract class EasedNode : TweenNode
{
    internal float Duration
    {
        get => (float)LoopDuration;
        set => LoopDuration = value;
    }

    internal Ease Ease { get; set; }

    internal float OvershootOrAmplitude { get; set; } = Easing.DefaultOvershoot;

    /// <summary>Seconds; 0 picks the curve's own share of the duration.</summary>
    internal float Period { get; set; }

    protected sealed override void Render(double from, double to, bool forward, bool fire)
    {
        if (!TargetAlive)
        {
            return;
        }
        // A zero-length tween shows its end after it has been passed and its start once rewound before it.
        double duration = LoopDuration;
        float progress = duration > 0
            ? Easing.Evaluate(Ease, (float)(to / duration), (float)duration, OvershootOrAmplitude, Period)
            : forward ? 1f : 0f;
        Apply(progress);
    }

    /// <summary>Writes the value at an eased progress, which may leave 0 to 1 for back and elastic curves.</summary>
    protected abstract void Apply(float progress);

    protected override void OnReset()
    {
        Ease = Ease.Linear;
        OvershootOrAmplitude = Easing.DefaultOvershoot;
        Period = 0;
        ClearValues();
    }

    protected abstract void ClearValues();
}
