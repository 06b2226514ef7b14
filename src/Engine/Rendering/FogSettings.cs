using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>The scene's fog: surfaces and effects fade smoothly into its colour between two distances from the camera.</summary>
public sealed class FogSettings
{
    private static readonly FogSettings Defaults = new();

    public bool Enabled { get; set; }

    public Color Color { get; set; } = new(0.75f, 0.82f, 0.9f);

    public float StartDistance { get; set; } = 20f;

    public float EndDistance { get; set; } = 60f;

    /// <summary>Turns the fog on in <paramref name="color"/> from <paramref name="start"/> to <paramref name="end"/> units away.</summary>
    public void Use(Color color, float start, float end)
    {
        Enabled = true;
        Color = color;
        StartDistance = start;
        EndDistance = end;
    }

    /// <summary>Back to no fog, as each scene starts.</summary>
    public void Reset()
    {
        Enabled = Defaults.Enabled;
        Color = Defaults.Color;
        StartDistance = Defaults.StartDistance;
        EndDistance = Defaults.EndDistance;
    }
}
