/*
 * Exercises routines, which are enumerators the engine advances on behalf of the component that
 * started them: when each kind of wait resumes, what ends a routine, and how a refused or failing
 * one is reported. Each test builds its own TestRuntime, starts the iterator helpers at the bottom
 * through a FrameHook, steps frames by hand, and then reads counters, handles or the captured log.
 * Routines start before the stepping, so the first frame they can resume in is number 1.
 */
using System.Collections;

using Engine.Core;
using Engine.Logging;
using Engine.Routines;

namespace Engine.Tests.Core;

public sealed class RoutineTests
{
    /// <summary>
    /// No frame has this number, so resumedIn keeps it when the callback does not run.
    /// </summary>
    private const int Never = -1;

    /// <summary>Frames of 0.02 s of real time; the routine starts before the first and the row names the frame it resumes in.</summary>
    [Theory]
    [InlineData("frame", 0f, 1)]
    [InlineData("frame", 2f, 1)]
    [InlineData("end of frame", 0f, 1)]
    [InlineData("end of frame", 2f, 1)]
    [InlineData("physics step", 0f, Never)]
    [InlineData("physics step", 2f, 1)]
    [InlineData("game seconds", 0f, Never)]
    [InlineData("game seconds", 1f, 5)]
    [InlineData("game seconds", 2f, 3)]
    [InlineData("real seconds", 0f, 5)]
    [InlineData("real seconds", 2f, 5)]
    [InlineData("while a condition holds", 0f, 3)]
    [InlineData("while a condition holds", 2f, 3)]
    [InlineData("another routine", 0f, Never)]
    [InlineData("another routine", 2f, 3)]
    [InlineData("a nested body", 0f, Never)]
    [InlineData("a nested body", 2f, 3)]
    public void Each_wait_resumes_in_the_frame_it_names(string wait, float timeScale, int expectedFrame)
    {
        var t = new TestRuntime();
        t.Runtime.Clock.TimeScale = timeScale;
        var owner = t.Scene.CreateObject("owner").AddComponent<FrameHook>();
        int resumedIn = Never;

        owner.StartRoutine(WaitOnce(owner, wait, () => resumedIn = Time.FrameCount));
        // Game time at scale 1 reaches 0.1 s in frame 5; at scale 2 it goes 0.04, 0.08, 0.12 and
        // passes it in frame 3. At scale 0 it stands still, so game-time waits and physics steps
        // do not come, while real time still reaches 0.1 s in frame 5.
        t.Frames(10, 0.02f);

        Assert.Equal(expectedFrame, resumedIn);
    }

    /// <summary>
    /// The number is how many of the five frames stepped after the event still tick the routine: 0
    /// if it ends at once, 5 if it carries on.
    /// </summary>
    [Theory]
    [InlineData("stopped by its handle", 0)]
    [InlineData("its component destroyed", 0)]
    [InlineData("its object deactivated", 0)]
    [InlineData("its object destroyed at the end of the frame", 1)]
    [InlineData("its component disabled", 5)]
    public void A_routine_ends_with_its_component_or_its_objects_activity(string what, int framesItStillRuns)
    {
        var t = new TestRuntime();
        var owner = t.Scene.CreateObject("owner");
        var component = owner.AddComponent<FrameHook>();
        int ticks = 0;
        var routine = component.StartRoutine(CountFrames(() => ticks++));
        t.Frames(2);

        switch (what)
        {
            case "stopped by its handle":
                component.StopRoutine(routine);
                break;
            case "its component destroyed":
                component.DestroyNow();
                break;
            case "its object deactivated":
                owner.SetActive(false);
                break;
            case "its object destroyed at the end of the frame":
                // Destroy takes effect at the end of the next stepped frame, so the routine ticks
                // once more before it ends.
                owner.Destroy();
                break;
            case "its component disabled":
                component.Enabled = false;
                break;
        }
        int ticksAtStop = ticks;
        t.Frames(3);
        // Activating the object again must not revive a routine that deactivation ended; the two
        // frames that follow would show extra ticks.
        owner.SetActive(true);
        t.Frames(2);

        Assert.Equal(framesItStillRuns == 5, routine.IsRunning);
        Assert.Equal(ticksAtStop + framesItStillRuns, ticks);
    }

