/*
 * Runs the showcase scene without a window for 90 ticks, long enough for trails to gain points and
 * bursts to emit particles, then compares what the renderer holds with the scene's own constants.
 */
using Engine.Rendering;
using Engine.Testing;
using Showcases;

namespace Game.Tests.Showcases;

public class GallerySceneTests
{
    [Fact]
    public void The_gallery_runs_headless_with_everything_it_shows()
    {
        var runtime = new TestWorld().Runtime;
        GalleryScene.AddTo(runtime.Scenes);
        runtime.Scenes.LoadNow(runtime.Scenes.IndexOf(GalleryScene.Name));
        for (int i = 0; i < 90; i++)
        {
            runtime.Tick(TestWorld.Step);
        }
        var rendering = runtime.Rendering;
        Assert.Equal(GalleryScene.SegmentCount, rendering.Renderers.OfType<SkinnedMeshRenderer>().Count());
        Assert.All(rendering.Trails, trail => Assert.True(trail.PointCount > 5));
        Assert.Equal(GalleryScene.BurstCount, rendering.ParticleEffects.Count);
        Assert.Contains(rendering.ParticleEffects, effect => effect.ParticleCount > 0);
        Assert.NotNull(Camera.Main?.TargetTexture);
        Assert.True(rendering.Fog.Enabled);

        // Loading another scene must take the gallery's renderers with it and switch its fog off,
        // or both would leak into the next scene.
        runtime.Scenes.LoadNow(0);
        Assert.False(rendering.Fog.Enabled);
        Assert.Empty(rendering.Renderers);
    }
}
