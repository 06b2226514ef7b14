using System.Numerics;

using Engine.Core;
using Engine.UI;

namespace Framework.UI;

/// <summary>
/// Each time its element is shown it shakes from side to side a few times, dying away within about half a second;
/// under reduce motion it only sways once, a little. Real time, as the window's own entrance.
/// </summary>
public sealed class GentleShake : Component
{
    public const float Seconds = 0.65f;

    public float amplitude = 30f;
    public float shakesPerSecond = 6f;

    private RectTransform? rect;
    private Vector2 rest;
    private float age = float.NaN;

    /// <summary>How far the element stands from its resting place now.</summary>
    public float Offset => rect is null || float.IsNaN(age) ? 0f : rect.AnchoredPosition.X - rest.X;

    protected override void OnEnabled()
    {
        rect ??= GetComponent<RectTransform>();
        if (rect is null)
        {
            return;
        }
        if (float.IsNaN(age))
        {
            rest = rect.AnchoredPosition;
        }
        age = 0f;
    }

    protected override void OnDisabled()
    {
        if (rect is not null && !float.IsNaN(age))
        {
            rect.AnchoredPosition = rest;
        }
    }

    protected override void OnFrame()
    {
        if (rect is null || float.IsNaN(age) || age > Seconds)
        {
            return;
        }
        age += Time.RealDeltaTime;
        bool calm = Runtime.Preferences.ReduceMotion;
        float t = MathF.Min(age, Seconds);
        float fade = MathF.Exp(-5f * t / Seconds) * (1f - (t / Seconds));
        float rate = calm ? 1f / Seconds : shakesPerSecond;
        float x = (calm ? amplitude * 0.3f : amplitude) * fade * MathF.Sin(2f * MathF.PI * rate * t);
        rect.AnchoredPosition = rest + new Vector2(x, 0f);
    }
}
