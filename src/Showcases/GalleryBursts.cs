/*
 * Counts down by frame time and walks round the effect list, playing at most one per frame, the
 * first at once.
 */
using Engine.Core;
using Engine.Rendering.Particles;

namespace Showcases;

/// <summary>Plays each of its effects in turn, one every <see cref="IntervalSeconds"/>.</summary>
public sealed class GalleryBursts : Component
{
    private float untilNext;
    private int next;

    public List<ParticleEffect> Effects { get; } = [];

    public float IntervalSeconds { get; set; } = 0.3f;

    protected override void OnFrame()
    {
        untilNext -= Runtime.Clock.DeltaTime;
        if (untilNext > 0f || Effects.Count == 0)
        {
            return;
        }
        // Adding the interval, not assigning it, carries a late frame's overshoot into the next
        // wait.
        untilNext += IntervalSeconds;
        Effects[next].Play();
        next = (next + 1) % Effects.Count;
    }
}
