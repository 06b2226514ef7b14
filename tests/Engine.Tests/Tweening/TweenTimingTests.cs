/*
 * Drives single tweens and delayed calls with hand-made frames and checks values, callbacks and
 * handles after an exact number of steps. Most of the tweens read and write the shared field or a
 * local variable through lambdas, so a result can be worked out as elapsed time over duration, put
 * through the ease. Frame hooks let a test create or resume a tween inside a frame, which is where
 * the order of the frame's stages matters. Log lists record the order of callbacks, and the
 * captured log shows what was reported as a warning or an error.
 */
using Engine.Core;
using Engine.Logging;
using Engine.Tests.Core;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

/// <summary>Single tweens and delayed calls on a fixed step: curves, delays, loops, time modes and the frame rule.</summary>
public class TweenTimingTests
{
    /// <summary>
    /// Twenty steps make one second, so the frame counts below divide by 20 to give seconds.
    /// </summary>
    private const float Step = 0.05f;

    private readonly TestRuntime runtime = new();
    /// <summary>
    /// Starts at 0 in each test, since xUnit makes a new instance of the class for every test case.
    /// </summary>
    private float value;

    /// <summary>An ease, or null for the library's default, out-quad: 10 × (1 − (1 − 0.5)²) halfway.</summary>
    public static TheoryData<Ease?, int, float> CurvePoints => new()
    {
        { Ease.Linear, 1, 0.5f },
        { Ease.Linear, 6, 3f },
        { Ease.Linear, 20, 10f },
        { null, 10, 7.5f },
        { null, 25, 10f },
        { Ease.CubicIn, 10, 1.25f },
    };

    /// <summary>A 1-second tween of 0 → 1 looped 3 times: mode, ease, seconds, value, loops ended.</summary>
    public static TheoryData<LoopMode, Ease, float, float, int> LoopPoints => new()
    {
        { LoopMode.Restart, Ease.Linear, 0.5f, 0.5f, 0 },
        { LoopMode.Restart, Ease.Linear, 1.25f, 0.25f, 1 },
        { LoopMode.Restart, Ease.Linear, 2.75f, 0.75f, 2 },
        { LoopMode.Restart, Ease.Linear, 4f, 1f, 3 },
        { LoopMode.Yoyo, Ease.Linear, 1.25f, 0.75f, 1 },
        { LoopMode.Yoyo, Ease.Linear, 1.75f, 0.25f, 1 },
        { LoopMode.Yoyo, Ease.Linear, 2.25f, 0.25f, 2 },
        // Backwards along the same curve: 0.25 s into the return leg sits where 0.75 s did going out.
        { LoopMode.Yoyo, Ease.QuadIn, 1.25f, 0.5625f, 1 },
        { LoopMode.Yoyo, Ease.QuadIn, 4f, 1f, 3 },
    };

    [Theory]
    [MemberData(nameof(CurvePoints))]
    public void A_tween_follows_its_curve_and_ends_on_its_end_value(Ease? ease, int frames, float expected)
    {
        int done = 0;
        var tween = Tweens.To(() => value, v => value = v, 10f, 1f).WhenDone(() => done++);
        // A null ease leaves Eased uncalled, so the tween keeps the default curve.
        if (ease is { } chosen)
        {
            tween.Eased(chosen);
        }

        // The tween runs from 0 to 10 in 20 frames. Ten frames of cubic-in give 10 × 0.5³ = 1.25,
        // and 25 frames overshoot the end, where the value must stay at 10.
        runtime.Frames(frames, Step);

        Assert.Equal(expected, value, 1e-4f);
        // At 20 frames the product reaches 1, so the tween must finish in the very frame that uses
        // up its duration, not in the one after.
        Assert.Equal(frames * Step >= 1f, !tween.IsActive);
        Assert.Equal(frames * Step >= 1f ? 1 : 0, done);
    }

    [Fact]
    public void The_start_value_is_captured_when_the_delay_is_over()
    {
        Tweens.To(() => value, v => value = v, 10f, 1f).Eased(Ease.Linear).Delayed(0.5f);
        runtime.Frames(4, Step);
        // Changed 0.2 s into the 0.5 s delay, before the start value may be read.
        value = 5f;

        runtime.Frames(16, Step);

        // After 20 frames the tween has run for 0.5 s, halfway from 5 to 10, which is 7.5. A start
        // value captured at creation would give 5 instead.
        Assert.Equal(5f + (5f * 0.5f), value, 1e-3f);
    }

