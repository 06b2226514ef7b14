using System.Diagnostics.CodeAnalysis;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Rendering.Particles;
using Engine.Rendering.Trails;

/// <summary>Gives a set of segment effects its colour: tints its particle effects and its ribbon trail.</summary>
[SuppressMessage("Naming", "CA1708", Justification = "The editor-set field and the property that reads it are named alike on purpose.")]
public class JellyFxColorer : Component
{
    public TrailRenderer trail = null!;
    public List<ParticleEffect> fx = [];
    public Color color = Color.White;

    // Kept, so that a set handed to a segment of another colour is tinted again without making anything.
    private readonly Gradient trailColors = new();

    public Color Color => color;

    /// <summary>Tints an effect's start colour, keeping the effect's own transparency; the alpha of <paramref name="clr"/> is not used.</summary>
    public static void SetColor(ParticleEffect ps, Color clr)
    {
        var current = ps.Main.StartColor;
        ps.Main.StartColor = new Color(clr.R, clr.G, clr.B, current.A);
    }

    /// <summary>Takes <paramref name="newColor"/> as the set's colour and tints the effects and the trail with it.</summary>
    public void Apply(Color newColor)
    {
        color = newColor;
        foreach (var effect in fx)
        {
            SetColor(effect, color);
        }
        trail.StartColor = color with { A = 0.5f };
        trail.EndColor = color with { A = 0.3f };
        trailColors.CopyFrom(trail.ColorGradient);
        for (int i = 0; i < trailColors.ColorKeys.Length; i++)
        {
            trailColors.SetColorKey(i, trailColors.ColorKeys[i] with { Color = color });
        }
        trail.ColorGradient = trailColors;
    }

    protected override void OnCreated() => Apply(color);
}
