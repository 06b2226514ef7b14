using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Rendering.Trails;
using Engine.Tweening;

/// <summary>
/// The colours of the snake's moving trail: eight colour keys and eight alpha keys at fixed times k × 0.125.
/// Each collected colour slides the others one key back over half a second and enters at the front; the more
/// keys are filled, the further back the trail shows, fading with each key. The trail's position replicator
/// moves the trail to the newest segment and, in the melt, lowers it.
/// </summary>
public class DynamicGradient
{
    public const int Length = 8;

    private const float KeyStep = 1f / Length;
    private const float BlendSeconds = 0.5f;
    private const float FrontAlpha = 0.95f;
    private const float AlphaStep = 0.08125f;
    private const float AttachDelay = 1.5f;

    private readonly TrailRenderer trailRenderer;
    private readonly Gradient movingTrailColors;
    private readonly Color[] trTargets = new Color[Length];
    private readonly GradientColorKey[] trColors = new GradientColorKey[Length];
    private readonly GradientAlphaKey[] trAlphas = new GradientAlphaKey[Length];

    // Where the running blends started from: every key of one blend moves together on the same eased progress.
    private readonly Color[] colorStarts = new Color[Length];
    private readonly float[] alphaStarts = new float[Length];
    private readonly Action<float> blendColors;
    private readonly Action<float> blendAlphas;
    private readonly Action applyKeys;

    // The targets of the moves still waiting, oldest first: each delayed move takes the one it was made for.
    private readonly Queue<Transform> attachTargets = new(Length);
    private readonly Action attachNext;

    private Sequence trBlend;
    private Sequence aBlend;
    private int filled;
    private int alphaBlendFrom;
    private int alphaBlendTo;
    private float alphaBlendTarget;
    private PositionReplicator? replicator;

    public DynamicGradient(TrailRenderer trailRenderer)
    {
        this.trailRenderer = trailRenderer;
        movingTrailColors = new Gradient { Mode = GradientMode.Blend };
        for (int k = 0; k < Length; k++)
        {
            trTargets[k] = Color.White;
            trColors[k] = new GradientColorKey(Color.White, k * KeyStep);
            trAlphas[k] = new GradientAlphaKey(0f, k * KeyStep);
        }
        blendColors = BlendColors;
        blendAlphas = BlendAlphas;
        applyKeys = ApplyKeys;
        attachNext = AttachNext;
        ApplyKeys();
    }

    private PositionReplicator Replicator => replicator ??= trailRenderer.GetComponent<PositionReplicator>()
        ?? throw new InvalidOperationException($"The trail '{trailRenderer.Name}' has no {nameof(PositionReplicator)} to move it.");

    /// <summary>Adds a colour at the front of the trail; every colour moves one key back and the oldest drops off.</summary>
    public void Next(Color color)
    {
        filled = Math.Min(Length, filled + 1);
        SetAlphaBlending();
        trBlend.Kill();
        for (int k = Length - 1; k >= 1; k--)
        {
            trTargets[k] = trTargets[k - 1];
        }
        trTargets[0] = color;
        for (int k = 0; k < Length; k++)
        {
            colorStarts[k] = trColors[k].Color;
        }
        trBlend = Tweens.Sequence()
            .At(0f, Tweens.FromTo(0f, 1f, BlendSeconds, blendColors))
            .WhenUpdated(applyKeys)
            .TiedTo(trailRenderer);
    }

    /// <summary>Lays out the alpha keys for the keys filled so far: older keys at once, the newest over half a second.</summary>
    public void SetAlphaBlending()
    {
        aBlend.Kill();
        float a = FrontAlpha;
        for (int k = 0; k <= filled - 2; k++)
        {
            trAlphas[k] = new GradientAlphaKey(a, k * KeyStep);
            a -= AlphaStep;
        }
        int newest = filled - 1;
        if (newest < 0)
        {
            // Nothing collected yet: every key stays transparent.
            return;
        }
        if (filled == Length)
        {
            trAlphas[newest] = new GradientAlphaKey(a, newest * KeyStep);
            return;
        }
        // Applied by the colour blend, which runs over the same half second.
        StartAlphaBlend(newest, newest + 1, a);
        aBlend = Tweens.Sequence()
            .At(0f, Tweens.FromTo(0f, 1f, BlendSeconds, blendAlphas))
            .TiedTo(trailRenderer);
    }

    /// <summary>Brings every filled key to full opacity over half a second.</summary>
    public void RemoveAlpha()
    {
        aBlend.Kill();
        StartAlphaBlend(0, filled, 1f);
        aBlend = Tweens.Sequence()
            .At(0f, Tweens.FromTo(0f, 1f, BlendSeconds, blendAlphas))
            .WhenUpdated(applyKeys)
            .TiedTo(trailRenderer);
    }

    /// <summary>After 1.5 seconds of real time, the trail follows <paramref name="target"/>; of several calls, the last one wins.</summary>
    public void Attach(Transform target)
    {
        // A trail with nothing to move it fails here rather than a second and a half later.
        _ = Replicator;
        attachTargets.Enqueue(target);
        Tweens.DelayedCall(AttachDelay, attachNext, realTime: true).TiedTo(trailRenderer);
    }

    /// <summary>Raises (or with a negative shift lowers) the trail at once.</summary>
    public void HeightShift(float shift) => Replicator.Shift(new Vector3(0f, shift, 0f));

    /// <summary>Moves the trail's height offset to <paramref name="shift"/> over <paramref name="duration"/> seconds.</summary>
    public void Animate(float shift, float duration) =>
        Tweens.To(Replicator, static r => r.Offset.Y, static (r, v) => r.SetOffset(new Vector3(0f, v, 0f), Vector3.UnitY), shift, duration)
            .TiedTo(trailRenderer);

    private void AttachNext()
    {
        if (attachTargets.TryDequeue(out var target))
        {
            Replicator.SetTarget(target, null);
        }
    }

    private void StartAlphaBlend(int from, int to, float alpha)
    {
        alphaBlendFrom = from;
        alphaBlendTo = to;
        alphaBlendTarget = alpha;
        for (int k = from; k < to; k++)
        {
            alphaStarts[k] = trAlphas[k].Alpha;
        }
    }

    private void BlendColors(float t)
    {
        for (int k = 0; k < Length; k++)
        {
            trColors[k] = new GradientColorKey(Color.Lerp(colorStarts[k], trTargets[k], t), k * KeyStep);
        }
    }

    private void BlendAlphas(float t)
    {
        for (int k = alphaBlendFrom; k < alphaBlendTo; k++)
        {
            trAlphas[k] = new GradientAlphaKey(alphaStarts[k] + ((alphaBlendTarget - alphaStarts[k]) * t), k * KeyStep);
        }
    }

    private void ApplyKeys()
    {
        movingTrailColors.SetKeys(trColors, trAlphas);
        trailRenderer.ColorGradient = movingTrailColors;
    }
}
