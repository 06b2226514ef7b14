using System.Numerics;
using Engine.Core;
using Utils;

// The editor's field and its read-only property share a name, as the other game components' do.
#pragma warning disable CA1708

/// <summary>
/// Keeps its object at a world offset from a target after each frame's updates, and optionally turned like a
/// second target. Without a target it is switched off.
/// </summary>
public class PositionReplicator : Component
{
    public Transform? target;

    public float lerpSpeed = 1f;

    public bool noRotation;

    public Transform? rotTarget;

    /// <summary>World offset from the target.</summary>
    public Vector3 offset;

    private Vector3 staticOffset;

    public Vector3 Offset => offset;

    /// <summary>Follows <paramref name="targ"/> from now on, placed at once; none switches the replicator off.</summary>
    public void SetTarget(Transform? targ, Transform? rotationTarget)
    {
        if (targ is null)
        {
            target = null;
            Enabled = false;
            return;
        }
        rotTarget = rotationTarget;
        target = targ;
        Replicate();
        Enabled = true;
    }

    public void Shift(Vector3 shift) => offset += shift;

    /// <summary>Replaces the offset along <paramref name="axis"/> by <paramref name="offs"/> on top of the offset the replicator was made with.</summary>
    public void SetOffset(Vector3 offs, Vector3 axis) => offset = offset.Mul(Vector3.One - axis) + offs.Mul(axis) + staticOffset;

    protected override void OnCreated()
    {
        staticOffset = offset;
        if (target is null)
        {
            Enabled = false;
        }
    }

    protected override void OnAfterFrame() => Replicate();

    private void Replicate()
    {
        if (!target.Exists())
        {
            return;
        }
        Transform.Position = target.Position + offset;
        if (noRotation || !rotTarget.Exists())
        {
            return;
        }
        Transform.Rotation = rotTarget.Rotation * Quaternion.CreateFromAxisAngle(rotTarget.Forward, -90f * Engine.Mathematics.Rotations.DegToRad);
    }
}