    [Theory]
    [MemberData(nameof(LoopPoints))]
    public void Loops_restart_or_run_back_and_report_each_finished_loop(LoopMode mode, Ease ease, float seconds, float expected, int loopsEnded)
    {
        int ended = 0, done = 0;
        Tweens.To(() => value, v => value = v, 1f, 1f).Eased(ease).Looped(3, mode)
            .WhenLoopEnds(() => ended++).WhenDone(() => done++);

        // With restart, 1.25 s is a quarter into the second loop, so 0.25; with yoyo the second
        // loop runs down, so 0.75. Quad-in at that point gives 0.75² = 0.5625. Four seconds
        // outlast the three loops, and an odd number of yoyo loops ends at 1.
        runtime.Seconds(seconds, Step);

        Assert.Equal(expected, value, 1e-4f);
        Assert.Equal(loopsEnded, ended);
        // Done is reported once for the whole tween, after its third loop, and not once per loop.
        Assert.Equal(loopsEnded == 3 ? 1 : 0, done);
    }

    [Fact]
    public void Endless_loops_never_finish()
    {
        var endless = Tweens.To(() => value, v => value = v, 1f, 0.1f).Looped(TweenOptions.Endless);
        float other = 0f;
        var largest = Tweens.To(() => other, v => other = v, 1f, 0.1f).Looped(int.MaxValue, LoopMode.Yoyo);

        // Each 0.25 s frame spans two and a half loops, so several loops end within one step, 300
        // in all. The tween with int.MaxValue loops would need over 200 million seconds, so it
        // must still be playing as well.
        runtime.Seconds(30f, 0.25f);

        Assert.True(endless.IsPlaying);
        Assert.True(largest.IsPlaying);
    }

    [Fact]
    public void Kill_stops_without_completing_while_complete_jumps_to_the_end()
    {
        float other = 0f;
        var log = new List<string>();
        var killed = Tweens.To(() => value, v => value = v, 1f, 1f).Eased(Ease.Linear)
            .WhenDone(() => log.Add("killed done")).WhenKilled(() => log.Add("killed gone"));
        var completed = Tweens.To(() => other, v => other = v, 1f, 1f).Eased(Ease.Linear).Looped(2)
            .WhenLoopEnds(() => log.Add("loop")).WhenDone(() => log.Add("completed done")).WhenKilled(() => log.Add("completed gone"));
        runtime.Frames(5, Step);

        killed.Kill();
        // Only a quarter of the first of two loops has run, yet both loop ends are reported, then
        // done, then killed.
        completed.Complete();
        // A second kill on the same handle must add no further entry to the log.
        killed.Kill();
        // Five more frames would move the killed tween to 0.5 if it were still running.
        runtime.Frames(5, Step);

        Assert.Equal(0.25f, value, 1e-4f);
        Assert.Equal(1f, other);
        Assert.Equal(["killed gone", "loop", "loop", "completed done", "completed gone"], log);
        Assert.False(killed.IsActive);
        Assert.False(completed.IsActive);
    }

    [Fact]
    public void A_tween_kept_when_done_stays_at_its_end_until_restarted_or_killed()
    {
        int done = 0;
        var kept = Tweens.To(() => value, v => value = v, 1f, 0.5f).Eased(Ease.Linear).KeptWhenDone().WhenDone(() => done++);
        runtime.Seconds(1f, Step);
        Assert.True(kept.IsActive);
        // A kept tween that has finished is still active but no longer playing, so the two
        // properties differ here.
        Assert.False(kept.IsPlaying);

        kept.Restart();
        // Read without a frame in between: Restart itself writes the start value back.
        Assert.Equal(0f, value);
        runtime.Frames(5, Step);
        Assert.Equal(0.5f, value, 1e-4f);

        // Called halfway through the second run, so it reports done a second time before the tween
        // goes.
        kept.CompleteAndKill();
        Assert.Equal(1f, value);
        Assert.Equal(2, done);
        Assert.False(kept.IsActive);
    }

