using System.Numerics;

using Engine.Core;
using Engine.Mathematics;
using Engine.Tweening;
using Engine.UI;

namespace Framework.UI;

/// <summary>
/// A burst behind a badge each time it is shown: a ring of light that swells out of it and fades, twice. Under
/// reduce motion there is no burst, since it flashes.
/// </summary>
public sealed class BadgeBurst : Component
{
    public const float Delay = 0.25f;
    private const float Seconds = 0.55f;

    public Image glow = null!;

    private Tween burst;
    private Action<float>? apply;

    /// <summary>True while the ring is on its way out.</summary>
    public bool Bursting => burst.IsPlaying;

    protected override void OnEnabled()
    {
        burst.Kill();
        Apply(1f);
        if (Runtime.Preferences.ReduceMotion)
        {
            return;
        }
        apply ??= Apply;
        Apply(0f);
        burst = Tweens.FromTo(0f, 1f, Seconds, apply).Eased(Ease.QuadOut).Looped(2).Delayed(Delay).InRealTime().TiedTo(this);
    }

    protected override void OnDisabled() => burst.Kill();

    // At rest the ring has no size rather than no alpha: the window's entrance fades every element's alpha back in.
    private void Apply(float share)
    {
        float scale = share >= 1f ? 0f : 0.6f + share;
        glow.Transform.LocalScale = new Vector3(scale, scale, 1f);
        glow.Color = glow.Color.WithAlpha(1f - (share * share));
    }
}
