/*
 * Runs ConfiguredTween on a TestRuntime whose time the tests advance themselves. Each test sets
 * the component up on an inactive object and then activates it, because activation starts the
 * auto-play with the settings made so far. It then steps into the swing and past its end,
 * comparing the pose with the rest pose, and some tests also read the number of live tweens.
 */
using System.Numerics;

using Engine.Core;
using Engine.Tests.Core;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.Tweening;

/// <summary>The editor-configured tween component: when it plays, what it moves, and the rest pose it comes back to.</summary>
public class ConfiguredTweenTests
{
    private readonly TestRuntime runtime = new();

    [Theory]
    [InlineData(ConfiguredTweenKind.PunchScale)]
    [InlineData(ConfiguredTweenKind.PunchPosition)]
    public void A_punch_swings_and_comes_back_to_the_rest_pose(ConfiguredTweenKind kind)
    {
        var obj = Inactive();
        obj.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        obj.Transform.LocalScale = new Vector3(2f);
        // Reads the pose anew at each call, so the same expression gives the rest, the swing and
        // the end.
        Vector3 Moved() => kind == ConfiguredTweenKind.PunchScale ? obj.Transform.LocalScale : obj.Transform.LocalPosition;
        var rest = Moved();
        var punch = obj.AddComponent<ConfiguredTween>();
        punch.Kind = kind;
        punch.Vibrato = 1;
        punch.Duration = 0.5f;
        obj.SetActive(true);

        runtime.Seconds(0.2f);
        Assert.NotEqual(rest, Moved());
        runtime.Seconds(0.4f);
        // Vector3 equality is exact, so the end must restore the rest pose itself and not merely
        // come near it.
        Assert.Equal(rest, Moved());
    }

    [Fact]
    public void A_position_punch_of_a_UI_rectangle_moves_its_anchored_position()
    {
        var obj = Inactive();
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchoredPosition = new Vector2(5f, 6f);
        var punch = obj.AddComponent<ConfiguredTween>();
        punch.Kind = ConfiguredTweenKind.PunchPosition;
        punch.Amount = new Vector3(10f);
        obj.SetActive(true);

        runtime.Seconds(0.1f);
        Assert.NotEqual(new Vector2(5f, 6f), rect.AnchoredPosition);
        // For a rectangle the punch goes to the anchored position alone; the transform's local
        // position stays untouched.
        Assert.Equal(Vector3.Zero, obj.Transform.LocalPosition);
        runtime.Seconds(0.4f);
        Assert.Equal(new Vector2(5f, 6f), rect.AnchoredPosition);
    }

    [Fact]
    public void Without_auto_play_it_waits_for_play_and_without_auto_kill_every_play_reuses_one_tween()
    {
        var obj = Inactive();
        var punch = obj.AddComponent<ConfiguredTween>();
        punch.AutoPlay = false;
        punch.AutoKill = false;
        obj.SetActive(true);
        runtime.Frames(2);
        Assert.Equal(0, runtime.Runtime.Tweens.ActiveCount);

        for (int i = 0; i < 3; i++)
        {
            punch.Play();
            runtime.Seconds(0.1f);
            Assert.True(punch.IsPlaying);
            runtime.Seconds(0.5f);
            Assert.False(punch.IsPlaying);
            Assert.Equal(Vector3.One, obj.Transform.LocalScale);
            // A finished tween stays alive without auto-kill. A count still at 1 after the third
            // round shows that it was reused, where a new tween per play would have reached 3.
            Assert.Equal(1, runtime.Runtime.Tweens.ActiveCount);
        }
    }

    [Fact]
    public void Playing_again_midway_starts_over_from_the_rest_pose()
    {
        var obj = Inactive();
        var punch = obj.AddComponent<ConfiguredTween>();
        punch.Duration = 1f;
        obj.SetActive(true);
        runtime.Seconds(0.5f);

        punch.Play();
        // The first play would have ended 0.5 s after the restart; still playing at 0.95 s and
        // done at 1.05 s shows that a full second began anew.
        runtime.Seconds(0.95f);
        Assert.True(punch.IsPlaying);
        runtime.Seconds(0.1f);
        Assert.False(punch.IsPlaying);
        // Had the restart taken the half-swung scale for its rest pose, it would not end at one.
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
        Assert.Equal(0, runtime.Runtime.Tweens.ActiveCount);
    }

    /// <summary>
    /// Starts inactive so that a component can be configured before anything plays.
    /// </summary>
    private SceneObject Inactive()
    {
        var obj = runtime.Scene.CreateObject("punched");
        obj.SetActive(false);
        return obj;
    }
}
