using System.Numerics;

using Engine.Core;
using Engine.Mathematics;

namespace Engine.Tweening;

/// <summary>The current runtime's tweens; see <see cref="TweenManager"/> for when a new tween first moves.</summary>
public static class Tweens
{
    /// <summary>The easing a new tween takes unless it is given another; out-quad to begin with.</summary>
    public static Ease DefaultEase
    {
        get => Manager.DefaultEase;
        set => Manager.DefaultEase = value;
    }

    private static TweenManager Manager => Runtime.Current.Tweens;

    /// <inheritdoc cref="TweenManager.To(Func{float}, Action{float}, float, float)"/>
    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration) => Manager.To(getter, setter, end, duration);

    public static Tween To(Func<double> getter, Action<double> setter, double end, float duration) => Manager.To(getter, setter, end, duration);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) => Manager.To(getter, setter, end, duration);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) => Manager.To(getter, setter, end, duration);

    public static Tween To(Func<Vector4> getter, Action<Vector4> setter, Vector4 end, float duration) => Manager.To(getter, setter, end, duration);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) => Manager.To(getter, setter, end, duration);

    public static Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) => Manager.To(getter, setter, end, duration);

    /// <inheritdoc cref="TweenManager.FromTo"/>
    public static Tween FromTo(float from, float to, float duration, Action<float> onValue) => Manager.FromTo(from, to, duration, onValue);

    /// <inheritdoc cref="TweenManager.DelayedCall"/>
    public static Tween DelayedCall(float seconds, Action callback, bool realTime = false) => Manager.DelayedCall(seconds, callback, realTime);

    /// <inheritdoc cref="TweenManager.Sequence"/>
    public static Sequence Sequence() => Manager.Sequence();
}