    [Fact]
    public void Real_time_tweens_and_delayed_calls_run_while_the_time_scale_is_0()
    {
        float scaled = 0f;
        Time.TimeScale = 0f;
        Tweens.To(() => scaled, v => scaled = v, 1f, 1f);
        Tweens.To(() => value, v => value = v, 1f, 1f).Eased(Ease.Linear).InRealTime();
        float calledAt = -1f;
        Tweens.DelayedCall(2.5f, () => calledAt = Time.RealTime, realTime: true);
        bool scaledCall = false;
        Tweens.DelayedCall(0.1f, () => scaledCall = true);

        // Frames go on while scaled time stands still, so only the two real-time items may
        // advance.
        runtime.Seconds(0.5f, Step);
        Assert.Equal(0.5f, value, 1e-4f);
        runtime.Seconds(2.5f, Step);

        Assert.Equal(0f, scaled);
        Assert.False(scaledCall);
        // A delayed call runs in the first step at or after its time, so it may be up to one step
        // late. The small margin below 2.5 allows for float rounding.
        Assert.InRange(calledAt, 2.5f - 1e-4f, 2.5f + Step);
    }

    [Fact]
    public void A_zero_length_tween_lands_on_its_end_in_its_first_tween_step()
    {
        value = 3f;
        int done = 0;
        Tweens.To(() => value, v => value = v, 7f, 0f).WhenDone(() => done++);

        // One frame is enough for both the end value and the done callback.
        runtime.Frames(1, Step);

        Assert.Equal(7f, value);
        Assert.Equal(1, done);
    }

    /// <summary>
    /// A tween made in a per-frame callback does not move in that frame; a delayed call of 0 seconds runs in
    /// that frame's tween step, before the after-frame callbacks. Tweens made inside a tween's callback start in
    /// the same tween step and move from the next frame on.
    /// </summary>
    [Fact]
    public void A_tween_made_during_a_frame_starts_in_its_tween_step_and_moves_from_the_next_frame()
    {
        var hooks = runtime.Scene.CreateObject("hooks").AddComponent<FrameHooks>();
        float second = 0f;
        bool called = false, calledBeforeAfterFrame = false, chainedAtOnce = false;
        hooks.NextFrame = () =>
        {
            Tweens.To(() => value, v => value = v, 1f, 1f).Eased(Ease.Linear);
            Tweens.DelayedCall(0f, () => called = true);
            // Made in the first frame, this call counts 0.05 s in the second and 0.1 s in the
            // third, where it runs.
            Tweens.DelayedCall(0.1f, () =>
            {
                Tweens.To(() => second, v => second = v, 1f, 1f).Eased(Ease.Linear);
                // With zero length, this tween calls its setter in the step in which it starts.
                // The setter only raises a flag, so the value of the tween above stays untouched.
                Tweens.To(() => second, v => chainedAtOnce = true, 0f, 0f);
            });
            // Even a delay of 0 seconds doesn't run the call inside DelayedCall; it waits for the
            // tween step.
            Assert.False(called);
        };
        // Keeps whether the call had already run by an after-frame callback. It is checked after
        // just one frame, so a call that came after that stage would leave it false.
        hooks.EveryAfterFrame = () => calledBeforeAfterFrame |= called;

        runtime.Frames(1, Step);
        Assert.Equal(0f, value);
        Assert.True(calledBeforeAfterFrame);

        runtime.Frames(1, Step);
        Assert.Equal(Step, value, 1e-5f);

        runtime.Frames(1, Step);
        Assert.True(chainedAtOnce);
        // The chained tween has started in this third frame but has not moved; the fourth frame
        // gives it its first step.
        Assert.Equal(0f, second);
        runtime.Frames(1, Step);
        Assert.Equal(Step, second, 1e-5f);
    }

