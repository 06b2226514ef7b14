using System.Numerics;
using Engine.Rendering;

namespace Engine.Desktop;

/// <summary>
/// Where the fog turns solid: a fogged thing wholly beyond it is drawn in the fog's colour alone, against a sky
/// whose horizon wears the same colour, so it can be left out.
/// </summary>
internal readonly struct FogWall(Vector3 eye, float solidFrom)
{
    private readonly float solidFromSquared = solidFrom * solidFrom;

    /// <summary>Whether every point of the box lies at least as far from the eye as the solid fog.</summary>
    public bool Hides(BoundingBox bounds) => Vector3.DistanceSquared(Vector3.Clamp(eye, bounds.Min, bounds.Max), eye) > solidFromSquared;
}
