using Engine.Mathematics;

namespace Engine.Rendering.Particles;

/// <summary>The main settings of an effect: how long it emits and what each particle starts with.</summary>
public sealed class ParticleMainSettings
{
    /// <summary>Seconds of one emission cycle; bursts are timed within it.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Starts the cycle again at its end instead of stopping emission.</summary>
    public bool Looping { get; set; }

    /// <summary>Plays as soon as the effect is live.</summary>
    public bool PlaysOnStart { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public float MinLifetime { get; set; } = 1f;

    public float MaxLifetime { get; set; } = 1f;

    public float MinSpeed { get; set; } = 2f;

    public float MaxSpeed { get; set; } = 2f;

    public float MinSize { get; set; } = 0.2f;

    public float MaxSize { get; set; } = 0.2f;

    /// <summary>Multiples of the standard downward pull of 9.81 units per second squared.</summary>
    public float Gravity { get; set; }

    /// <summary>The cap on live particles; emission beyond it is dropped.</summary>
    public int MaxParticles { get; set; } = 100;
}

/// <summary>A number of particles emitted at once at a time within the cycle.</summary>
public readonly record struct ParticleBurst(float Time, int Count);

/// <summary>How many particles are emitted: a steady rate and timed bursts.</summary>
public sealed class ParticleEmission
{
    public float RatePerSecond { get; set; }

    public List<ParticleBurst> Bursts { get; } = [];
}

public enum ParticleShapeKind
{
    /// <summary>From anywhere inside a sphere, outwards.</summary>
    Sphere,

    /// <summary>From a disc, within an angle about the object's forward axis.</summary>
    Cone,
}

/// <summary>Where particles are born and which way they fly.</summary>
public sealed class ParticleShape
{
    public ParticleShapeKind Kind { get; set; } = ParticleShapeKind.Sphere;

    public float Radius { get; set; } = 0.5f;

    /// <summary>The cone's half-angle in degrees.</summary>
    public float Angle { get; set; } = 25f;
}
