/*
 * Checks that a tween clip component starts by itself unless told not to, and that a kept clip can
 * be played again. The settings are made right after the component is added, before a frame runs,
 * so they are in place when automatic play is decided.
 */
using System.Numerics;

using Engine.Tests.Core;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenClipTests
{
    private readonly TestRuntime runtime = new();

    [Fact]
    public void A_clip_plays_before_its_first_frame_unless_told_not_to()
    {
        var auto = runtime.Scene.CreateObject("auto").AddComponent<TweenClip>();
        auto.EndValue = new Vector3(2f);
        var held = runtime.Scene.CreateObject("held").AddComponent<TweenClip>();
        held.AutoPlay = false;

        runtime.Seconds(0.5f);

        Assert.True(auto.IsPlaying);
        Assert.True(auto.Transform.LocalScale.X > 1f);
        Assert.False(held.IsPlaying);
    }

    /// <summary>The currency counter's pulse: kept when done and played again on every change, from its rest pose.</summary>
    [Fact]
    public void A_kept_clip_runs_again_from_its_start_on_each_play()
    {
        var clip = runtime.Scene.CreateObject("icon").AddComponent<TweenClip>();
        clip.AutoPlay = false;
        clip.AutoKill = false;
        clip.EndValue = new Vector3(1.2f);
        clip.Duration = 0.25f;
        clip.Loops = 2;
        clip.LoopMode = LoopMode.Yoyo;
        clip.Ease = Ease.Linear;
        runtime.Frames(1);

        clip.Play();
        runtime.Seconds(0.25f, 0.025f);
        Assert.Equal(1.2f, clip.Transform.LocalScale.X, 1e-3f);
        // Two yoyo loops of 0.25 s go up to 1.2 and are back at 1 after 0.5 s, so this runs past
        // the end.
        runtime.Seconds(0.5f);
        Assert.Equal(1f, clip.Transform.LocalScale.X, 1e-3f);
        Assert.False(clip.IsPlaying);

        clip.Play();
        // Half of the first loop gives 1 + 0.2 × 0.5 = 1.1, so the second play began at scale 1.
        runtime.Seconds(0.125f, 0.025f);
        Assert.Equal(1.1f, clip.Transform.LocalScale.X, 1e-3f);
    }
}
