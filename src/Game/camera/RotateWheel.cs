using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;

/// <summary>A prop wheel that spins on and on, and hops when told to while it has come to rest.</summary>
public class RotateWheel : Component
{
    private const float RestSpeed = 0.1f;

    /// <summary>Degrees per second.</summary>
    public float m_speed = 10f;

    public float m_jumpForce = 10f;

    /// <summary>Pushes the wheel upwards, unless its body still moves at <see cref="RestSpeed"/> or faster.</summary>
    public void Jump()
    {
        var body = GetComponent<PhysicsBody>();
        if (body is null || body.Velocity.Length() >= RestSpeed)
        {
            return;
        }
        body.AddForce(Vector3.UnitY * m_jumpForce);
    }

    protected override void OnFrame()
    {
        // The world right direction, taken as an axis of the wheel's own frame: the spin the prop was tuned with.
        var transform = Transform;
        transform.Rotation *= Rotations.AngleAxis(m_speed * Time.DeltaTime, transform.Right);
    }
}
