using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering.Trails;

/// <summary>
/// One point of a trail. <see cref="Life"/> is the seconds it has left; <see cref="Discontinuity"/> breaks the
/// ribbon between the point before and this one.
/// </summary>
public record struct TrailPoint(
    Vector3 Position,
    Vector3 Velocity,
    Vector3 Tangent,
    Vector3 Normal,
    Color Color,
    float Thickness,
    float Life,
    bool Discontinuity);