    [Fact]
    public void A_paused_tween_holds_and_moves_again_from_the_frame_after_it_is_played()
    {
        var hooks = runtime.Scene.CreateObject("hooks").AddComponent<FrameHooks>();
        var tween = Tweens.To(() => value, v => value = v, 1f, 1f).Eased(Ease.Linear);
        runtime.Frames(4, Step);
        tween.Pause();
        runtime.Frames(10, Step);
        Assert.Equal(0.2f, value, 1e-4f);
        Assert.False(tween.IsPlaying);

        // Resumed from a callback within the frame, so that frame adds nothing: the value stays at
        // 0.2, and the two frames after it bring 0.3.
        hooks.NextFrame = () => tween.Play();
        runtime.Frames(1, Step);
        Assert.Equal(0.2f, value, 1e-4f);
        runtime.Frames(2, Step);
        Assert.Equal(0.3f, value, 1e-4f);
    }

    [Fact]
    public void A_stale_handle_reads_inactive_and_kills_nothing_after_its_tween_is_reused()
    {
        var first = Tweens.To(() => value, v => value = v, 1f, 1f);
        var call = Tweens.DelayedCall(0f, () => { });
        var sequence = Tweens.Sequence().ThenWait(0.1f);
        first.Kill();
        // Five frames, 0.25 s, let the call and the 0.1 s sequence finish, so the three old
        // handles now stand for tweens that are over, one by a kill and two by running out.
        runtime.Frames(5, Step);

        var second = Tweens.To(() => value, v => value = v, 1f, 1f);
        var secondCall = Tweens.DelayedCall(1f, () => { });
        var secondSequence = Tweens.Sequence().ThenWait(1f);
        // The new tweens may use the pooled nodes of the old ones, so a stale handle must be told
        // apart from the new handle to the same node.
        first.Kill();
        call.Kill();
        sequence.Kill();
        first.Complete();

        Assert.False(first.IsActive || call.IsActive || sequence.IsActive);
        Assert.True(second.IsActive && secondCall.IsActive && secondSequence.IsActive);
        Assert.NotEqual(first, second);
        Assert.False(default(Tween).IsActive);
        // A default handle belongs to no tween, and killing it must not throw.
        default(Tween).Kill();
    }

    [Fact]
    public void A_tween_tied_to_a_destroyed_object_is_killed_quietly()
    {
        var obj = runtime.Scene.CreateObject("target");
        var hooks = obj.AddComponent<FrameHooks>();
        var log = new List<string>();
        // Four ties to one object: by TiedTo with the object, by TiedTo with its component,
        // through the transform a shortcut moves, and through the target passed to Tweens.To.
        var tied = Tweens.To(() => value, v => value = v, 1f, 1f).TiedTo(obj).WhenDone(() => log.Add("done")).WhenKilled(() => log.Add("gone"));
        var tiedToComponent = Tweens.DelayedCall(1f, () => log.Add("called")).TiedTo(hooks);
        var move = obj.Transform.MoveXTo(5f, 1f).WhenDone(() => log.Add("move done"));
        var ofTarget = Tweens.To(hooks, static h => h.Level, static (h, v) => h.Level = v, 1f, 1f).WhenDone(() => log.Add("level done"));
        runtime.Frames(2, Step);
        Assert.True(hooks.Level > 0f);

        obj.DestroyNow();
        runtime.Frames(30, Step);

        Assert.False(tied.IsActive || tiedToComponent.IsActive || move.IsActive || ofTarget.IsActive);
        // Only the first tween has a killed callback, so its entry alone is expected. The 30
        // frames cover more than the 1-second durations, so a survivor would have logged its end.
        Assert.Equal(["gone"], log);
        Assert.Empty(runtime.LogCapture.Messages(LogLevel.Warning));
        Assert.Empty(runtime.LogCapture.Messages(LogLevel.Error));
        Assert.False(hooks.Exists());
    }

    [Fact]
    public void A_failing_callback_is_logged_and_kills_only_its_own_tween()
    {
        float other = 0f;
        var failing = Tweens.To(() => value, v => value = v, 1f, 1f).WhenUpdated(() => throw new InvalidOperationException("boom"));
        var healthy = Tweens.To(() => other, v => other = v, 1f, 1f);

        runtime.Frames(3, Step);

        Assert.False(failing.IsActive);
        Assert.True(healthy.IsActive);
        Assert.True(other > 0f);
        // Three frames ran but one error was logged, so the tween was gone after its first throw.
        var error = Assert.Single(runtime.LogCapture.Messages(LogLevel.Error));
        Assert.Contains("boom", error, StringComparison.Ordinal);
    }
}
