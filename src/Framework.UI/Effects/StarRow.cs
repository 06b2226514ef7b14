using System.Numerics;

using Engine.Audio;
using Engine.Core;
using Engine.Mathematics;
using Engine.Tweening;
using Engine.UI;

namespace Framework.UI;

/// <summary>
/// The win window's three stars: the earned ones pop in one by one with a little overshoot, the others stay as
/// pale outlines. Under reduce motion the earned stars turn gold, one by one, at their size. Real time, as the
/// window's own entrance.
/// </summary>
public sealed class StarRow : Component
{
    public const float FirstDelay = 0.35f;
    public const float Stagger = 0.28f;
    private const float PopSeconds = 0.42f;

    public Image[] stars = [];
    public Image[] shades = [];
    public Color earnedFace = Palette.Gold;
    public Color earnedShade = Palette.GoldDeep;
    public Color emptyFace = new(0.88f, 0.84f, 0.92f);
    public Color emptyShade = new(0.74f, 0.7f, 0.8f);

    /// <summary>The sound of a star popping in, a major third higher for each star.</summary>
    private const string StarSound = "star";

    private readonly List<Tween> pops = [];

    /// <summary>How many stars the current showing earned.</summary>
    public int Earned { get; private set; }

    /// <summary>Lights <paramref name="earned"/> stars, each popping in after the one before.</summary>
    public void Show(int earned)
    {
        Settle();
        Earned = Math.Clamp(earned, 0, stars.Length);
        bool calm = Runtime.Preferences.ReduceMotion;
        for (int i = 0; i < stars.Length; i++)
        {
            bool lit = i < Earned;
            stars[i].Color = lit ? earnedFace : emptyFace;
            shades[i].Color = lit ? earnedShade : emptyShade;
            if (lit)
            {
                pops.Add(calm ? FadeIn(i) : PopIn(i));
            }
        }
    }

    /// <summary>Every star at its end state at once.</summary>
    public void Settle()
    {
        foreach (var pop in pops)
        {
            pop.Kill();
        }
        pops.Clear();
        for (int i = 0; i < stars.Length; i++)
        {
            stars[i].Transform.LocalScale = Vector3.One;
            shades[i].Transform.LocalScale = Vector3.One;
        }
    }

    private Tween PopIn(int i)
    {
        var star = stars[i].Transform;
        var shade = shades[i].Transform;
        star.LocalScale = Vector3.Zero;
        shade.LocalScale = Vector3.Zero;
        float delay = FirstDelay + (i * Stagger);
        var sequence = Tweens.Sequence()
            .ThenWait(delay)
            .ThenCall(() => Sound.Play(StarSound, i * 4f))
            .Then(star.ScaleTo(1f, PopSeconds).Eased(Ease.BackOut, 2.6f))
            .With(shade.ScaleTo(1f, PopSeconds).Eased(Ease.BackOut, 2.6f));
        return ((Tween)sequence).InRealTime().TiedTo(this);
    }

    // Under reduce motion a star keeps its size and turns from pale to gold in its turn, without a flash.
    private Tween FadeIn(int i)
    {
        var star = stars[i];
        var shade = shades[i];
        star.Color = emptyFace;
        shade.Color = emptyShade;
        return Tweens.FromTo(0f, 1f, PopSeconds, share =>
        {
            star.Color = Color.Lerp(emptyFace, earnedFace, share);
            shade.Color = Color.Lerp(emptyShade, earnedShade, share);
        }).Delayed(FirstDelay + (i * Stagger)).InRealTime().TiedTo(this);
    }
}
