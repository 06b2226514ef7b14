using System.Numerics;

namespace Engine.Rendering;

/// <summary>A half-line in world space; <see cref="Direction"/> has unit length.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + (Direction * distance);

    /// <summary>
    /// The signed distance along the ray at which it meets the plane: negative when the plane lies behind the
    /// origin, 0 when the ray runs parallel to it.
    /// </summary>
    public float DistanceTo(Plane plane)
    {
        float along = Vector3.Dot(plane.Normal, Direction);
        if (MathF.Abs(along) < 1e-9f)
        {
            return 0f;
        }
        return -Plane.DotCoordinate(plane, Origin) / along;
    }
}
