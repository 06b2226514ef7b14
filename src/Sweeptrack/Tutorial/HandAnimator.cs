using Engine.Tweening;

namespace Sweeptrack.Tutorial;

/// <summary>Plays one way of moving the tutorial's hand; holds nothing but its running sequence.</summary>
public abstract class HandAnimator
{
    public abstract void Play();

    public abstract void Stop();

    /// <summary>Stops and discards the tween if it is still active; nothing otherwise.</summary>
    public static void TryKill(Tween tween)
    {
        if (tween.IsActive)
        {
            tween.Kill();
        }
    }
}
