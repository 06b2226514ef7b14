using System.Numerics;

using Engine.Core;
using Engine.UI;

namespace Engine.Tweening;

/// <summary>What a <see cref="ConfiguredTween"/> animates.</summary>
public enum ConfiguredTweenKind
{
    /// <summary>The local scale swings around the scale it had at creation.</summary>
    PunchScale,

    /// <summary>The position swings around where it stood at creation: the anchored position of a UI rectangle, else the local position.</summary>
    PunchPosition,
}

/// <summary>
/// One animation built from fields set in the editor, played when the object first runs or whenever
/// <see cref="Play"/> is called. A punch swings out by <see cref="Amount"/> and back, <see cref="Vibrato"/>
/// times, dying down to the rest pose by the end of <see cref="Duration"/>.
/// </summary>
public sealed class ConfiguredTween : Component
{
    public ConfiguredTweenKind Kind = ConfiguredTweenKind.PunchScale;

    /// <summary>The largest swing, added to the rest scale or position.</summary>
    public Vector3 Amount = new(0.25f);

    public float Duration = 0.4f;

    /// <summary>Swings out and back over the duration; 1 is a single bump.</summary>
    public int Vibrato = 3;

    /// <summary>Plays before the first frame of the component.</summary>
    public bool AutoPlay = true;

    /// <summary>Removes the animation once it is done; when off, it is kept and every <see cref="Play"/> rewinds the same one.</summary>
    public bool AutoKill = true;

    /// <summary>Runs on real time, so it also plays while the game's time is stopped.</summary>
    public bool RealTime;

    private Vector3 rest;
    private RectTransform? rect;
    private Tween tween;
    private Action<float>? apply;

    /// <summary>Whether the animation is running now.</summary>
    public bool IsPlaying => tween.IsPlaying;

    /// <summary>Plays the animation from its start; one already running starts again from the rest pose.</summary>
    public void Play()
    {
        if (!AutoKill && tween.IsActive)
        {
            tween.Restart();
            return;
        }
        tween.Kill();
        apply ??= Apply;
        tween = Runtime.Tweens.FromTo(0f, 1f, Duration, apply).Eased(Ease.Linear).InRealTime(RealTime).TiedTo(this);
        if (!AutoKill)
        {
            tween.KeptWhenDone();
        }
    }

    protected override void OnCreated()
    {
        rect = Kind == ConfiguredTweenKind.PunchPosition ? GetComponent<RectTransform>() : null;
        rest = Kind switch
        {
            ConfiguredTweenKind.PunchScale => Transform.LocalScale,
            _ when rect is not null => new Vector3(rect.AnchoredPosition, 0f),
            _ => Transform.LocalPosition,
        };
    }

    protected override void OnFirstFrame()
    {
        if (AutoPlay)
        {
            Play();
        }
    }

    protected override void OnDestroyed() => tween.Kill();

    private void Apply(float progress)
    {
        float swing = MathF.Sin(progress * Vibrato * MathF.PI) * (1f - progress);
        var value = rest + (Amount * swing);
        if (Kind == ConfiguredTweenKind.PunchScale)
        {
            Transform.LocalScale = value;
        }
        else if (rect is not null)
        {
            rect.AnchoredPosition = new Vector2(value.X, value.Y);
        }
        else
        {
            Transform.LocalPosition = value;
        }
    }
}