    [Fact]
    public void A_routine_waiting_for_a_stopped_routine_resumes()
    {
        var t = new TestRuntime();
        var owner = t.Scene.CreateObject("owner").AddComponent<FrameHook>();
        // CountFrames does not finish by itself, so only the Stop below can release the routine
        // that waits for it.
        var awaited = owner.StartRoutine(CountFrames(() => { }));
        bool resumed = false;
        owner.StartRoutine(AwaitThen(awaited, () => resumed = true));

        t.Frames(2);
        Assert.False(resumed);
        awaited.Stop();
        t.Frames(1);

        Assert.True(resumed);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        var t = new TestRuntime();
        var owner = t.Scene.CreateObject("owner");
        var component = owner.AddComponent<FrameHook>();
        owner.SetActive(false);
        bool ran = false;

        // StartRoutine still returns a handle when it refuses, so the caller can ask IsRunning;
        // the refusal shows up as a single logged error.
        var routine = component.StartRoutine(AwaitThen(null, () => ran = true));
        // The refused routine must not be kept for later. It waits just one frame, so two frames
        // would be enough for it to run.
        owner.SetActive(true);
        t.Frames(2);

        Assert.False(routine.IsRunning);
        Assert.False(ran);
        Assert.Contains("Cannot start a routine", Assert.Single(t.LogCapture.Messages(LogLevel.Error)), StringComparison.Ordinal);
    }

    [Fact]
    public void A_failing_routine_is_logged_and_ends_without_stopping_the_frame()
    {
        var t = new TestRuntime();
        var owner = t.Scene.CreateObject("owner");
        var component = owner.AddComponent<FrameHook>();
        int frames = 0;
        // Counts the component's own frame callbacks, which must go on in the frame where the
        // routine throws and in the one after it.
        component.Each = _ => frames++;

        var routine = component.StartRoutine(FailOnResume());
        t.Frames(2);

        Assert.False(routine.IsRunning);
        Assert.Equal(2, frames);
        Assert.Contains("failed", Assert.Single(t.LogCapture.Messages(LogLevel.Error)), StringComparison.Ordinal);
    }

    /// <summary>
    /// Being an iterator, this runs nothing until it is first advanced. The switch is therefore
    /// evaluated then, which is also when "another routine" starts its second routine on the owner.
    /// </summary>
    private static IEnumerator WaitOnce(Component owner, string wait, Action resumed)
    {
        yield return wait switch
        {
            "frame" => null,
            "end of frame" => Wait.EndOfFrame,
            "physics step" => Wait.PhysicsStep,
            "game seconds" => Wait.Seconds(0.1f),
            "real seconds" => Wait.RealSeconds(0.1f),
            "while a condition holds" => Wait.While(() => Time.FrameCount < 3),
            "another routine" => owner.StartRoutine(GameSeconds(0.1f)),
            "a nested body" => GameSeconds(0.1f),
            _ => throw new ArgumentException("No such wait: " + wait, nameof(wait)),
        };
        resumed();
    }

    private static IEnumerator GameSeconds(float seconds)
    {
        yield return Wait.Seconds(seconds);
    }

    /// <summary>
    /// Loops without end, so a routine built on it stops only from outside. The yield comes before
    /// the tick, so starting it counts nothing and each resume counts one.
    /// </summary>
    private static IEnumerator CountFrames(Action tick)
    {
        while (true)
        {
            yield return null;
            tick();
        }
    }

    /// <summary>
    /// A null awaited means a wait of one frame, the same as the plain "frame" wait.
    /// </summary>
    private static IEnumerator AwaitThen(Routine? awaited, Action then)
    {
        yield return awaited;
        then();
    }

    private static IEnumerator FailOnResume()
    {
        // Yielding first moves the exception to a resume, past the routine's first advance.
        yield return null;
        throw new InvalidOperationException("broken routine");
    }
}
