using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering.Particles;
using Engine.Rendering.Trails;

/// <summary>
/// The particle effects of one segment's life: three bursts (picked up, lost, ran into a box) and three
/// lasting effects the snake switches on and off (pushing a box, melting, speeding). Any effect may be left
/// empty; the call that plays it then does nothing. The segment's colour rides on its ribbon trail. A set of
/// them on an object of its own under the segment can be handed back to a <see cref="JellyFxPool"/> and worn
/// by another segment.
/// </summary>
public class JellyFx : Component
{
    public ParticleEffect? fx_hit;
    public ParticleEffect? fx_erase;
    public ParticleEffect? fx_box;
    public ParticleEffect? fx_pick;
    public ParticleEffect? fx_speed;
    public ParticleEffect? fx_boxHit;

    /// <summary>The segment's sway, kicked by the bursts; may be left empty.</summary>
    public JellyJiggle? jiggle;

    /// <summary>Never emits: it only carries the segment's colour as its start colour.</summary>
    public TrailRenderer trail = null!;

    /// <summary>The segment's colour: the start colour of <see cref="trail"/>.</summary>
    public Color Color => trail.StartColor;

    public bool BoxPushing
    {
        get => IsPlaying(fx_box);
        set => Switch(fx_box, value);
    }

    public bool Erasing
    {
        get => IsPlaying(fx_erase);
        set => Switch(fx_erase, value);
    }

    public bool Speeding
    {
        get => IsPlaying(fx_speed);
        set => Switch(fx_speed, value);
    }

    /// <summary>True while any of the effects, or one below them, still emits or shows particles.</summary>
    public bool AnyPlaying =>
        IsFamilyPlaying(fx_hit) || IsFamilyPlaying(fx_erase) || IsFamilyPlaying(fx_box)
        || IsFamilyPlaying(fx_pick) || IsFamilyPlaying(fx_speed) || IsFamilyPlaying(fx_boxHit);

    public void DoHit()
    {
        fx_hit?.Play();
        jiggle?.Kick(-0.8f, RandomSide(0.5f));
    }

    public void DoBoxHit()
    {
        fx_boxHit?.Play();
        jiggle?.Kick(-0.9f, 0f);
    }

    public void DoPick()
    {
        fx_pick?.Play();
        jiggle?.Kick(-0.7f, RandomSide(0.25f));
    }

    /// <summary>Switches the lasting effects off; their particles live out their life.</summary>
    public void StopLasting()
    {
        BoxPushing = false;
        Erasing = false;
        Speeding = false;
    }

    /// <summary>A shiver after <paramref name="delay"/> seconds, when a blow to the snake reaches this segment.</summary>
    public void Quiver(float delay) => jiggle?.Kick(-0.45f, RandomSide(0.35f), delay);

    protected override void OnCreated() => trail.Emitting = false;

    private static float RandomSide(float sway) => Rng.Effects.Value < 0.5f ? -sway : sway;

    private static bool IsPlaying(ParticleEffect? effect) => effect is not null && effect.IsPlaying;

    private static bool IsFamilyPlaying(ParticleEffect? effect) => effect is not null && effect.IsFamilyPlaying;

    private static void Switch(ParticleEffect? effect, bool on)
    {
        if (effect is null)
        {
            return;
        }
        if (!on)
        {
            effect.Stop();
        }
        else if (!effect.IsPlaying)
        {
            // A second switch-on leaves the running effect alone instead of restarting it.
            effect.Play();
        }
    }
}
