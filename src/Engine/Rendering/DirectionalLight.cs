using Engine.Core;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>Light from far away, shining along its object's forward axis.</summary>
public sealed class DirectionalLight : Component
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>The light that fills the shadows, as a fraction of the light's colour.</summary>
    public Color Ambient { get; set; } = new(0.35f, 0.38f, 0.45f);

    protected override void OnEnabled() => Runtime.Rendering.Lights.Add(this);

    protected override void OnDisabled() => Runtime.Rendering.Lights.Remove(this);
}
