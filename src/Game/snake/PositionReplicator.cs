using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Utils;

/// <summary>
/// Keeps its object at a world offset from a target after each frame's updates, and optionally turned like a
/// second target. Without a target it is disabled.
/// </summary>
[SuppressMessage("Naming", "CA1708", Justification = "The editor-set field and the property that reads it are named alike on purpose.")]
public class PositionReplicator : Component
{
    public Transform? target;

    /// <summary>Kept for the editor; nothing reads it.</summary>
    public float lerpSpeed = 1f;

    public bool noRotation;
    public Transform? rotTarget;
    public Vector3 offset;

    private Vector3 staticOffset;

    public Vector3 Offset => offset;

    /// <summary>Follows <paramref name="targ"/> from now on, placed at once; none disables the replicator.</summary>
    public void SetTarget(Transform? targ, Transform? rotTarget)
    {
        if (targ is null)
        {
            target = null;
            Enabled = false;
            return;
        }
        this.rotTarget = rotTarget;
        target = targ;
        Replicate();
        Enabled = true;
    }

    public void Shift(Vector3 shift) => offset += shift;

    /// <summary>
    /// Replaces the offset's components along <paramref name="axis"/> by those of <paramref name="offs"/> plus the
    /// offset it was made with; the other components stay. Adding the whole made-with offset instead would move the
    /// other components a step further on every call, and a trail animated this way would run off.
    /// </summary>
    public void SetOffset(Vector3 offs, Vector3 axis) => offset = offset.Mul(Vector3.One - axis) + (offs + staticOffset).Mul(axis);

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
        Transform.Rotation = rotTarget.Rotation * Rotations.AngleAxis(-90f, rotTarget.Forward);
    }
}
