using System.Numerics;

using Engine.Core;

namespace Engine.Tweening;

/// <summary>What a <see cref="TweenClip"/> animates on its own object.</summary>
public enum TweenClipKind
{
    Move,
    LocalMove,
    LocalRotate,
    Scale,
}

/// <summary>
/// One animation of its own object, set up in the editor: what to animate, the end value, duration, delay,
/// easing and loops. It plays before its first frame unless <see cref="AutoPlay"/> is off. With
/// <see cref="AutoKill"/> off it is kept when done, so each <see cref="Play"/> runs it again from its start.
/// </summary>
public sealed class TweenClip : Component
{
    public TweenClipKind Kind = TweenClipKind.Scale;

    /// <summary>A position, local position, local Euler angles in degrees, or local scale, as <see cref="Kind"/> says.</summary>
    public Vector3 EndValue = Vector3.One;

    public float Duration = 1f;

    public float Delay;

    public Ease Ease = Ease.QuadOut;

    /// <summary>How many times it plays; <see cref="TweenOptions.Endless"/> for no end.</summary>
    public int Loops = 1;

    public LoopMode LoopMode = LoopMode.Restart;

    public bool RealTime;

    public bool AutoPlay = true;

    public bool AutoKill = true;

    private Tween tween;

    public bool IsPlaying => tween.IsPlaying;

    /// <summary>Plays from the start: a running or kept animation restarts, otherwise a new one is made.</summary>
    public void Play()
    {
        if (tween.IsActive)
        {
            tween.Restart();
            return;
        }
        var t = Transform;
        var made = Kind switch
        {
            TweenClipKind.Move => t.MoveTo(EndValue, Duration),
            TweenClipKind.LocalMove => t.LocalMoveTo(EndValue, Duration),
            TweenClipKind.LocalRotate => t.LocalRotateToEuler(EndValue, Duration),
            _ => t.ScaleTo(EndValue, Duration),
        };
        tween = made.Eased(Ease).Delayed(Delay).Looped(Loops, LoopMode).InRealTime(RealTime).KeptWhenDone(!AutoKill).TiedTo(this);
    }

    /// <summary>Stops the animation where it stands.</summary>
    public void Stop()
    {
        tween.Kill();
        tween = default;
    }

    protected override void OnFirstFrame()
    {
        if (AutoPlay)
        {
            Play();
        }
    }
}
