/*
 * Builds tweens that read and write a value through delegates taking the target. Each public
 * overload only fixes the value type and its lerp struct; OfTarget then checks the arguments,
 * rents a pooled node, fills it and ties it to a component or scene object where the target offers
 * one. AdvanceFrom tests that the node's target is alive before advancing it, and kills the tween
 * otherwise.
 */
using System.Numerics;

using Engine.Core;
using Engine.Mathematics;

namespace Engine.Tweening;

/// <summary>
/// Tweens of a value of a target object through delegates that take the target: the path for shortcuts such as
/// a UI element's colour, alpha or fill amount. A component, scene object or transform target ties the tween
/// to its object, so it is killed quietly once that is destroyed.
/// </summary>
public sealed partial class TweenManager
{
    /// <summary>
    /// The getter runs when the tween starts, not here: a value of 0.4 at this call that has become
    /// 0.6 by the start is tweened from 0.6.
    /// </summary>
    public Tween To<TTarget>(TTarget target, Func<TTarget, float> getter, Action<TTarget, float> setter, float end, float duration)
        where TTarget : class => OfTarget<TTarget, float, FloatLerp>(target, getter, setter, end, duration);

    public Tween To<TTarget>(TTarget target, Func<TTarget, double> getter, Action<TTarget, double> setter, double end, float duration)
        where TTarget : class => OfTarget<TTarget, double, DoubleLerp>(target, getter, setter, end, duration);

    public Tween To<TTarget>(TTarget target, Func<TTarget, Vector2> getter, Action<TTarget, Vector2> setter, Vector2 end, float duration)
        where TTarget : class => OfTarget<TTarget, Vector2, Vector2Lerp>(target, getter, setter, end, duration);

    public Tween To<TTarget>(TTarget target, Func<TTarget, Vector3> getter, Action<TTarget, Vector3> setter, Vector3 end, float duration)
        where TTarget : class => OfTarget<TTarget, Vector3, Vector3Lerp>(target, getter, setter, end, duration);

    public Tween To<TTarget>(TTarget target, Func<TTarget, Vector4> getter, Action<TTarget, Vector4> setter, Vector4 end, float duration)
        where TTarget : class => OfTarget<TTarget, Vector4, Vector4Lerp>(target, getter, setter, end, duration);

    public Tween To<TTarget>(TTarget target, Func<TTarget, Color> getter, Action<TTarget, Color> setter, Color end, float duration)
        where TTarget : class => OfTarget<TTarget, Color, ColorLerp>(target, getter, setter, end, duration);

    public Tween To<TTarget>(TTarget target, Func<TTarget, Quaternion> getter, Action<TTarget, Quaternion> setter, Quaternion end, float duration)
        where TTarget : class => OfTarget<TTarget, Quaternion, QuaternionLerp>(target, getter, setter, end, duration);

    private Tween OfTarget<TTarget, T, TLerp>(TTarget target, Func<TTarget, T> getter, Action<TTarget, T> setter, T end, float duration)
        where TTarget : class
        where TLerp : struct, IValueLerp<T>
    {
        // The checks come before renting because Rent already puts the node in the running list;
        // throwing later would leave a half-filled node there for the next step to advance.
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var node = RentEased<TargetValueTween<TTarget, T, TLerp>>(duration);
        node.Set(target, getter, setter, end);
        // Matches the runtime type, so a component passed as a plain object is still tied. A
        // target of another class matches no case, and the tween runs without a tie.
        switch (target)
        {
            case Component component:
                node.TargetComponent = component;
                break;
            case SceneObject sceneObject:
                node.TargetObject = sceneObject;
                break;
            case Transform transform:
                // A transform is tied through the scene object it has at this moment.
                node.TargetObject = transform.SceneObject;
                break;
        }
        return new Tween(node);
    }
}
