/*
 * Tests how tween sequences place their steps in time, loop, run callbacks and refuse misuse. Most
 * tests build a sequence with the fluent calls, check its Duration, then advance the test runtime
 * to chosen moments and compare the animated value with one worked out by hand. The expected
 * tables hold times counted from the start, so each loop advances only by the difference from the
 * previous row. Where no ease is given, the expected values follow the quadratic ease-out, 1 - (1
 * - t)².
 */
using System.Numerics;

using Engine.Core;
using Engine.Tests.Core;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

/// <summary>Sequence layouts, loops and callbacks, with the animations the game builds as fixtures.</summary>
public class SequenceTests
{
    private readonly TestRuntime runtime = new();

    /// <summary>
    /// Game time as a double, used to stamp the moments at which steps and callbacks run.
    /// </summary>
    private double Now => runtime.Runtime.Clock.GameTimeExact;

    public static TheoryData<LoopMode, int> CallbackRuns => new()
    {
        { LoopMode.Restart, 3 },
        // Backward passes run no callbacks: the first and third loops go forward.
        { LoopMode.Yoyo, 2 },
    };

    [Fact]
    public void Steps_start_where_append_join_insert_interval_and_callbacks_place_them()
    {
        const float step = 0.01f;
        var starts = new List<(string Name, double At)>();
        // A tween reads its start value when its turn comes, not when it is built, so recording
        // inside the getter gives the step's start time.
        Tween Step(string name, float seconds) => Tweens.To(() => Record(name), _ => { }, 1f, seconds);
        Action Mark(string name) => () => Record(name);
        float Record(string name)
        {
            starts.Add((name, Now));
            return 0f;
        }

        // With joins the previous step's start, and Then goes to the end of everything so far. The
        // wait runs from 1 to 1.5, so its joined step starts at 1. The step joined to the call
        // runs from 1.5 to 1.6, which puts the last one at 1.6 to 1.9. At and CallAt use absolute
        // times and do not move the end here.
        var sequence = Tweens.Sequence()
            .Then(Step("a", 1f))
            .With(Step("b", 0.5f))
            .ThenWait(0.5f)
            .With(Step("joined to the interval", 0.2f))
            .ThenCall(Mark("call"))
            .With(Step("joined to the call", 0.1f))
            .At(0.25f, Step("inserted", 0.1f))
            .CallAt(0.8f, Mark("inserted call"))
            .Then(Step("appended last", 0.3f));

        Assert.Equal(1.9f, sequence.Duration, 1e-5f);
        runtime.Seconds(2.5f, step);

        (string, double)[] expected =
        [
            ("a", 0), ("b", 0), ("inserted", 0.25), ("inserted call", 0.8), ("joined to the interval", 1),
            ("call", 1.5), ("joined to the call", 1.5), ("appended last", 1.6),
        ];
        Assert.Equal(expected.Select(e => e.Item1), starts.Select(s => s.Name));
        for (int i = 0; i < expected.Length; i++)
        {
            // A step can start only on a frame, so it may be up to one frame late but never early.
            Assert.InRange(starts[i].At, expected[i].Item2 - 1e-6, expected[i].Item2 + step + 1e-6);
        }
        Assert.False(sequence.IsActive);
    }

    [Theory]
    [MemberData(nameof(CallbackRuns))]
    public void Callback_steps_run_on_each_forward_pass_of_a_looping_sequence(LoopMode mode, int forwardPasses)
    {
        // Three loops of 0.5 seconds end at 1.5, inside the 2 seconds run below. The loop callback
        // counts backward passes as well, so it reaches 3 in both modes, while the done callback
        // runs once.
        int first = 0, last = 0, loops = 0, done = 0;
        Tweens.Sequence().CallAt(0f, () => first++).ThenWait(0.5f).ThenCall(() => last++)
            .Looped(3, mode).WhenLoopEnds(() => loops++).WhenDone(() => done++);

        runtime.Seconds(2f, 0.05f);

        Assert.Equal((forwardPasses, forwardPasses, 3, 1), (first, last, loops, done));
    }

