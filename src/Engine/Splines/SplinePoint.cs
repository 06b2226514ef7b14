using System.Numerics;

namespace Engine.Splines;

/// <summary>A control point of a spline path, in the path object's local frame.</summary>
/// <param name="Position">Where the curve passes through.</param>
/// <param name="Up">The up direction the path leans to here, in the local frame; zero means world up.</param>
public readonly record struct SplinePoint(Vector3 Position, Vector3 Up)
{
    public SplinePoint(Vector3 position)
        : this(position, Vector3.Zero)
    {
    }
}
