using Content;
using Engine.Logging;
using Engine.Mathematics;
using Engine.Rendering;
using Showcases;

namespace Game.Tests.Jelly;

public class JellyContentTests
{
    private readonly JellyFixture test = new();

    [Fact]
    public void A_dressed_segment_bursts_once_per_call_keeps_its_lasting_effects_going_and_carries_its_colour()
    {
        var segment = test.Scene.CreateObject("segment");
        var fx = JellyEffects.AddTo(segment, new Color(0.2f, 0.6f, 1f));
        fx.DoHit();
        fx.DoPick();
        fx.DoBoxHit();
        fx.BoxPushing = true;
        fx.Erasing = true;
        fx.Speeding = true;
        test.Seconds(2f);

        // After two seconds the one-shot effects have stopped emitting, while those switched on by
        // a flag still have live particles.
        Assert.All([fx.fx_hit!, fx.fx_pick!, fx.fx_boxHit!], burst => Assert.False(burst.IsEmitting));
        Assert.True(fx.BoxPushing && fx.Erasing && fx.Speeding);
        Assert.All([fx.fx_box!, fx.fx_erase!, fx.fx_speed!], lasting => Assert.True(lasting.ParticleCount > 5));
        Assert.Equal(new Color(0.2f, 0.6f, 1f, 0.5f), fx.Color);
        // The tint replaces red, green and blue only; the effect's start colour keeps its own
        // alpha.
        Assert.Equal(new Color(0.2f, 0.6f, 1f, fx.fx_hit!.Main.StartColor.A), fx.fx_hit.Main.StartColor);
        Assert.False(fx.trail.Emitting);
    }

    [Fact]
    public void Every_drop_of_the_splat_widens_when_it_splashes()
    {
        var puddle = PuddleTemplate.Create().Instantiate();
        Assert.True(puddle.meshes.Count > 1);
        // Widths are taken before the splash, as each mesh is compared with its own earlier size.
        var before = puddle.meshes.Select(m => m.WorldBounds.Size.X).ToArray();
        puddle.DoSplash();
        test.Seconds(3.1f);
        for (int i = 0; i < before.Length; i++)
        {
            Assert.Equal(100f, Puddle.GetDeform(puddle.meshes[i]));
            Assert.True(puddle.meshes[i].WorldBounds.Size.X > 1.8f * before[i]);
        }
    }

    [Fact]
    public void The_showcase_plays_headless_without_errors()
    {
        var log = new CaptureLogSink();
        // The sink is added before the scene loads, so errors logged while loading count too.
        test.Runtime.Log.AddSink(log);
        test.Runtime.Scenes.AddToBuild(JellyShowcase.Scene);
        test.Runtime.Scenes.LoadNow(test.Runtime.Scenes.IndexOf(JellyShowcase.SceneName));
        test.Seconds(5f);
        Assert.Empty(log.Messages(LogLevel.Error));
        Assert.Contains(test.Runtime.Rendering.Trails, trail => trail.PointCount > 3);
    }
}