    [Fact]
    public void The_hammer_lifts_rests_slams_and_waits_in_a_4_2_second_cycle_once_played()
    {
        var hammer = runtime.Scene.CreateObject("hammer").Transform;
        var down = Vector3.Zero;
        var up = new Vector3(0f, 0f, 80f);
        hammer.LocalEulerAngles = down;
        var cycle = Tweens.Sequence()
            .ThenWait(0f)
            .Then(hammer.LocalRotateToEuler(up, 2f).Eased(Ease.SineOut))
            .ThenWait(1.3f)
            .Then(hammer.LocalRotateToEuler(down, 0.1f).Eased(Ease.ExpoIn))
            .ThenWait(0.8f)
            .Looped(int.MaxValue)
            .Pause();
        // 0 + 2 + 1.3 + 0.1 + 0.8 = 4.2. The duration is that of one loop, although the sequence
        // repeats without end.
        Assert.Equal(4.2f, cycle.Duration, 1e-5f);
        // A paused sequence must not move the hammer, and this second must not count towards the
        // cycle.
        runtime.Seconds(1f, 0.05f);
        Assert.Equal(0f, hammer.LocalEulerAngles.Z, 1e-3f);

        // The times below count from this call. At 1 second the lift is half done, and sine-out
        // gives sin(π/4). The slam starts at 3.3, so 3.35 is its middle, where expo-in has covered
        // 2^-5 = 1/32 of the way down. The last two rows repeat the lift and the rest in later
        // cycles.
        cycle.Play();
        (float At, float Z)[] expected =
        [
            (1f, 80f * MathF.Sin(MathF.PI / 4f)), (2.5f, 80f), (3.35f, 80f * (1f - (1f / 32f))), (3.9f, 0f),
            (4.2f + 1f, 80f * MathF.Sin(MathF.PI / 4f)), ((4.2f * 3f) + 2.5f, 80f),
        ];
        float elapsed = 0f;
        foreach (var (at, z) in expected)
        {
            runtime.Seconds(at - elapsed, 0.05f);
            elapsed = at;
            // Compares by the difference between angles, so that 0 and 360 count as equal.
            Assert.Equal(0f, Engine.Mathematics.Rotations.DeltaAngle(z, hammer.LocalEulerAngles.Z), 0.05f);
        }
        Assert.True(cycle.IsPlaying);
    }

    [Fact]
    public void The_arrow_blade_flies_shrinks_comes_home_at_full_size_and_waits()
    {
        var blade = runtime.Scene.CreateObject("blade").Transform;
        blade.LocalPosition = new Vector3(1f, 0f, 0f);
        const float flight = 0.5f;
        // The shrink shares the wait from 0.5 to 0.75, then two steps of zero length restore
        // position and scale at once. Without them the next loop would not begin from X 1 and full
        // size. One loop is 0.5 + 0.25 + 0 + 1.5 = 2.25 seconds.
        var cycle = Tweens.Sequence()
            .Then(blade.LocalMoveXTo(9f, flight).Eased(Ease.ExpoOut))
            .ThenWait(flight * 0.5f)
            .With(blade.ScaleTo(Vector3.Zero, flight * 0.5f))
            .Then(blade.LocalMoveXTo(1f, 0f))
            .With(blade.ScaleTo(Vector3.One, 0f))
            .ThenWait(1.5f)
            .Looped(int.MaxValue);
        Assert.Equal(2.25f, cycle.Duration, 1e-5f);

        (float At, float X, float Scale)[] expected =
        [
            (0.25f, 1f + (8f * (1f - (1f / 32f))), 1f), (0.6f, 9f, 1f - 0.64f), (1f, 1f, 1f),
            (2.5f, 1f + (8f * (1f - (1f / 32f))), 1f), (2.85f, 9f, 0.36f), (3.2f, 1f, 1f),
        ];
        float elapsed = 0f;
        // At 0.6 the shrink is 0.1 / 0.25 = 0.4 done, and ease-out makes that 0.64, leaving a
        // scale of 0.36. The rows from 2.5 on repeat the first three, one loop later.
        foreach (var (at, x, scale) in expected)
        {
            runtime.Seconds(at - elapsed, 0.05f);
            elapsed = at;
            Assert.Equal(x, blade.LocalPosition.X, 1e-3f);
            Assert.Equal(scale, blade.LocalScale.Y, 1e-3f);
        }
    }

    [Fact]
    public void The_slicer_swings_through_zero_the_short_way_after_its_instant_start_pose()
    {
        var slicer = runtime.Scene.CreateObject("slicer").Transform;
        var e = new Vector3(0f, 30f, 0f);
        var r = new Vector3(0f, 0f, 45f);
        // This instant tween must take hold before the sequence's first step reads its start
        // angle, or the first swing would not begin at -45.
        slicer.LocalRotateToEuler(e - r, 0f);
        Tweens.Sequence()
            .Then(slicer.LocalRotateToEuler(e + r, 0.5f).Eased(Ease.SineInOut))
            .Then(slicer.LocalRotateToEuler(e - r, 0.5f).Eased(Ease.SineInOut))
            .Looped(int.MaxValue);

        (float At, float Z)[] expected = [(0.25f, 0f), (0.5f, 45f), (0.75f, 0f), (1f, -45f), (1.5f, 45f)];
        float elapsed = 0f;
        foreach (var (at, z) in expected)
        {
            runtime.Seconds(at - elapsed, 0.05f);
            elapsed = at;
            // Going from -45 to 45 the short way passes 0 halfway. The long way round would pass
            // 180 and fail the first row.
            Assert.Equal(0f, Engine.Mathematics.Rotations.DeltaAngle(z, slicer.LocalEulerAngles.Z), 0.05f);
            Assert.Equal(30f, slicer.LocalEulerAngles.Y, 0.05f);
        }
    }

