/*
 * Checks how frame deltas become physics steps and clock readings. Each test feeds chosen deltas
 * through TestRuntime while a StepCounter counts the physics callbacks. Leftover time carries over
 * to the next frame, the time scale stretches it, and a cap limits what one long frame can add.
 */
using System.Globalization;

using Engine.Core;

namespace Engine.Tests.Core;

public sealed class GameClockTests
{
    /// <summary>
    /// First row: 0.01 gives no step; 0.02 gives one; 0.03 gives one and leaves 0.01; 0.015 gives
    /// none; 0.06 gives three; 0.1 gives five.
    /// </summary>
    [Theory]
    [InlineData("0.01 0.01 0.03 0.005 0.045 0.1", 1f, "0 1 1 0 3 5")]
    [InlineData("0.0166667 0.0166667 0.0166667 0.0166667 0.0166667 0.0166667", 1f, "0 1 1 1 1 1")]
    [InlineData("0.02 0.02 0.02 0.02", 0.5f, "0 1 0 1")]
    [InlineData("0.02 0.02 0.03", 2f, "2 2 3")]
    [InlineData("0.02 0.02", 0f, "0 0")]
    public void Physics_steps_of_20_milliseconds_follow_game_time_across_uneven_frames(string deltas, float timeScale, string expectedSteps)
    {
        var t = new TestRuntime();
        t.Runtime.Clock.TimeScale = timeScale;
        var counter = t.Scene.CreateObject("counter").AddComponent<StepCounter>();
        t.Frames(1, 0f);
        var steps = new List<int>();

        foreach (string delta in deltas.Split(' '))
        {
            int before = counter.Steps;
            t.Frames(1, float.Parse(delta, CultureInfo.InvariantCulture));
            steps.Add(counter.Steps - before);
        }

        Assert.Equal(expectedSteps, string.Join(' ', steps));
        Assert.All(counter.DeltasSeen, d => Assert.Equal(GameClock.PhysicsStep, d));
    }

    /// <summary>
    /// The cap applies before the time scale: 5 s is cut to 0.25 s, which holds 12 whole steps, and
    /// at scale 2 becomes 0.5 s, or 25 steps. The real-time readings keep the full 5 s.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 1f, 12, 0.25f)]
    [InlineData(0.1f, 1f, 5, 0.1f)]
    [InlineData(0.25f, 2f, 25, 0.5f)]
    public void The_largest_frame_delta_caps_the_steps_after_a_stall(float largest, float timeScale, int expectedSteps, float expectedDelta)
    {
        var t = new TestRuntime();
        t.Runtime.Clock.MaxFrameDelta = largest;
        t.Runtime.Clock.TimeScale = timeScale;
        var counter = t.Scene.CreateObject("counter").AddComponent<StepCounter>();
        t.Frames(1, 0f);

        t.Frames(1, 5f);

        Assert.Equal(expectedSteps, counter.Steps);
        Assert.Equal(expectedDelta, Time.DeltaTime, 5);
        Assert.Equal(expectedDelta, Time.GameTime, 5);
        Assert.Equal(5f, Time.RealDeltaTime);
        Assert.Equal(5f, Time.RealTime);
    }

    private sealed class StepCounter : Component
    {
        public int Steps { get; private set; }

        public List<float> DeltasSeen { get; } = [];

        protected override void OnPhysicsStep()
        {
            Steps++;
            // Inside a physics step DeltaTime is the fixed step, not the frame's delta.
            DeltasSeen.Add(Time.DeltaTime);
        }
    }
}
