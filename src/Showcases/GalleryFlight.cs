/*
 * Computes the position afresh from game time each frame, so no error builds up, and objects with
 * different Phase values follow the same curve apart.
 */
using System.Numerics;
using Engine.Core;

namespace Showcases;

/// <summary>Flies its object along a figure of eight above the ground, facing the way it goes.</summary>
public sealed class GalleryFlight : Component
{
    public Vector3 Center { get; set; }

    public Vector2 Extent { get; set; } = new(2.5f, 4f);

    public float Height { get; set; } = 0.25f;

    public float Speed { get; set; } = 0.8f;

    public float Phase { get; set; }

    protected override void OnFrame()
    {
        float t = (Runtime.Clock.GameTime * Speed) + Phase;
        var position = Center + new Vector3(Extent.X * MathF.Sin(t * 2f), Height, Extent.Y * MathF.Sin(t));
        // Derivative of the position by t. Speed is left out as a common factor, since only the
        // direction is used.
        var velocity = new Vector3(2f * Extent.X * MathF.Cos(t * 2f), 0f, Extent.Y * MathF.Cos(t));
        Transform.Position = position;
        if (velocity.LengthSquared() > 1e-6f)
        {
            Transform.Forward = velocity;
        }
    }
}
