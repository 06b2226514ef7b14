using Engine.Core;
using Engine.Tweening;

namespace Obstacles.Animation;

/// <summary>
/// Base of the barrier animators: one endless tween sequence, built paused at creation by the kind and
/// played by the barrier on the same object before its first frame.
/// </summary>
public class ObstacleAnimator : Component
{
    /// <summary>Endless in play; each loop restarts from the first step, its opening wait included.</summary>
    protected const int EndlessLoops = int.MaxValue;

    private Sequence? seq;

    public virtual void Play() => seq?.Play();

    public virtual void Stop() => seq?.Pause();

    /// <summary>The animator's sequence, made on first use and kept for the component's life; it dies with the object.</summary>
    protected Sequence Sequence()
    {
        seq ??= Tweens.Sequence().TiedTo(SceneObject);
        return seq.Value;
    }
}
