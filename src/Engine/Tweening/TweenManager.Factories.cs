using System.Numerics;

using Engine.Core;
using Engine.Mathematics;

namespace Engine.Tweening;

/// <summary>Making tweens, sequences and delayed calls. Each starts running at once unless paused; see the frame rule on the class.</summary>
public sealed partial class TweenManager
{
    /// <summary>Tweens a value from what <paramref name="getter"/> reads when the tween starts to <paramref name="end"/>.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float end, float duration) => Value<float, FloatLerp>(getter, setter, default, end, duration);

    public Tween To(Func<double> getter, Action<double> setter, double end, float duration) => Value<double, DoubleLerp>(getter, setter, default, end, duration);

    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) => Value<Vector2, Vector2Lerp>(getter, setter, default, end, duration);

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) => Value<Vector3, Vector3Lerp>(getter, setter, default, end, duration);

    public Tween To(Func<Vector4> getter, Action<Vector4> setter, Vector4 end, float duration) => Value<Vector4, Vector4Lerp>(getter, setter, default, end, duration);

    /// <summary>Tweens all four channels of a colour.</summary>
    public Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) => Value<Color, ColorLerp>(getter, setter, default, end, duration);

    /// <summary>Tweens a rotation along the shortest arc.</summary>
    public Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) => Value<Quaternion, QuaternionLerp>(getter, setter, default, end, duration);

    /// <summary>Tweens a float from a given start, handing each value to <paramref name="onValue"/>.</summary>
    public Tween FromTo(float from, float to, float duration, Action<float> onValue) => Value<float, FloatLerp>(null, onValue, from, to, duration);

    /// <summary>Calls <paramref name="callback"/> after <paramref name="seconds"/> of game time, or of real time when asked.</summary>
    public Tween DelayedCall(float seconds, Action callback, bool realTime = false)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var node = Rent<CallNode>();
        node.Set(callback);
        node.Delay = Math.Max(0f, seconds);
        node.RealTime = realTime;
        return new Tween(node);
    }

    /// <summary>An empty sequence; add its steps before it first runs.</summary>
    public Sequence Sequence() => new(Rent<SequenceNode>());

    internal Tween TransformTo(Transform transform, TransformProperty property, Vector3 end, float duration)
    {
        var node = RentEased<TransformTween>(duration);
        node.Set(transform, property, end);
        node.TargetObject = transform.SceneObject;
        return new Tween(node);
    }

    internal Tween TransformTo(Transform transform, TransformProperty property, Quaternion end, float duration)
    {
        var node = RentEased<TransformTween>(duration);
        node.Set(transform, property, end);
        node.TargetObject = transform.SceneObject;
        return new Tween(node);
    }

    private Tween Value<T, TLerp>(Func<T>? getter, Action<T> setter, T from, T end, float duration)
        where TLerp : struct, IValueLerp<T>
    {
        ArgumentNullException.ThrowIfNull(setter);
        var node = RentEased<ValueTween<T, TLerp>>(duration);
        node.Set(getter, setter, from, end);
        return new Tween(node);
    }

    private T RentEased<T>(float duration)
        where T : EasedNode, new()
    {
        var node = Rent<T>();
        node.Duration = Math.Max(0f, duration);
        node.Ease = DefaultEase;
        return node;
    }
}
