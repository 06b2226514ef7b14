/*
 * Moves, turns or scales a transform over time, choosing the work by a switch on the property.
 * TweenManager.TransformTo rents a node and calls Set with the end value; OnStart then reads the
 * matching start value, and Apply writes the blend for a given progress back to the transform. The
 * property decides whether the vector or the quaternion pair is in use, so the switches in OnStart
 * and Apply must agree. Euler properties keep angles in the vector pair but write quaternions.
 */
using System.Numerics;

using Engine.Core;
using Engine.Mathematics;

namespace Engine.Tweening;

/// <summary>
/// A tween of one pose property of a transform, without delegates, so the common shortcuts make no garbage.
/// Quaternion targets take the shortest arc; Euler targets take the shortest way on each axis separately.
/// </summary>
internal sealed class TransformTween : EasedNode
{
    private Transform? transform;
    private TransformProperty property;
    private Vector3 fromVector;
    private Vector3 toVector;
    private Quaternion fromRotation;
    private Quaternion toRotation;

    /// <summary>
    /// Release picks the pool by this index and Rent by PoolSlot&lt;T&gt;.Index, so the type
    /// argument has to be this class.
    /// </summary>
    internal override int PoolIndex => PoolSlot<TransformTween>.Index;

    internal void Set(Transform target, TransformProperty what, Vector3 to)
    {
        transform = target;
        property = what;
        toVector = to;
    }

    /// <summary>
    /// Fits Rotation and LocalRotation only: the other cases read toVector, which this overload
    /// leaves untouched.
    /// </summary>
    internal void Set(Transform target, TransformProperty what, Quaternion to)
    {
        transform = target;
        property = what;
        toRotation = to;
    }

    protected override void OnStart()
    {
        var t = transform!;
        switch (property)
        {
            case TransformProperty.Position:
            case TransformProperty.PositionX:
            case TransformProperty.PositionY:
            case TransformProperty.PositionZ:
                // Axis tweens capture the whole vector too; WithAxis later reads just its own
                // component.
                fromVector = t.Position;
                break;
            case TransformProperty.LocalPosition:
            case TransformProperty.LocalPositionX:
            case TransformProperty.LocalPositionY:
            case TransformProperty.LocalPositionZ:
                fromVector = t.LocalPosition;
                break;
            case TransformProperty.Rotation:
                fromRotation = t.Rotation;
                break;
            case TransformProperty.LocalRotation:
                fromRotation = t.LocalRotation;
                break;
            case TransformProperty.EulerAngles:
                // StartEuler also rewrites toVector, so the angles Apply blends towards need not
                // equal those passed to Set.
                StartEuler(t.Rotation);
                break;
            case TransformProperty.LocalEulerAngles:
                StartEuler(t.LocalRotation);
                break;
            default:
                fromVector = t.LocalScale;
                break;
        }
    }

    protected override void Apply(float progress)
    {
        var t = transform!;
        switch (property)
        {
            case TransformProperty.Position:
                t.Position = Vector3.Lerp(fromVector, toVector, progress);
                break;
            case TransformProperty.PositionX:
            case TransformProperty.PositionY:
            case TransformProperty.PositionZ:
                // Enum subtraction gives the vector index, so PositionY yields 1. Starting from
                // the live position keeps what other tweens did to the other two axes.
                t.Position = WithAxis(t.Position, property - TransformProperty.PositionX, progress);
                break;
            case TransformProperty.LocalPosition:
                t.LocalPosition = Vector3.Lerp(fromVector, toVector, progress);
                break;
            case TransformProperty.LocalPositionX:
            case TransformProperty.LocalPositionY:
            case TransformProperty.LocalPositionZ:
                t.LocalPosition = WithAxis(t.LocalPosition, property - TransformProperty.LocalPositionX, progress);
                break;
            case TransformProperty.Rotation:
                t.Rotation = QuaternionLerp.Lerp(fromRotation, toRotation, progress);
                break;
            case TransformProperty.LocalRotation:
                t.LocalRotation = QuaternionLerp.Lerp(fromRotation, toRotation, progress);
                break;
            case TransformProperty.EulerAngles:
                t.Rotation = Rotations.Euler(Vector3.Lerp(fromVector, toVector, progress));
                break;
            case TransformProperty.LocalEulerAngles:
                t.LocalRotation = Rotations.Euler(Vector3.Lerp(fromVector, toVector, progress));
                break;
            case TransformProperty.LocalScale:
                t.LocalScale = Vector3.Lerp(fromVector, toVector, progress);
                break;
            default:
                t.LocalScale = WithAxis(t.LocalScale, property - TransformProperty.LocalScaleX, progress);
                break;
        }
    }

    protected override void ClearValues()
    {
        // Dropping the reference keeps an idle pooled node from holding the transform in memory.
        transform = null;
        fromVector = default;
        toVector = default;
        fromRotation = Quaternion.Identity;
        toRotation = Quaternion.Identity;
    }

    /// <summary>
    /// The current rotation has two Euler triples, (x, y, z) and (180 − x, y + 180, z + 180); start from the one
    /// nearer the target, then turn each axis by its own shortest difference.
    /// </summary>
    private void StartEuler(Quaternion current)
    {
        var target = toVector;
        var first = Rotations.ToEuler(current);
        var second = new Vector3(180f - first.X, first.Y + 180f, first.Z + 180f);
        var firstTurn = ShortestTurn(first, target);
        var secondTurn = ShortestTurn(second, target);
        // From (10, 0, 0) to (170, 180, 180) the first triple costs 160 + 180 + 180 = 520, while
        // the second is (170, 180, 180) and costs 0, so it wins. The margin keeps the first triple
        // on ties and rounding noise.
        bool useSecond = TurnCost(secondTurn) < TurnCost(firstTurn) - 1e-3f;
        fromVector = useSecond ? second : first;
        // The end is rebuilt as start plus turn, so a plain lerp goes the short way: from 10 to
        // 350 the turn is -20 and the end becomes -10.
        toVector = fromVector + (useSecond ? secondTurn : firstTurn);
    }

    private static Vector3 ShortestTurn(Vector3 from, Vector3 to) =>
        new(Rotations.DeltaAngle(from.X, to.X), Rotations.DeltaAngle(from.Y, to.Y), Rotations.DeltaAngle(from.Z, to.Z));

    private static float TurnCost(Vector3 turn) => MathF.Abs(turn.X) + MathF.Abs(turn.Y) + MathF.Abs(turn.Z);

    private Vector3 WithAxis(Vector3 current, int axis, float progress)
    {
        float from = fromVector[axis];
        // Progress is not clamped: from 2 to 10, 0.25 gives 4 and 1.1 gives 10.8.
        current[axis] = from + ((toVector[axis] - from) * progress);
        return current;
    }
}
