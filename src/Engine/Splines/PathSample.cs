using System.Numerics;

using Engine.Mathematics;

namespace Engine.Splines;

/// <summary>
/// A point of a spline path in world space with its frame: forward along the path, up as the path leans,
/// right across it. <see cref="Percent"/> is the point's position on the path as a fraction of its length, 0 to 1.
/// </summary>
public readonly record struct PathSample(Vector3 Position, Vector3 Forward, Vector3 Up, Vector3 Right, double Percent)
{
    /// <summary>The rotation that faces along the path with the path's up.</summary>
    public Quaternion Rotation => Rotations.LookRotation(Forward, Up);
}