    [Fact]
    public void The_coin_pick_runs_to_its_end_even_after_the_coin_is_deactivated()
    {
        const float step = 0.02f;
        var coin = runtime.Scene.CreateObject("coin");
        var target = new Vector3(0f, 1f, 2.25f);
        Vector3? flightStart = null;
        double? pickedAt = null;
        // The move runs from 0.2 to 0.5 and the first callback follows it. The scale step joins
        // that callback, so it runs from 0.5 to 1.1, where the second callback is due.
        Tweens.Sequence()
            .ThenWait(0.2f)
            .Then(coin.Transform.MoveTo(target, 0.3f))
            .ThenCall(() => flightStart = coin.Transform.Position)
            .With(coin.Transform.ScaleTo(0.5f, 0.6f).Eased(Ease.ExpoInOut))
            .ThenCall(() => pickedAt = Now);

        runtime.Seconds(0.9f, step);
        // At 0.9 seconds the scale step is still under way, so the rest of the sequence has to run
        // on an inactive object.
        coin.SetActive(false);
        runtime.Seconds(0.5f, step);

        // The callback must see the finished move: the step writes its exact end value before the
        // callback at the same time runs.
        Assert.Equal(target, flightStart);
        Assert.InRange(pickedAt!.Value, 1.1 - 1e-6, 1.1 + step + 1e-6);
        Assert.Equal(new Vector3(0.5f), coin.Transform.LocalScale);
    }

    /// <summary>The fading hand's pass ends in a callback that kills its own sequence and builds the next one.</summary>
    [Fact]
    public void The_fading_hand_passes_last_2_45_seconds_and_alternate_sides()
    {
        const float step = 0.05f, time = 0.55f, left = -100f, right = 100f;
        float x = 30f, alpha = 0f;
        var passes = new List<(double At, bool Left)>();
        var pass = default(Sequence);
        // Starts one pass and, through its last callback, the next one on the other side. On the
        // first call the handle is still the default one, which reports itself inactive, so
        // nothing is killed.
        void PlayToTarget(bool isLeft)
        {
            if (pass.IsActive)
            {
                pass.Kill();
            }
            passes.Add((Now, isLeft));
            pass = Tweens.Sequence()
                .Then(Tweens.To(() => x, v => x = v, 0f, 0f))
                .Then(Tweens.To(() => alpha, v => alpha = v, 1f, 0.4f))
                .Then(Tweens.To(() => x, v => x = v, isLeft ? left : right, 2f * time))
                .ThenWait(time)
                .Then(Tweens.To(() => alpha, v => alpha = v, 0f, 0.4f))
                .ThenCall(() => PlayToTarget(!isLeft));
        }

        PlayToTarget(false);
        // 0 + 0.4 + 1.1 + 0.55 + 0.4 = 2.45.
        Assert.Equal(2.45f, pass.Duration, 1e-5f);
        runtime.Seconds(0.95f, step);
        // The slide started at 0.4 and is halfway through its 1.1 seconds, where ease-out gives
        // 0.75 of 100. The instant first step had set x to 0, so the initial 30 leaves no trace.
        Assert.Equal((75f, 1f), (x, alpha));
        runtime.Seconds(4.25f, step);

        Assert.Equal([false, true, false], passes.Select(p => p.Left));
        for (int k = 1; k < passes.Count; k++)
        {
            // Each pass starts on the frame that ran the previous callback, so lateness can add up
            // by one frame per pass.
            Assert.InRange(passes[k].At, (k * 2.45) - 1e-6, (k * 2.45) + (k * step) + 1e-6);
        }
    }

