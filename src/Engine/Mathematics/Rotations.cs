using System.Numerics;

namespace Engine.Mathematics;

/// <summary>
/// Rotation helpers for the left-handed world (+X right, +Y up, +Z forward, degrees).
/// Euler angles apply Z first, then X, then Y, so a rotation is Ry * Rx * Rz.
/// </summary>
public static class Rotations
{
    public const float DegToRad = MathF.PI / 180f;
    public const float RadToDeg = 180f / MathF.PI;

    private const double RadToDegExact = 180.0 / Math.PI;

    /// <summary>Rotation from Euler angles in degrees (Z, then X, then Y).</summary>
    public static Quaternion Euler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * DegToRad, degrees.X * DegToRad, degrees.Z * DegToRad);

    public static Quaternion Euler(float x, float y, float z) => Euler(new Vector3(x, y, z));

    /// <summary>Euler angles in degrees, each in [0, 360).</summary>
    public static Vector3 ToEuler(Quaternion rotation)
    {
        // In double: near straight up or down, yaw and roll hang on a tiny cosine of the pitch, and float
        // arithmetic would lose them long before the rotation itself is ambiguous.
        double length = Math.Sqrt((rotation.X * (double)rotation.X) + (rotation.Y * (double)rotation.Y) + (rotation.Z * (double)rotation.Z) + (rotation.W * (double)rotation.W));
        if (length < 1e-12)
        {
            return Vector3.Zero;
        }
        double qx = rotation.X / length, qy = rotation.Y / length, qz = rotation.Z / length, qw = rotation.W / length;
        double forwardX = 2 * ((qx * qz) + (qy * qw));
        double forwardY = 2 * ((qy * qz) - (qx * qw));
        double forwardZ = 1 - (2 * ((qx * qx) + (qy * qy)));
        double rightX = 1 - (2 * ((qy * qy) + (qz * qz)));
        double rightY = 2 * ((qx * qy) + (qz * qw));
        double rightZ = 2 * ((qx * qz) - (qy * qw));
        double upY = 1 - (2 * ((qx * qx) + (qz * qz)));

        double cosPitch = Math.Sqrt((forwardX * forwardX) + (forwardZ * forwardZ));
        double x = Math.Atan2(-forwardY, cosPitch);
        double y, z;
        if (cosPitch < 1e-6)
        {
            // Straight up or down (within what float angles can say): roll and yaw turn about one axis, so it all goes in yaw.
            z = 0;
            y = Math.Atan2(-rightZ, rightX);
        }
        else
        {
            y = Math.Atan2(forwardX, forwardZ);
            z = Math.Atan2(rightY, upY);
        }
        return new Vector3(Wrap360((float)(x * RadToDegExact)), Wrap360((float)(y * RadToDegExact)), Wrap360((float)(z * RadToDegExact)));
    }

    /// <summary>An angle in degrees brought into [0, 360).</summary>
    public static float Wrap360(float degrees)
    {
        float wrapped = degrees % 360f;
        if (wrapped < 0f)
        {
            wrapped += 360f;
        }
        // Rounding can land exactly on 360 for tiny negative inputs.
        return wrapped >= 360f ? 0f : wrapped;
    }

    /// <summary>The signed difference from one angle to another, in (-180, 180].</summary>
    public static float DeltaAngle(float from, float to)
    {
        float delta = Wrap360(to - from);
        return delta > 180f ? delta - 360f : delta;
    }

    public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
        Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * DegToRad);

    /// <summary>The rotation whose forward is <paramref name="forward"/> and whose up leans to <paramref name="up"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f)
        {
            return Quaternion.Identity;
        }
        var z = Vector3.Normalize(forward);
        var x = Vector3.Cross(up, z);
        if (x.LengthSquared() < 1e-12f)
        {
            // Up is parallel to forward: keep right as near +X as forward allows, so that facing straight up or
            // down is a pure pitch (what lays a flat thing onto a wall); forward along X falls back to the Y axis.
            x = Vector3.UnitX - (z * z.X);
            if (x.LengthSquared() < 1e-6f)
            {
                x = Vector3.Cross(Vector3.UnitY, z);
            }
        }
        x = Vector3.Normalize(x);
        var y = Vector3.Cross(z, x);
        var basis = new Matrix4x4(
            x.X, x.Y, x.Z, 0f,
            y.X, y.Y, y.Z, 0f,
            z.X, z.Y, z.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <summary>The shortest-arc rotation that turns direction <paramref name="from"/> into <paramref name="to"/>.</summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        if (from.LengthSquared() < 1e-12f || to.LengthSquared() < 1e-12f)
        {
            return Quaternion.Identity;
        }
        var a = Vector3.Normalize(from);
        var b = Vector3.Normalize(to);
        float dot = Vector3.Dot(a, b);
        if (dot < -0.999999f)
        {
            // Opposite directions: half a turn about any axis perpendicular to both.
            var axis = Vector3.Cross(Vector3.UnitX, a);
            if (axis.LengthSquared() < 1e-6f)
            {
                axis = Vector3.Cross(Vector3.UnitY, a);
            }
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var cross = Vector3.Cross(a, b);
        return Quaternion.Normalize(new Quaternion(cross, 1f + dot));
    }

    /// <summary>Normalised linear interpolation along the shorter way round.</summary>
    public static Quaternion Nlerp(Quaternion a, Quaternion b, float t)
    {
        if (Quaternion.Dot(a, b) < 0f)
        {
            b = -b;
        }
        return Quaternion.Normalize(Quaternion.Lerp(a, b, t));
    }

    /// <summary>The angle in degrees between two rotations.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        return 2f * MathF.Acos(dot) * RadToDeg;
    }
}
