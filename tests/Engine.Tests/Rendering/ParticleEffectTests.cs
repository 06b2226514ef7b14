/*
 * Tests the life of particle effects: bursts and steady emission, the particle cap, ageing,
 * stopping, and replaying. Effects are made in the scene of one runtime per test, Play emits
 * time-zero bursts at once, and test.Frames then advances the game time that emission and ageing
 * depend on. The last test measures allocations instead of counts.
 */
using Engine.Rendering.Particles;
using Engine.Tests.Core;

namespace Engine.Tests.Rendering;

public class ParticleEffectTests
{
    private readonly TestRuntime test = new();

    /// <summary>
    /// Equal minimum and maximum lifetimes make the particles of a burst die together, so the tests
    /// can count on exact frames. The emission cycle lasts 0.5 s, shorter than the lifetime of 1 s
    /// the tests use.
    /// </summary>
    private ParticleEffect Burst(int count, float lifetime, int cap = 100)
    {
        var effect = test.Scene.CreateObject("burst").AddComponent<ParticleEffect>();
        effect.Main.Duration = 0.5f;
        effect.Main.MinLifetime = lifetime;
        effect.Main.MaxLifetime = lifetime;
        effect.Main.MaxParticles = cap;
        effect.Emission.Bursts.Add(new ParticleBurst(0f, count));
        return effect;
    }

    [Theory]
    [InlineData(20, 100, 20)]
    [InlineData(20, 8, 8)]
    [InlineData(0, 8, 0)]
    public void A_burst_emits_at_play_up_to_the_cap(int count, int cap, int expected)
    {
        var effect = Burst(count, 1f, cap);
        effect.Play();
        Assert.Equal(expected, effect.ParticleCount);
    }

    [Theory]
    [InlineData(59, 10)] // 59 frames of 1/60 s: still short of the one second
    [InlineData(61, 0)]
    public void Particles_die_when_their_lifetime_is_spent(int frames, int alive)
    {
        var effect = Burst(10, 1f);
        effect.Play();
        test.Frames(frames);
        Assert.Equal(alive, effect.ParticleCount);
    }

    [Fact]
    public void A_burst_leaves_the_game_s_random_stream_where_it_was()
    {
        // The expected value is the first one from a fresh generator with seed 0, so this relies
        // on the test runtime starting from that seed too.
        var untouched = new Engine.Core.RandomGenerator(0);
        Burst(50, 1f).Play();
        // An effect's look must never change what the game is dealt next (box hit points, decoration).
        Assert.Equal(untouched.Value, test.Runtime.Random.Value);
    }

    [Fact]
    public void A_steady_rate_emits_by_game_time_and_the_cap_holds()
    {
        var effect = test.Scene.CreateObject("rate").AddComponent<ParticleEffect>();
        effect.Main.Duration = 10f;
        effect.Main.MinLifetime = effect.Main.MaxLifetime = 5f;
        effect.Main.MaxParticles = 25;
        effect.Emission.RatePerSecond = 30f;
        effect.Play();
        test.Frames(30);
        // 30 per second for 30 frames of 1/60 s gives 15. Another 60 frames would bring it to 45,
        // but the cap stops it at 25; with a lifetime of 5 s none has died by then.
        Assert.Equal(15, effect.ParticleCount);
        test.Frames(60);
        Assert.Equal(25, effect.ParticleCount);
    }

    [Fact]
    public void Stop_ends_playing_at_once_while_live_particles_live_out_their_life()
    {
        var effect = Burst(10, 1f);
        // Looping would start a new cycle after 0.5 s, so the later counts also show that Stop
        // prevents another burst: 10 are alive after 40 frames, none after 70.
        effect.Main.Looping = true;
        effect.Play();
        test.Frames(10);
        effect.Stop();
        Assert.False(effect.IsPlaying);
        test.Frames(30);
        Assert.Equal(10, effect.ParticleCount);
        test.Frames(30);
        Assert.Equal(0, effect.ParticleCount);
    }

    [Fact]
    public void A_finished_cycle_stays_playing_until_its_last_particle_dies_and_play_bursts_again()
    {
        var effect = Burst(5, 1f);
        effect.Play();
        // 40 frames are about 0.67 s: past the cycle of 0.5 s, but within the particles' 1 s.
        test.Frames(40);
        Assert.False(effect.IsEmitting);
        Assert.True(effect.IsPlaying);
        effect.Play();
        // Play adds 5 new particles to the 5 still alive instead of clearing them.
        Assert.Equal(10, effect.ParticleCount);
        test.Frames(61);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void Play_and_stop_reach_the_effects_below()
    {
        var parent = Burst(3, 1f);
        var child = test.Scene.CreateObject("child", parent.Transform).AddComponent<ParticleEffect>();
        child.Main.Looping = true;
        child.Emission.Bursts.Add(new ParticleBurst(0f, 4));
        parent.Play();
        Assert.True(child.IsPlaying);
        Assert.Equal(4, child.ParticleCount);
        parent.Stop();
        Assert.False(child.IsPlaying);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_burst_set_up_before_it_goes_live_or_reserved_after_plays_its_first_burst_without_allocating(bool setUpWhileLive)
    {
        // A different effect plays first, so that one-time allocations of the first burst fall
        // outside the measurement.
        Burst(12, 1f).Play();
        var holder = test.Scene.CreateObject("later");
        if (!setUpWhileLive)
        {
            holder.SetActive(false);
        }
        var effect = holder.AddComponent<ParticleEffect>();
        effect.Main.MaxParticles = 40;
        effect.Emission.Bursts.Add(new ParticleBurst(0f, 12));
        if (setUpWhileLive)
        {
            // An effect configured while live has to reserve its room explicitly; in the other
            // case the activation below comes after the settings and needs no such call.
            effect.Reserve();
        }
        else
        {
            holder.SetActive(true);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        effect.Play();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        Assert.Equal(12, effect.ParticleCount);
    }
}