    [Fact]
    public void A_nested_endless_beat_follows_the_settle_step_and_never_ends()
    {
        float deform = 50f;
        // One beat takes 2.4 seconds: linear up to 100, then linear down to 1.
        var beat = Tweens.Sequence()
            .Then(Tweens.To(() => deform, v => deform = v, 100f, 1.2f).Eased(Ease.Linear))
            .Then(Tweens.To(() => deform, v => deform = v, 1f, 1.2f).Eased(Ease.Linear))
            .Looped(int.MaxValue);
        var wobble = Tweens.Sequence()
            .Then(Tweens.To(() => deform, v => deform = v, 1f, 0.5f))
            .Then(beat);
        // A nested sequence counts with all its loops, so an endless beat makes the outer duration
        // infinite.
        Assert.True(float.IsPositiveInfinity(wobble.Duration));

        (float At, float Deform)[] expected = [(0.25f, 50f - (49f * 0.75f)), (1.1f, 50.5f), (2.3f, 50.5f), (12.8f, 25.75f)];
        float elapsed = 0f;
        // The beat starts at 0.5, after the settle step. At 12.8 it has run 12.3 seconds, five
        // whole beats and 0.3 more, a quarter of the rise: 1 + 99 × 0.25 = 25.75.
        foreach (var (at, value) in expected)
        {
            runtime.Seconds(at - elapsed, 0.05f);
            elapsed = at;
            Assert.Equal(value, deform, 0.01f);
        }

        Assert.True(wobble.IsPlaying);
        wobble.Kill();
        // Killing the outer sequence must end the nested one with it.
        Assert.False(beat.IsActive);
    }

    [Fact]
    public void A_yoyo_sequence_swings_back_and_forth_at_a_constant_speed()
    {
        float x = 0f;
        // Sets the start at -100 at once, so each pass covers 200 units in 0.55 seconds.
        Tweens.To(() => x, v => x = v, -100f, 0f);
        Tweens.Sequence().Then(Tweens.To(() => x, v => x = v, 100f, 0.55f).Eased(Ease.Linear)).Looped(TweenOptions.Endless, LoopMode.Yoyo);

        (float At, float X)[] expected = [(0.275f, 0f), (0.6875f, 50f), (1.2375f, -50f), (11.275f, 0f)];
        float elapsed = 0f;
        // At 0.6875 the second pass is a quarter done on its way back, 100 - 50 = 50. At 11.275
        // twenty passes are over and the next, a forward one, is at its middle, so lateness must
        // not build up over the loops.
        foreach (var (at, value) in expected)
        {
            runtime.Seconds(at - elapsed, 0.0125f);
            elapsed = at;
            Assert.Equal(value, x, 0.01f);
        }
    }

    [Fact]
    public void Completing_a_sequence_runs_the_callbacks_still_ahead_and_killing_runs_none()
    {
        var log = new List<string>();
        var completed = Tweens.Sequence().ThenWait(1f).ThenCall(() => log.Add("completed call")).WhenDone(() => log.Add("completed done"));
        var killed = Tweens.Sequence().ThenWait(1f).ThenCall(() => log.Add("killed call")).WhenDone(() => log.Add("killed done"));
        runtime.Frames(3);

        // Completing jumps to the end: the callback due at 1 second runs first, then the done
        // callback. Killing runs neither.
        completed.Complete();
        killed.Kill();
        // Runs past the time of both callbacks, to show that none fires a second time or after the
        // kill.
        runtime.Seconds(2f);

        Assert.Equal(["completed call", "completed done"], log);
    }

    [Fact]
    public void A_sequence_refuses_steps_it_cannot_lay_out_and_its_steps_are_controlled_through_it()
    {
        float v = 0f;
        var running = Tweens.To(() => v, x => v = x, 1f, 1f);
        var sequence = Tweens.Sequence().ThenWait(1f);
        // After this frame running and sequence are under way, while fresh and step, made below,
        // have not started.
        runtime.Frames(1);
        var fresh = Tweens.Sequence();
        var step = Tweens.To(() => v, x => v = x, 1f, 1f);
        fresh.Then(step);

        // Refused in turn: a tween already running, a new step for a sequence already running, a
        // step that belongs to another sequence, a sequence placed in itself, and a default handle
        // with no sequence behind it.
        Assert.Throws<InvalidOperationException>(() => fresh.Then(running));
        Assert.Throws<InvalidOperationException>(() => sequence.Then(Tweens.To(() => v, x => v = x, 1f, 1f)));
        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Then(step));
        Assert.Throws<InvalidOperationException>(() => fresh.Then(fresh));
        Assert.Throws<InvalidOperationException>(() => default(Sequence).ThenWait(1f));
        // Once placed, a step is controlled only through its sequence, since stopping or looping
        // it alone would upset the layout.
        Assert.Throws<InvalidOperationException>(() => step.Kill());
        Assert.Throws<InvalidOperationException>(() => step.Looped(2));
        // The refused calls must leave the step as it was.
        Assert.True(step.IsActive);
    }
}
