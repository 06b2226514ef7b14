using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.Rendering.Particles;

/// <summary>
/// Particles simulated on the CPU in world space and drawn as soft sprites facing the camera. Playing
/// starts an emission cycle; stopping ends emission while the live particles live out their life.
/// </summary>
public sealed class ParticleEffect : Component, ILiveListMember
{
    private const float StandardGravity = 9.81f;

    // An effect and the few below it: room for them, so that working out the family allocates nothing.
    private const int FamilyCapacity = 4;

    private Particle[] particles = [];
    private int count;
    private bool emitting;
    private bool stopped = true;
    private float cycleTime;
    private float rateCarry;
    private List<ParticleEffect>? family;

    // Each particle's start colour fades from opaque to clear over its life, the same for every effect.
    private static readonly Gradient Fade = CreateFade();

    public ParticleMainSettings Main { get; } = new();

    public ParticleEmission Emission { get; } = new();

    public ParticleShape Shape { get; } = new();

    /// <summary>Size multiplier at birth and at death, linear between.</summary>
    public float SizeAtBirth { get; set; } = 1f;

    public float SizeAtDeath { get; set; } = 1f;

    /// <summary>From play until stopped, or until a finished cycle's last particle has died.</summary>
    public bool IsPlaying => emitting || (!stopped && count > 0);

    public bool IsEmitting => emitting;

    public int ParticleCount => count;

    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Starts emitting this effect and the effects below it; one that is emitting already goes on as it is.</summary>
    public void Play()
    {
        foreach (var effect in Family())
        {
            effect.PlaySelf();
        }
    }

