/*
 * Checks what a pause does to time and to callbacks. One test runs the same scenario twice, with
 * and without a pause, and compares a single number read from the clock under test; Scenario
 * builds the rig and the reader for it. The other compares the journal of components that are
 * added, disabled, destroyed or resumed during paused frames. Recording makes those components,
 * which share the runtime's journal.
 */
using System.Collections;
using System.Numerics;

using Engine.Core;
using Engine.Routines;
using Engine.Tests.Cameras;
using Engine.Tweening;

namespace Engine.Tests.Core;

public sealed class PauseTests
{
    /// <summary>
    /// Frame counts. The straight run takes Before plus After, the other the same with Paused in
    /// between, so both have equally many running frames.
    /// </summary>
    private const int Before = 40;
    private const int Paused = 90;
    private const int After = 50;

    /// <summary>
    /// Pairs each clock with time scales 1 and 0; the names are the cases of the switch in
    /// Scenario.
    /// </summary>
    public static TheoryData<string, float> Clocks()
    {
        var data = new TheoryData<string, float>();
        foreach (string clock in new[] { "tween", "real-time tween", "routine", "real-time routine", "real-time delayed call", "camera blend", "physics step" })
        {
            data.Add(clock, 1f);
            data.Add(clock, 0f);
        }
        return data;
    }

    /// <summary>
    /// Each clock is read after a run with a long pause in its middle and after the same run without it: the pause
    /// leaves no trace, and while it lasts nothing moves, whatever the time scale.
    /// </summary>
    [Theory]
    [MemberData(nameof(Clocks))]
    public void A_pause_stands_every_clock_and_the_run_goes_on_where_it_stopped(string clock, float timeScale)
    {
        var (straight, readStraight) = Scenario(clock, timeScale);
        straight.Test.Frames(Before + After);

        var (paused, read) = Scenario(clock, timeScale);
        paused.Test.Frames(Before);
        float atPause = read();
        paused.Test.Runtime.Pause.Pause();
        paused.Test.Frames(Paused);
        Assert.Equal(atPause, read());
        paused.Test.Runtime.Pause.Resume();
        paused.Test.Frames(After);

        // Compared without a tolerance: the running frames are the same in both runs, so even
        // rounding must agree.
        Assert.Equal(readStraight(), read());
        // At scale 0 the clocks on game time stand still without any pause, so progress is only
        // demanded at scale 1 or of the real-time ones. The delayed call reads 0 until it fires,
        // so for it this also proves that it fired after the pause and not before.
        if (timeScale == 1f || clock.StartsWith("real-time", StringComparison.Ordinal))
        {
            Assert.NotEqual(atPause, read());
        }
    }

    /// <summary>
    /// One running frame, three paused ones, one running again; A's paused-frame hook gets the number of its paused
    /// frame. B records running frames too; C has only a paused-frame callback.
    /// </summary>
    [Theory]
    [InlineData("only while paused",
        "A.Enabled | A.Frame | A.Paused | A.Paused | A.Paused | A.Frame |")]
    [InlineData("added while paused, before any first frame",
        "A.Enabled | A.Frame | A.Paused B.Enabled C.Enabled | A.Paused B.Paused C.Paused | A.Paused B.Paused C.Paused | A.Frame B.Frame |")]
    [InlineData("disabled and enabled again while paused",
        "A.Enabled B.Enabled | A.Frame B.Frame | A.Paused B.Disabled | A.Paused B.Enabled | A.Paused B.Paused | A.Frame B.Frame |")]
    [InlineData("destroyed while paused",
        "A.Enabled B.Enabled | A.Frame B.Frame | A.Paused B.Paused B.Disabled | A.Paused | A.Paused | A.Frame |")]
    [InlineData("resumed by an earlier one",
        "A.Enabled B.Enabled | A.Frame B.Frame | A.Paused | A.Frame B.Frame | A.Frame B.Frame | A.Frame B.Frame |")]
    public void Paused_frame_callbacks_run_in_paused_frames_for_what_is_live(string scenario, string expected)
    {
        var t = new TestRuntime();
        var a = Recording<FrameAndPausedRecorder>(t, "A");
        // Left null where B doesn't exist from the start; the switch below touches b only in
        // scenarios that create it here.
        var b = scenario == "only while paused" || scenario.StartsWith("added", StringComparison.Ordinal) ? null : Recording<FrameAndPausedRecorder>(t, "B");
        a.DuringPausedFrame = n =>
        {
            switch (scenario, n)
            {
                // New components are enabled at once but get their first paused callback in the
                // next frame, hence "B.Enabled C.Enabled" without a "Paused" in that frame.
                case ("added while paused, before any first frame", 1):
                    Recording<FrameAndPausedRecorder>(t, "B");
                    Recording<PausedRecorder>(t, "C");
                    break;
                // Off in the first paused frame, on again in the second. B was enabled during that
                // second pass and is called again only in the third.
                case ("disabled and enabled again while paused", 1 or 2):
                    b!.Enabled = n == 2;
                    break;
                // B still gets its paused callback in this frame and is disabled at the frame's
                // end, as with Destroy in a running frame.
                case ("destroyed while paused", 1):
                    b!.SceneObject.Destroy();
                    break;
                // A resumes in the middle of the pass, so B's paused callback is skipped. The
                // other two of the three frames then run normally.
                case ("resumed by an earlier one", 1):
                    t.Runtime.Pause.Resume();
                    break;
            }
        };
        // Separates the entries written on creation from those of the first frame.
        t.Journal.EndFrame();

        t.Frames(1);
        t.Runtime.Pause.Pause();
        t.Frames(3);
        t.Runtime.Pause.Resume();
        t.Frames(1);

        Assert.Equal(expected, t.Journal.ToString());
    }

