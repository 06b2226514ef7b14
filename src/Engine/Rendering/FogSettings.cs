using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>The scene's fog: surfaces and effects fade smoothly into its colour between two distances from the camera.</summary>
public sealed class FogSettings
{
    public bool Enabled { get; set; }

    public Color Color { get; set; } = new(0.75f, 0.82f, 0.9f);

    public float StartDistance { get; set; } = 20f;

    public float EndDistance { get; set; } = 60f;

}