    /// <summary>True while this effect or one below it is playing.</summary>
    public bool IsFamilyPlaying
    {
        get
        {
            foreach (var effect in Family())
            {
                if (effect.IsPlaying)
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>Stops emission of this effect and the effects below it; live particles live out their life.</summary>
    public void Stop()
    {
        foreach (var effect in Family())
        {
            effect.emitting = false;
            effect.stopped = true;
        }
    }

    /// <summary>
    /// Sizes the particle store for the settings as they stand, so that playing allocates nothing: room for every
    /// particle of one cycle's bursts, or for the cap when the effect loops or emits at a rate. Going live does
    /// this too; an effect built to be shown later calls it once it is set up.
    /// </summary>
    public void Reserve()
    {
        family ??= new List<ParticleEffect>(FamilyCapacity);
        int capacity = CapacityForSettings();
        if (particles.Length < capacity)
        {
            Array.Resize(ref particles, capacity);
        }
    }

    /// <summary>Removes every live particle of this effect.</summary>
    public void Clear() => count = 0;

    /// <summary>The size of a particle now.</summary>
    public float SizeOf(in Particle particle) => particle.StartSize * VectorMath.Lerp(SizeAtBirth, SizeAtDeath, particle.LifeFraction);

    /// <summary>The colour of a particle now.</summary>
    public static Color ColorOf(in Particle particle) => particle.StartColor * Fade.Evaluate(particle.LifeFraction);

    int ILiveListMember.LiveSlot { get; set; } = -1;

    protected override void OnEnabled()
    {
        Reserve();
        Runtime.Rendering.ParticleEffects.Append(this);
        if (Main.PlaysOnStart)
        {
            PlaySelf();
        }
    }

    protected override void OnDisabled() => Runtime.Rendering.ParticleEffects.Remove(this);

    protected override void OnAfterFrame()
    {
        float delta = Runtime.Clock.DeltaTime;
        Simulate(delta);
        if (emitting)
        {
            EmitFor(delta);
        }
    }

    private void PlaySelf()
    {
        stopped = false;
        if (emitting)
        {
            return;
        }
        emitting = true;
        cycleTime = 0f;
        rateCarry = 0f;
        // Bursts at time 0 go out at once, from where the effect stands now.
        EmitBursts(-1f, 0f);
    }

    private void Simulate(float delta)
    {
        var pull = new Vector3(0f, -StandardGravity * Main.Gravity * delta, 0f);
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            var p = particles[i];
            p.Age += delta;
            if (p.Age >= p.Lifetime)
            {
                continue;
            }
            p.Velocity += pull;
            p.Position += p.Velocity * delta;
            particles[kept++] = p;
        }
        count = kept;
    }

    private void EmitFor(float delta)
    {
        float from = cycleTime;
        cycleTime += delta;
        float duration = MathF.Max(Main.Duration, 1e-3f);
        EmitBursts(from, MathF.Min(cycleTime, duration));
        rateCarry += Emission.RatePerSecond * delta;
        int steady = (int)rateCarry;
        rateCarry -= steady;
        EmitParticles(steady);
        if (cycleTime >= duration)
        {
            if (Main.Looping)
            {
                cycleTime -= duration;
                EmitBursts(-1f, cycleTime);
            }
            else
            {
                emitting = false;
            }
        }
    }

    /// <summary>Emits the bursts timed after <paramref name="from"/> and at or before <paramref name="to"/>.</summary>
    private void EmitBursts(float from, float to)
    {
        var bursts = Emission.Bursts;
        for (int i = 0; i < bursts.Count; i++)
        {
            if (bursts[i].Time > from && bursts[i].Time <= to)
            {
                EmitParticles(bursts[i].Count);
            }
        }
    }

    private void EmitParticles(int amount)
    {
        int cap = Math.Max(0, Main.MaxParticles);
        amount = Math.Min(amount, cap - count);
        if (amount <= 0)
        {
            return;
        }
        if (particles.Length < count + amount)
        {
            // Beyond what the settings reserved, such as a burst played again while the last one still flies.
            Array.Resize(ref particles, cap);
        }
        var random = Runtime.EffectsRandom;
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        for (int i = 0; i < amount; i++)
        {
            var (offset, direction) = Shape.Kind == ParticleShapeKind.Cone ? ConePoint(random) : SpherePoint(random);
            float speed = random.Range(Main.MinSpeed, Main.MaxSpeed);
            particles[count++] = new Particle(
                origin + Vector3.Transform(offset, rotation),
                Vector3.Transform(direction, rotation) * speed,
                0f,
                random.Range(Main.MinLifetime, Main.MaxLifetime),
                random.Range(Main.MinSize, Main.MaxSize),
                Main.StartColor);
        }
    }

    private (Vector3 Offset, Vector3 Direction) SpherePoint(RandomGenerator random)
    {
        float z = random.Range(-1f, 1f);
        float angle = random.Range(0f, MathF.Tau);
        float ring = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
        var direction = new Vector3(ring * MathF.Cos(angle), ring * MathF.Sin(angle), z);
        return (direction * (Shape.Radius * MathF.Cbrt(random.Value)), direction);
    }

    private (Vector3 Offset, Vector3 Direction) ConePoint(RandomGenerator random)
    {
        float around = random.Range(0f, MathF.Tau);
        float cos = random.Range(MathF.Cos(Shape.Angle * Rotations.DegToRad), 1f);
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - (cos * cos)));
        var direction = new Vector3(sin * MathF.Cos(around), sin * MathF.Sin(around), cos);
        float radius = Shape.Radius * MathF.Sqrt(random.Value);
        return (new Vector3(radius * MathF.Cos(around), radius * MathF.Sin(around), 0f), direction);
    }

    private int CapacityForSettings()
    {
        int cap = Math.Max(0, Main.MaxParticles);
        if (Main.Looping || Emission.RatePerSecond > 0f)
        {
            return cap;
        }
        int burst = 0;
        var bursts = Emission.Bursts;
        for (int i = 0; i < bursts.Count; i++)
        {
            burst += Math.Max(0, bursts[i].Count);
        }
        return Math.Min(cap, burst);
    }

    private List<ParticleEffect> Family()
    {
        family ??= new List<ParticleEffect>(FamilyCapacity);
        family.Clear();
        SceneObject.GetComponentsInChildren(family);
        if (family.Count == 0)
        {
            // An inactive object's hierarchy yields nothing; the effect itself still takes the call.
            family.Add(this);
        }
        return family;
    }

    private static Gradient CreateFade()
    {
        var fade = new Gradient();
        fade.SetKeys([new(Color.White, 0f), new(Color.White, 1f)], [new(1f, 0f), new(1f, 0.6f), new(0f, 1f)]);
        return fade;
    }
}
