using Engine.Core;
using Engine.Rendering;

namespace Showcases;

/// <summary>Cycles the bulge and the taper of a row of jelly segments, each a little out of step with the one ahead.</summary>
public sealed class GalleryWobble : Component
{
    public List<SkinnedMeshRenderer> Segments { get; } = [];

    /// <summary>Seconds of one bulge beat.</summary>
    public float BeatSeconds { get; set; } = 1.6f;

    protected override void OnFrame()
    {
        float time = Runtime.Clock.GameTime;
        float beat = MathF.Tau / BeatSeconds;
        for (int i = 0; i < Segments.Count; i++)
        {
            float phase = i * 0.45f;
            float bulge = 0.5f + (0.5f * MathF.Sin((time * beat) + phase));
            float taper = 0.5f + (0.5f * MathF.Sin((time * beat * 0.37f) + (phase * 0.5f)));
            Segments[i].SetBlendShapeWeight(JellyMesh.Bulge, 100f * bulge);
            Segments[i].SetBlendShapeWeight(JellyMesh.Taper, 70f * taper * taper);
        }
    }
}