    private static (CameraFixture Rig, Func<float> Read) Scenario(string clock, float timeScale)
    {
        var rig = new CameraFixture();
        var test = rig.Test;
        test.Runtime.Clock.TimeScale = timeScale;
        var owner = test.CreateObject("owner");
        // The callbacks below capture this variable and write to it, and the default reader
        // returns its current state. The camera and physics cases replace the reader instead.
        float value = 0f;
        Func<float> read = () => value;
        switch (clock)
        {
            case "tween":
                Tweens.FromTo(0f, 1f, 3f, v => value = v);
                break;
            case "real-time tween":
                Tweens.FromTo(0f, 1f, 3f, v => value = v).InRealTime();
                break;
            case "routine":
                owner.AddComponent<FrameHook>().StartRoutine(Count(() => Wait.Seconds(0.1f), () => value++));
                break;
            case "real-time routine":
                owner.AddComponent<FrameHook>().StartRoutine(Count(() => Wait.RealSeconds(0.1f), () => value++));
                break;
            case "real-time delayed call":
                // The lose window's delay: it must not run out while the game stands.
                Tweens.DelayedCall(1f, () => value = 1f, realTime: true);
                break;
            case "camera blend":
                rig.AddCamera("from", Vector3.Zero);
                // One frame with only the first camera gives the view a place to blend from when
                // the second appears. It runs in both scenarios, so the comparison stays even.
                test.Frames(1);
                rig.AddCamera("to", new Vector3(10f, 0f, 0f));
                read = () => rig.View.Position.X;
                break;
            case "physics step":
                owner.AddComponent<StepCounter>();
                read = () => owner.GetComponent<StepCounter>()!.Steps;
                break;
        }
        return (rig, read);
    }

    /// <summary>
    /// Counts completed waits without end. The factory is called on each round, so no Wait object
    /// is used twice.
    /// </summary>
    private static IEnumerator Count(Func<Wait> wait, Action tick)
    {
        while (true)
        {
            yield return wait();
            tick();
        }
    }

    /// <summary>
    /// Journal and Label are set before the component is attached, because attaching it already
    /// calls OnEnabled, which writes to them.
    /// </summary>
    private static T Recording<T>(TestRuntime t, string label)
        where T : PausedRecorder, new() => t.CreateObject(label).AddComponent(new T { Journal = t.Journal, Label = label });

    private class PausedRecorder : Component
    {
        public Journal Journal = new();
        public string Label = "?";

        /// <summary>Runs after the paused frame is written, with the number of this component's paused frame.</summary>
        public Action<int>? DuringPausedFrame;

        private int pausedFrames;

        protected override void OnEnabled() => Journal.Write(Label + ".Enabled");

        protected override void OnDisabled() => Journal.Write(Label + ".Disabled");

        protected override void OnPausedFrame()
        {
            Journal.Write(Label + ".Paused");
            // Counts before calling, so the first paused frame is number 1. Frames in which this
            // component got no callback aren't counted.
            DuringPausedFrame?.Invoke(++pausedFrames);
        }
    }

    /// <summary>
    /// Adds the running frames to the record. C is a plain PausedRecorder, so no "C.Frame" appears
    /// after the resume.
    /// </summary>
    private sealed class FrameAndPausedRecorder : PausedRecorder
    {
        protected override void OnFrame() => Journal.Write(Label + ".Frame");
    }

    private sealed class StepCounter : Component
    {
        public int Steps { get; private set; }

        protected override void OnPhysicsStep() => Steps++;
    }
}
