using System.Collections;
using System.Numerics;

using Engine.Core;
using Engine.Routines;
using Engine.Tests.Cameras;
using Engine.Tweening;

namespace Engine.Tests.Core;

public sealed class PauseTests
{
    private const int Before = 40;
    private const int Paused = 90;
    private const int After = 50;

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

        Assert.Equal(readStraight(), read());
        if (timeScale == 1f || clock.StartsWith("real-time", StringComparison.Ordinal))
        {
            Assert.NotEqual(atPause, read());
        }
    }

    [Fact]
    public void A_paused_frame_runs_what_asked_to_run_while_paused_and_no_per_frame_work()
    {
        var test = new TestRuntime();
        int frames = 0;
        int pausedFrames = 0;
        test.CreateObject("hook").AddComponent<FrameHook>().Each = _ => frames++;
        test.Runtime.Pause.RunWhilePaused(() => pausedFrames++);
        test.Frames(2);
        test.Runtime.Pause.Pause();
        test.Frames(3);
        test.Runtime.Pause.Resume();
        test.Frames(1);

        Assert.Equal((3, 3), (frames, pausedFrames));
    }

    private static (CameraFixture Rig, Func<float> Read) Scenario(string clock, float timeScale)
    {
        var rig = new CameraFixture();
        var test = rig.Test;
        test.Runtime.Clock.TimeScale = timeScale;
        var owner = test.CreateObject("owner");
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

    private static IEnumerator Count(Func<Wait> wait, Action tick)
    {
        while (true)
        {
            yield return wait();
            tick();
        }
    }

    private sealed class StepCounter : Component
    {
        public int Steps { get; private set; }

        protected override void OnPhysicsStep() => Steps++;
    }
}
