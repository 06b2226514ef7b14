/*
 * Names the pose value a TransformTween drives; each X, Y, Z run must stay consecutive, because
 * axis indices are subtracted.
 */
namespace Engine.Tweening;

/// <summary>What a transform tween animates.</summary>
internal enum TransformProperty
{
    Position,
    PositionX,
    PositionY,
    PositionZ,
    LocalPosition,
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    Rotation,
    LocalRotation,
    EulerAngles,
    LocalEulerAngles,
    LocalScale,
    LocalScaleX,
    LocalScaleY,
    LocalScaleZ,
}
