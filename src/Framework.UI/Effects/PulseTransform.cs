using System.Numerics;

using Engine.Core;
using Engine.Tweening;

/// <summary>Draws the eye to an element: its scale swells a little and back, without end, while it is active.</summary>
public class PulseTransform : Component
{
    public float scaleFactor = 1.05f;
    public float duration = 0.8f;
    public bool autoStartWhenActive = true;

    private Vector3 originalScale;
    private Tween tween;

    public void Play()
    {
        if (tween.IsActive)
        {
            return;
        }
        tween = Transform.ScaleTo(originalScale * scaleFactor, duration)
            .Eased(Ease.BounceIn)
            .Looped(TweenOptions.Endless, LoopMode.Yoyo);
    }

    public void Stop()
    {
        Transform.LocalScale = originalScale;
        tween.Kill();
        tween = default;
    }

    protected override void OnCreated() => originalScale = Transform.LocalScale;

    protected override void OnFrame()
    {
        if (autoStartWhenActive)
        {
            Play();
        }
    }
}
