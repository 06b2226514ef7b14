using System.Numerics;

using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// Tweens of a transform's pose, tied to its scene object: once the object is destroyed they are killed quietly.
/// Each captures its start when it starts. Rotations to a quaternion take the shortest arc; rotations to Euler
/// angles (degrees) take the shortest way on each axis separately.
/// </summary>
public static class TransformTweens
{
    public static Tween MoveTo(this Transform transform, Vector3 position, float duration) => Of(transform).TransformTo(transform, TransformProperty.Position, position, duration);

    public static Tween MoveXTo(this Transform transform, float x, float duration) => Axis(transform, TransformProperty.PositionX, x, duration);

    public static Tween MoveYTo(this Transform transform, float y, float duration) => Axis(transform, TransformProperty.PositionY, y, duration);

    public static Tween MoveZTo(this Transform transform, float z, float duration) => Axis(transform, TransformProperty.PositionZ, z, duration);

    public static Tween LocalMoveTo(this Transform transform, Vector3 localPosition, float duration) => Of(transform).TransformTo(transform, TransformProperty.LocalPosition, localPosition, duration);

    public static Tween LocalMoveXTo(this Transform transform, float x, float duration) => Axis(transform, TransformProperty.LocalPositionX, x, duration);

    public static Tween LocalMoveYTo(this Transform transform, float y, float duration) => Axis(transform, TransformProperty.LocalPositionY, y, duration);

    public static Tween LocalMoveZTo(this Transform transform, float z, float duration) => Axis(transform, TransformProperty.LocalPositionZ, z, duration);

    public static Tween RotateTo(this Transform transform, Quaternion rotation, float duration) => Of(transform).TransformTo(transform, TransformProperty.Rotation, rotation, duration);

    public static Tween RotateToEuler(this Transform transform, Vector3 eulerDegrees, float duration) => Of(transform).TransformTo(transform, TransformProperty.EulerAngles, eulerDegrees, duration);

    public static Tween LocalRotateToEuler(this Transform transform, Vector3 localEulerDegrees, float duration) => Of(transform).TransformTo(transform, TransformProperty.LocalEulerAngles, localEulerDegrees, duration);

    public static Tween ScaleTo(this Transform transform, Vector3 localScale, float duration) => Of(transform).TransformTo(transform, TransformProperty.LocalScale, localScale, duration);

    public static Tween ScaleTo(this Transform transform, float uniformScale, float duration) => transform.ScaleTo(new Vector3(uniformScale), duration);

    public static Tween ScaleXTo(this Transform transform, float x, float duration) => Axis(transform, TransformProperty.LocalScaleX, x, duration);

    public static Tween ScaleYTo(this Transform transform, float y, float duration) => Axis(transform, TransformProperty.LocalScaleY, y, duration);

    public static Tween ScaleZTo(this Transform transform, float z, float duration) => Axis(transform, TransformProperty.LocalScaleZ, z, duration);

    /// <summary>The runtime of the transform's scene, or the current one while it stands outside every scene.</summary>
    private static TweenManager Of(Transform transform) => (transform.SceneObject.Runtime ?? Runtime.Current).Tweens;

    private static Tween Axis(Transform transform, TransformProperty property, float value, float duration)
    {
        // Only the animated axis of the end vector is read.
        return Of(transform).TransformTo(transform, property, new Vector3(value), duration);
    }
}
