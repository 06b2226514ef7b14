/*
 * Tests the effects of one jelly segment: three on/off switches and three one-shot bursts, told
 * apart by counting live particles. The theories run the same steps for each switch name, and the
 * three helpers map that name to an effect, a setter and a getter. A new fixture is built for each
 * case, and time passes only when a test asks it for frames or seconds.
 */
using Engine.Mathematics;
using Engine.Rendering.Particles;

namespace Game.Tests.Jelly;

public class JellyFxTests
{
    private readonly JellyFixture test = new();

    public static TheoryData<string> Switches => ["box", "erase", "speed"];

    /// <summary>
    /// A name other than "box" or "erase" falls through to speed here and in the two helpers below,
    /// so a new entry in Switches needs its own arm in each of the three.
    /// </summary>
    private static ParticleEffect EffectOf(JellyFx fx, string name) => name switch
    {
        "box" => fx.fx_box!,
        "erase" => fx.fx_erase!,
        _ => fx.fx_speed!,
    };

    private static void Set(JellyFx fx, string name, bool on)
    {
        switch (name)
        {
            case "box":
                fx.BoxPushing = on;
                break;
            case "erase":
                fx.Erasing = on;
                break;
            default:
                fx.Speeding = on;
                break;
        }
    }

    private static bool Get(JellyFx fx, string name) => name switch
    {
        "box" => fx.BoxPushing,
        "erase" => fx.Erasing,
        _ => fx.Speeding,
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void Switching_on_twice_plays_once_and_switching_off_stops_emission(string name)
    {
        var fx = test.Segment();
        var effect = EffectOf(fx, name);
        Set(fx, name, true);
        test.Seconds(0.5f);
        // The cycle has ended but its particles live on, so the effect still plays: a replay would burst again.
        Assert.False(effect.IsEmitting);
        Set(fx, name, true);
        // One burst is 5 particles, so a replay on the second switch-on would show 10.
        Assert.Equal(5, effect.ParticleCount);
        Assert.True(Get(fx, name));

        Set(fx, name, false);
        Assert.False(Get(fx, name));
        // Switching off ends emission but must not clear what is in the air, so the 5 particles
        // outlast the next frame.
        test.Frames(1);
        Assert.Equal(5, effect.ParticleCount);
    }

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_switch_whose_effect_is_left_empty_does_nothing_and_reads_false(string name)
    {
        var fx = test.Segment("hit");
        Set(fx, name, true);
        Assert.False(Get(fx, name));
        // Bursts without an effect must pass quietly too, as a segment may fill only some of its
        // slots.
        fx.DoPick();
        fx.DoBoxHit();
        Set(fx, name, false);
        Assert.False(Get(fx, name));
    }

    [Fact]
    public void Each_switch_drives_only_its_own_effect()
    {
        var fx = test.Segment();
        fx.BoxPushing = true;
        fx.Erasing = true;
        fx.Speeding = true;
        fx.BoxPushing = false;
        Assert.False(fx.BoxPushing);
        Assert.True(fx.Erasing);
        Assert.True(fx.Speeding);
        Assert.False(fx.fx_hit!.IsPlaying);
    }

    [Fact]
    public void Bursts_play_each_call_even_while_the_last_burst_is_still_in_the_air()
    {
        var fx = test.Segment();
        fx.DoPick();
        test.Seconds(0.5f);
        fx.DoPick();
        fx.DoHit();
        fx.DoBoxHit();
        // Two picks half a second apart add up to 10, because the second does not wait for or
        // clear the first.
        Assert.Equal(10, fx.fx_pick!.ParticleCount);
        Assert.Equal(5, fx.fx_hit!.ParticleCount);
        Assert.Equal(5, fx.fx_boxHit!.ParticleCount);
    }

    [Fact]
    public void The_trail_only_carries_the_colour_and_never_emits()
    {
        var fx = test.Segment();
        fx.trail.StartColor = new Color(0.2f, 0.4f, 0.6f, 0.5f);
        test.Frames(10);
        // An emitting trail would lay points along this 3 unit move, so the zero count below means
        // something.
        fx.Transform.Position += new System.Numerics.Vector3(3f, 0f, 0f);
        test.Frames(10);
        Assert.False(fx.trail.Emitting);
        Assert.Equal(0, fx.trail.PointCount);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), fx.Color);
    }
}
