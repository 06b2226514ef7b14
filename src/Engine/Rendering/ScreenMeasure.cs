using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>How large things show in one camera's view, in pixels, for picking the simplest mesh that looks the same.</summary>
public readonly struct ScreenMeasure
{
    private readonly Vector3 eye;
    private readonly Vector3 forward;
    private readonly float pixelsPerUnitAtUnitDepth;

    /// <param name="camera">The camera whose view is measured.</param>
    /// <param name="pixelHeight">The height in pixels of the image the camera draws.</param>
    public ScreenMeasure(Camera camera, float pixelHeight)
    {
        ArgumentNullException.ThrowIfNull(camera);
        eye = camera.Transform.Position;
        forward = camera.Transform.Forward;
        pixelsPerUnitAtUnitDepth = pixelHeight / (2f * MathF.Tan(camera.FieldOfView * Rotations.DegToRad * 0.5f));
    }

    /// <summary>
    /// The pixels across the box's diagonal were it wholly at the depth of its nearest possible point: about the most
    /// that anything inside it spans on screen. Infinite when the box reaches the camera's plane.
    /// </summary>
    public float Across(BoundingBox bounds)
    {
        float diagonal = bounds.Size.Length();
        float nearest = Vector3.Dot(bounds.Center - eye, forward) - (diagonal * 0.5f);
        return nearest <= 0f ? float.PositiveInfinity : diagonal * pixelsPerUnitAtUnitDepth / nearest;
    }
}
