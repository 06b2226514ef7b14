using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// Moves its object by a velocity, each physics step, while it is live. Forces added between two steps act
/// over the next step (those added in a physics-step callback over that same step): the velocity grows by
/// force ÷ mass × step, gravity adds its own acceleration, then the object moves by velocity × step.
/// A kinematic body is not moved by the world: its object moves only as its transform is set, and forces,
/// gravity and velocity leave it where it is. Bodies do not push each other or stop at colliders: contacts
/// are reported, not resolved.
/// </summary>
public sealed class PhysicsBody : Component
{
    public bool UseGravity = true;

    public bool IsKinematic;

    private float mass = 1f;
    private Vector3 pendingForce;

    public Vector3 Velocity { get; set; }

    /// <summary>Positive and finite.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass must be positive and finite.");
            }
            mass = value;
        }
    }

    internal int WorldSlot { get; set; } = -1;

    internal PhysicsWorld? World { get; set; }

    public void AddForce(Vector3 force) => pendingForce += force;

    internal void Integrate(Vector3 gravity, float step)
    {
        var force = pendingForce;
        pendingForce = Vector3.Zero;
        if (IsKinematic)
        {
            return;
        }
        var acceleration = (force / mass) + (UseGravity ? gravity : Vector3.Zero);
        Velocity += acceleration * step;
        if (Velocity != Vector3.Zero)
        {
            Transform.Position += Velocity * step;
        }
    }

    protected override void OnEnabled() => Runtime.Physics.AddBody(this);

    /// <summary>A body switched off forgets the forces it had not applied yet.</summary>
    protected override void OnDisabled()
    {
        pendingForce = Vector3.Zero;
        World?.RemoveBody(this);
    }
}
