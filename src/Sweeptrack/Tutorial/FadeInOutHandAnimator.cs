using Engine.Audio;
using Engine.Tweening;
using Engine.UI;

namespace Sweeptrack.Tutorial;

/// <summary>
/// Passes that fade the hand in at the middle of its swing, slide it to one end, rest, fade it out, and start
/// again towards the other end: right first, then left, and so on.
/// </summary>
public sealed class FadeInOutHandAnimator : HandAnimator
{
    private const float FadeSeconds = 0.4f;

    private readonly RectTransform hand;
    private readonly float left;
    private readonly float right;
    private readonly Image im1;
    private Sequence s;
    private readonly float time;

    // Made once, so that a pass builds no new delegates.
    private readonly Func<float> getX;
    private readonly Action<float> setX;
    private readonly Func<float> getAlpha;
    private readonly Action<float> setAlpha;
    private readonly Action playLeft;
    private readonly Action playRight;
    private readonly Action swish;

    public FadeInOutHandAnimator(RectTransform hand, float left, float right, float time)
    {
        this.hand = hand;
        this.left = left;
        this.right = right;
        this.time = time;
        im1 = hand.GetComponent<Image>() ?? throw new InvalidOperationException($"The tutorial hand '{hand.Name}' has no image to fade.");
        getX = () => this.hand.AnchoredPosition.X;
        setX = value => this.hand.AnchoredPosition = this.hand.AnchoredPosition with { X = value };
        getAlpha = () => im1.Alpha;
        setAlpha = value => im1.Alpha = value;
        playLeft = () => PlayToTarget(true);
        playRight = () => PlayToTarget(false);
        swish = static () => Sound.Play("tutorial hand");
    }

    public override void Play() => PlayToTarget(false);

    public override void Stop()
    {
        TryKill(s);
        Tweens.To(getAlpha, setAlpha, 1f, 0f);
    }

    private void PlayToTarget(bool isLeft)
    {
        TryKill(s);
        s = Tweens.Sequence()
            .Then(Tweens.To(getX, setX, 0f, 0f))
            .Then(Tweens.To(getAlpha, setAlpha, 1f, FadeSeconds))
            .ThenCall(swish)
            .Then(Tweens.To(getX, setX, isLeft ? left : right, 2f * time))
            .ThenWait(time)
            .Then(Tweens.To(getAlpha, setAlpha, 0f, FadeSeconds))
            .ThenCall(isLeft ? playRight : playLeft);
    }
}
