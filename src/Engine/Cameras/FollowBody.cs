using System.Numerics;

using Engine.Core;
using Engine.Mathematics;

namespace Engine.Cameras;

/// <summary>
/// Keeps a virtual camera at an offset from its follow target, turned with the target's heading, and lets
/// it lag behind by damping. The damping values may be changed at any time; they apply from the next frame.
/// </summary>
public sealed class FollowBody
{
    private float heading;

    /// <summary>Where the camera stands relative to the target, in the target's heading frame (x right, y up, z ahead).</summary>
    public Vector3 Offset { get; set; } = new(0f, 3f, -8f);

    /// <summary>
    /// Damping times in seconds along x (sideways), y (up) and z (along the line from target to camera).
    /// 0 is rigid.
    /// </summary>
    public Vector3 Damping { get; set; } = Vector3.One;

    /// <summary>Damping time in seconds of how the offset turns after the target's heading; 0 turns with it at once.</summary>
    public float YawDamping { get; set; }

    /// <summary>The heading in degrees that the offset is turned by, as it lags behind the target's.</summary>
    public float Heading => heading;

    /// <summary>False until the first step, and again whenever the camera stops being a candidate.</summary>
    internal bool HasHistory { get; private set; }

    internal void Forget() => HasHistory = false;

    /// <summary>After the camera was put somewhere by hand: damping goes on from there.</summary>
    internal void KeepHistory(Transform? target)
    {
        if (HasHistory)
        {
            return;
        }
        if (target.Exists())
        {
            heading = HeadingOf(target, heading);
        }
        HasHistory = true;
    }

    /// <summary>The camera position after a frame of <paramref name="deltaTime"/>, starting from <paramref name="current"/>.</summary>
    internal Vector3 Step(Vector3 current, Transform target, float deltaTime)
    {
        var targetPosition = target.Position;
        float targetHeading = HeadingOf(target, heading);
        if (!HasHistory)
        {
            // Nothing to lag behind yet: start where the camera belongs.
            heading = targetHeading;
            HasHistory = true;
            return Desired(targetPosition);
        }
        heading = Rotations.Wrap360(heading + (Rotations.DeltaAngle(heading, targetHeading) * DampingTime.CoveredFraction(deltaTime, YawDamping)));
        var error = Desired(targetPosition) - current;

        var alongSight = new Vector3(current.X - targetPosition.X, 0f, current.Z - targetPosition.Z);
        var z = alongSight.LengthSquared() > 1e-8f ? Vector3.Normalize(alongSight) : HeadingForward(heading);
        var x = Vector3.Cross(Vector3.UnitY, z);
        var damping = Damping;
        float coverX = DampingTime.CoveredFraction(deltaTime, damping.X);
        float coverY = DampingTime.CoveredFraction(deltaTime, damping.Y);
        float coverZ = DampingTime.CoveredFraction(deltaTime, damping.Z);
        return current
            + (x * (Vector3.Dot(error, x) * coverX))
            + (Vector3.UnitY * (error.Y * coverY))
            + (z * (Vector3.Dot(error, z) * coverZ));
    }

    private static float HeadingOf(Transform target, float fallback)
    {
        var forward = target.Forward;
        if ((forward.X * forward.X) + (forward.Z * forward.Z) < 1e-8f)
        {
            // Looking straight up or down has no heading; keep the last one.
            return fallback;
        }
        return Rotations.Wrap360(MathF.Atan2(forward.X, forward.Z) * Rotations.RadToDeg);
    }

    private static Vector3 HeadingForward(float degrees)
    {
        float radians = degrees * Rotations.DegToRad;
        return new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians));
    }

    private Vector3 Desired(Vector3 targetPosition) =>
        targetPosition + Vector3.Transform(Offset, Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * Rotations.DegToRad));
}
