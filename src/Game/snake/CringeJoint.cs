using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

/// <summary>
/// Drags a segment after a target each physics step: it faces the target and closes in on a point just short
/// of it by a share of the remaining distance that grows with <see cref="linLerp"/>.
/// </summary>
public sealed class CringeJoint : Component
{
    /// <summary>Follow rate per second: the share of the remaining distance covered per step is this times the step length.</summary>
    public float linLerp = 3.5f;

    /// <summary>The point to aim at, in the follower's own turned frame, taken off the target's position.</summary>
    public Vector3 offset = new(0f, 0f, -1f);

    /// <summary>What to follow; with none the follower stands still.</summary>
    public Transform? target;

    private Transform? trans;

    public void SetOffset(Vector3 offset) => this.offset = offset;

    public void SetLinearLerpSpeed(float rate) => linLerp = rate;

    protected override void OnCreated() => trans = Transform;

    protected override void OnPhysicsStep()
    {
        if (target is null || trans is null)
        {
            return;
        }
        var targetPosition = target.Position;
        var sight = targetPosition - trans.Position;
        var rotation = sight.LengthSquared() > 1e-12f ? Rotations.LookRotation(sight, Vector3.UnitY) : trans.Rotation;
        trans.Rotation = rotation;
        var aim = targetPosition - Vector3.Transform(offset, rotation);
        float factor = Math.Clamp(Time.PhysicsStep * linLerp, 0f, 1f);
        trans.Position = Vector3.Lerp(trans.Position, aim, factor);
    }
}
