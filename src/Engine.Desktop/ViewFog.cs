using System.Numerics;
using Engine.Rendering;

namespace Engine.Desktop;

/// <summary>
/// The fog as one view sees it, from where it starts to where it turns solid. A fogged thing wholly in solid fog
/// is drawn in the fog's colour alone, against a sky whose horizon wears the same colour, so it can be left out;
/// one partly fogged shows only part of its own contrast, so its outline may be that much coarser.
/// </summary>
internal readonly struct ViewFog(Vector3 eye, float start, float end)
{
    /// <summary>Whether every point of the box lies at least as far from the eye as the solid fog.</summary>
    public bool Hides(BoundingBox bounds) => NearestDistanceSquared(bounds) > end * end;

    /// <summary>The share of its own colour the nearest point of the box keeps through the fog, 0 to 1, as the shaders blend it.</summary>
    public float Clarity(BoundingBox bounds)
    {
        float distance = MathF.Sqrt(NearestDistanceSquared(bounds));
        if (distance <= start)
        {
            return 1f;
        }
        float t = Math.Clamp((distance - start) / MathF.Max(end - start, 1e-4f), 0f, 1f);
        return 1f - (t * t * (3f - (2f * t)));
    }

    private float NearestDistanceSquared(BoundingBox bounds) => Vector3.DistanceSquared(Vector3.Clamp(eye, bounds.Min, bounds.Max), eye);
}
