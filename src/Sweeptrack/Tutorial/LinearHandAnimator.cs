using Engine.Tweening;
using Engine.UI;

namespace Sweeptrack.Tutorial;

/// <summary>Swings the hand from one end to the other and back at a constant speed, the base time each way, without end.</summary>
public sealed class LinearHandAnimator : HandAnimator
{
    private readonly float time;
    private readonly float right;
    private readonly float left;
    private readonly RectTransform hand;
    private Sequence s;

    private readonly Func<float> getX;
    private readonly Action<float> setX;

    public LinearHandAnimator(RectTransform hand, float left, float right, float time)
    {
        this.hand = hand;
        this.left = left;
        this.right = right;
        this.time = time;
        getX = () => this.hand.AnchoredPosition.X;
        setX = value => this.hand.AnchoredPosition = this.hand.AnchoredPosition with { X = value };
    }

    public override void Play()
    {
        TryKill(s);
        Tweens.To(getX, setX, left, 0f);
        s = Tweens.Sequence()
            .Then(Tweens.To(getX, setX, right, time).Eased(Ease.Linear))
            .Looped(TweenOptions.Endless, LoopMode.Yoyo);
    }

    /// <summary>The hand stays where it is.</summary>
    public override void Stop() => TryKill(s);
}
