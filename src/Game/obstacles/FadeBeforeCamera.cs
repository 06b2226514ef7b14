using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;

namespace Obstacles;

/// <summary>
/// Fades a high part of a barrier (the beam a slicer hangs from) while it stands just before the camera, between
/// the lens and the snake, so passing under it never fills the view with a bar; it comes back as the camera leaves it.
/// </summary>
public sealed class FadeBeforeCamera : Component
{
    /// <summary>Depth before the camera, in world units, inside which the part is faded furthest, and from which it starts to fade.</summary>
    public float nearDepth = 4f;
    public float farDepth = 10f;

    /// <summary>How much of the part is left at its faintest.</summary>
    public float faintest = 0.15f;

    private Renderer? renderer;
    private float shown = 1f;

    protected override void OnFirstFrame() => renderer = GetComponent<Renderer>();

    protected override void OnAfterFrame()
    {
        var camera = Camera.Main;
        if (renderer is null || camera is null)
        {
            return;
        }
        var eye = camera.Transform;
        float depth = System.Numerics.Vector3.Dot(Transform.Position - eye.Position, eye.Forward);
        float reach = Math.Clamp((depth - nearDepth) / (farDepth - nearDepth), 0f, 1f);
        float wanted = depth < 0f ? 1f : faintest + ((1f - faintest) * reach);
        if (MathF.Abs(wanted - shown) < 0.01f)
        {
            return;
        }
        shown = wanted;
        // Its own material from the first fade on: the shared one stays opaque for every other piece.
        var material = renderer.Material;
        var color = material.Color;
        material.Color = new Color(color.R, color.G, color.B, shown >= 0.99f ? 1f : shown);
    }
}
