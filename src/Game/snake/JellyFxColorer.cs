using System.Diagnostics.CodeAnalysis;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Rendering.Particles;
using Engine.Rendering.Trails;

/// <summary>Gives a segment its colour once, at creation: tints its particle effects and its ribbon trail.</summary>
[SuppressMessage("Naming", "CA1708", Justification = "The editor-set field and the property that reads it are named alike on purpose.")]
public class JellyFxColorer : Component
{
    public TrailRenderer trail = null!;
    public List<ParticleEffect> fx = [];
    public Color color = Color.White;

    public Color Color => color;

    /// <summary>Tints an effect's start colour, keeping the effect's own transparency; the alpha of <paramref name="clr"/> is not used.</summary>
    public static void SetColor(ParticleEffect ps, Color clr)
    {
        var current = ps.Main.StartColor;
        ps.Main.StartColor = new Color(clr.R, clr.G, clr.B, current.A);
    }

    protected override void OnCreated()
    {
        foreach (var effect in fx)
        {
            SetColor(effect, color);
        }
        trail.StartColor = color with { A = 0.5f };
        trail.EndColor = color with { A = 0.3f };
        var gradient = new Gradient();
        gradient.CopyFrom(trail.ColorGradient);
        for (int i = 0; i < gradient.ColorKeys.Length; i++)
        {
            gradient.SetColorKey(i, gradient.ColorKeys[i] with { Color = color });
        }
        trail.ColorGradient = gradient;
    }
}
