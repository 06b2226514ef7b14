/*
 * Checks how HostLoop runs a frame: the observers' BeforeInput, the input sources' Feed, the
 * observers' BeforeTick, the runtime's tick, then AfterTick. It also covers where the frame time
 * comes from and how a presenter is attached, detached and able to end a run. The nested types are
 * small doubles: several append to one shared list, so its order is the order of calls, while
 * Window counts its attachments.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Testing;

namespace Engine.Tests.Hosting;

public sealed class HostLoopTests
{
    [Fact]
    public void A_frame_reads_its_input_between_the_observers_first_two_moments_and_the_tick_sees_it()
    {
        var world = new TestWorld();
        var said = new List<string>();
        world.CreateObject("probe").AddComponent(new PointerProbe(said));
        var loop = new HostLoop(world.Runtime);
        // Observers and sources are added alternately on purpose: the expected list groups them by
        // kind, and within a kind by the order they were added.
        loop.Add(new Said("early", said));
        loop.Add(new PointerInput(said, "bot"));
        loop.Add(new Said("late", said));
        loop.Add(new PointerInput(said, "window"));

        loop.RunFrame();

        Assert.Equal(
            ["early before input", "late before input", "input bot", "input window", "early before tick", "late before tick", "tick sees down", "early after tick", "late after tick"],
            said);
        Assert.Equal(1, loop.Frame);
    }

    /// <summary>
    /// The first frame takes FixedStep even though the presenter already reports 0.05; later frames
    /// take the reported time unless FixedSteps is set or no presenter is attached.
    /// </summary>
    [Theory]
    [InlineData(false, false, new[] { HostLoop.FixedStep, HostLoop.FixedStep, HostLoop.FixedStep })]
    [InlineData(true, false, new[] { HostLoop.FixedStep, 0.05f, 0.05f })]
    [InlineData(true, true, new[] { HostLoop.FixedStep, HostLoop.FixedStep, HostLoop.FixedStep })]
    public void A_frame_takes_the_presenters_measured_time_from_the_second_frame_on_unless_steps_are_fixed(bool presented, bool fixedSteps, float[] deltas)
    {
        var world = new TestWorld();
        var presenter = new Window { LastFrameSeconds = 0.05f };
        var loop = new HostLoop(world.Runtime) { FixedSteps = fixedSteps };
        if (presented)
        {
            loop.Attach(presenter);
        }

        var seen = new List<float>();
        for (int i = 0; i < deltas.Length; i++)
        {
            loop.RunFrame();
            seen.Add(world.Runtime.Clock.RealDeltaTime);
        }

        Assert.Equal(deltas, seen);
    }

    [Fact]
    public void A_presenter_is_attached_once_and_detached_once_and_a_close_ends_the_run()
    {
        var world = new TestWorld();
        var presenter = new Window();
        var loop = new HostLoop(world.Runtime);
        loop.Attach(presenter);
        // A second presenter is refused while one is attached, and the first must not be attached
        // again.
        Assert.Throws<InvalidOperationException>(() => loop.Attach(new Window()));
        Assert.Equal(1, presenter.Attached);

        loop.Add(new CloseAfterThree(presenter));
        // The condition alone would allow ten frames, so stopping at three shows that the close
        // request ended the run.
        loop.Run(() => loop.Frame < 10);
        loop.Detach();
        // Detaching again does nothing, so the presenter's count stays at 1.
        loop.Detach();

        Assert.Equal(3, loop.Frame);
        Assert.Equal((1, 1), (presenter.Attached, presenter.Detached));
    }

    private sealed class Said(string name, List<string> said) : IFrameObserver
    {
        public void BeforeInput() => said.Add(name + " before input");

        public void BeforeTick() => said.Add(name + " before tick");

        public void AfterTick() => said.Add(name + " after tick");
    }

    private sealed class PointerInput(List<string> said, string name) : IInputSource
    {
        public void Feed(Runtime runtime)
        {
            said.Add("input " + name);
            // Feed runs before the tick, so the probe must see the pointer down in this same
            // frame.
            runtime.Input.SetPointer(default, down: true);
        }
    }

    /// <summary>
    /// Writes from inside the tick, so its entry shows both when the tick ran and what input it
    /// saw.
    /// </summary>
    private sealed class PointerProbe(List<string> said) : Component
    {
        protected override void OnFrame() => said.Add(Runtime.Input.PointerDown ? "tick sees down" : "tick sees up");
    }

    private sealed class CloseAfterThree(Window window) : IFrameObserver
    {
        private int ticks;

        /// <summary>
        /// The flag is assigned on each tick and is true only on the third; a fourth tick would
        /// clear it again.
        /// </summary>
        public void AfterTick() => window.CloseRequested = ++ticks == 3;
    }

    private sealed class Window : IFramePresenter
    {
        public bool CloseRequested { get; set; }

        /// <summary>
        /// Set by the test in place of a real measurement, so the loop reads the same value in each
        /// frame.
        /// </summary>
        public float LastFrameSeconds { get; set; }

        public int Attached { get; private set; }

        public int Detached { get; private set; }

        public void Attach(Runtime runtime) => Attached++;

        public void Detach(Runtime runtime) => Detached++;
    }
}
