using System.Numerics;

using Engine.Core;
using Engine.Mathematics;

namespace Engine.Cameras;

/// <summary>
/// Keeps a virtual camera at an offset from its follow target, turned with the target's heading. The body
/// tracks a point that lags behind the target, by damping along each axis, and a heading that lags behind
/// the target's; the camera stands at the tracked point plus the turned offset. The damping values may be
/// changed at any time; they apply from the next frame.
/// </summary>
public sealed class FollowBody
{
    private Vector3 trackedPoint;
    private float heading;

    /// <summary>Where the camera stands relative to the target, in the target's heading frame (x right, y up, z ahead).</summary>
    public Vector3 Offset { get; set; } = new(0f, 3f, -8f);

    /// <summary>
    /// Damping times in seconds of how the tracked point follows the target: along x (sideways), y (up) and z
    /// (along the line from target to camera). 0 is rigid.
    /// </summary>
    public Vector3 Damping { get; set; } = Vector3.One;

    /// <summary>Damping time in seconds of how the offset turns after the target's heading; 0 turns with it at once.</summary>
    public float YawDamping { get; set; }

    /// <summary>The heading in degrees that the offset is turned by, as it lags behind the target's.</summary>
    public float Heading => heading;

    /// <summary>The point that lags behind the target; the camera stands at it plus the turned offset.</summary>
    public Vector3 TrackedPoint => trackedPoint;

    /// <summary>False until the first step, and again whenever the camera stops being a candidate.</summary>
    internal bool HasHistory { get; private set; }

    internal void Forget() => HasHistory = false;

    /// <summary>
    /// The camera was put at <paramref name="cameraPosition"/> by hand: damping goes on from there. A body
    /// without history only starts one when <paramref name="startHistory"/> is set.
    /// </summary>
    internal void Place(Vector3 cameraPosition, Transform? target, bool startHistory)
    {
        if (!HasHistory)
        {
            if (!startHistory)
            {
                return;
            }
            if (target.Exists())
            {
                heading = HeadingOf(target, heading);
            }
        }
        trackedPoint = cameraPosition - Turned(Offset, heading);
        HasHistory = true;
    }

    /// <summary>The camera position after a frame of <paramref name="deltaTime"/>.</summary>
    internal Vector3 Step(Transform target, float deltaTime)
    {
        var targetPosition = target.Position;
        float targetHeading = HeadingOf(target, heading);
        if (!HasHistory)
        {
            // Nothing to lag behind yet: start where the camera belongs.
            heading = targetHeading;
            trackedPoint = targetPosition;
            HasHistory = true;
            return targetPosition + Turned(Offset, heading);
        }
        heading = Rotations.Wrap360(heading + (Rotations.DeltaAngle(heading, targetHeading) * DampingTime.CoveredFraction(deltaTime, YawDamping)));
        var offset = Turned(Offset, heading);

        var towardsCamera = new Vector3(offset.X, 0f, offset.Z);
        var z = towardsCamera.LengthSquared() > 1e-8f ? Vector3.Normalize(towardsCamera) : Turned(Vector3.UnitZ, heading);
        var x = Vector3.Cross(Vector3.UnitY, z);
        var error = targetPosition - trackedPoint;
        var damping = Damping;
        trackedPoint += (x * (Vector3.Dot(error, x) * DampingTime.CoveredFraction(deltaTime, damping.X)))
            + (Vector3.UnitY * (error.Y * DampingTime.CoveredFraction(deltaTime, damping.Y)))
            + (z * (Vector3.Dot(error, z) * DampingTime.CoveredFraction(deltaTime, damping.Z)));
        return trackedPoint + offset;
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

    private static Vector3 Turned(Vector3 offset, float headingDegrees) =>
        Vector3.Transform(offset, Quaternion.CreateFromAxisAngle(Vector3.UnitY, headingDegrees * Rotations.DegToRad));
}
