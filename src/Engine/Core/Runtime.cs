using Engine.Audio;
using Engine.Input;
using Engine.Logging;
using Engine.Physics;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scenes;
using Engine.Settings;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Core;

/// <summary>
/// Owns one run of the engine: time, scenes, callbacks, routines, tweens, physics, input, settings, log, the
/// shared random generator, and the services the game keeps for the run. The static accessors route to the
/// runtime made current on this thread, so each test builds a fresh one and tests run side by side.
/// </summary>
public sealed class Runtime
{
    [ThreadStatic]
    private static Runtime? current;

    /// <param name="seed">The seed of the shared random generator; the effects' generator takes its complement.</param>
    /// <param name="log">The log, when the host opened it before the runtime, say to let a settings file report on it.</param>
    public Runtime(int seed = 0, Logger? log = null)
    {
        Log = log ?? new Logger();
        Clock = new GameClock();
        Random = new RandomGenerator(seed);
        EffectsRandom = new RandomGenerator(~seed);
        Routines = new RoutineScheduler(Clock, Log);
        Tweens = new TweenManager(Clock, Log);
        Destruction = new DestructionQueue(Clock);
        Scenes = new SceneManager(this);
        UI = new UiSystem(this);
        Services = new RuntimeServices(this);
        // A press under way when the game stops is let go, so no drag carries its movement across the pause.
        Pause = new GamePause(UI.Events.CancelPress);
        MakeCurrent();
    }

    public static Runtime Current => current ?? throw new InvalidOperationException("No engine runtime is current on this thread.");

    public static bool HasCurrent => current is not null;

    public Logger Log { get; }

    public GameClock Clock { get; }

    public RandomGenerator Random { get; }

    /// <summary>
    /// The generator of what only looks random (particles, wobble): a stream of its own, so that changing an
    /// effect never changes what the shared generator deals the game, and a seeded run plays the same.
    /// </summary>
    public RandomGenerator EffectsRandom { get; }

    public ScreenInfo Screen { get; } = new();

    public InputState Input { get; } = new();

    public SceneManager Scenes { get; }

    public TweenManager Tweens { get; }

    /// <summary>Colliders, bodies, contacts and raycasts.</summary>
    public PhysicsWorld Physics { get; } = new();

    public IStoredSettings Settings { get; set; } = new MemoryStoredSettings();

    /// <summary>The player's choices of the settings panel; the host reads them from <see cref="Settings"/> at start.</summary>
    public Preferences Preferences { get; } = new();

    /// <summary>Whether the game stands still; see <see cref="Tick"/> for what a paused frame does.</summary>
    public GamePause Pause { get; }

    /// <summary>Set when the game asks to end the program, as the window's close button does.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>The mixer and the game's named sounds; silent until a host renders the mix.</summary>
    public AudioSystem Audio { get; } = new();

    /// <summary>The live canvases and the pointer event system.</summary>
    public UiSystem UI { get; }

    /// <summary>The live cameras, lights and renderers that drawing walks.</summary>
    public RenderRegistry Rendering { get; } = new();

    /// <summary>What the code above the engine keeps for this run, such as its injection container.</summary>
    public RuntimeServices Services { get; }

    /// <summary>Draws each frame between the after-frame callbacks and the end-of-frame routines; null when headless.</summary>
    public IFrameDrawer? Drawer { get; set; }

    internal CallbackRegistry Callbacks { get; } = new();

    internal RoutineScheduler Routines { get; }

    internal DestructionQueue Destruction { get; }

    public void MakeCurrent() => current = this;

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Runs one frame that took <paramref name="realDeltaSeconds"/> of real time. This is the only place that decides the frame order.</summary>
    public void Tick(float realDeltaSeconds)
    {
        MakeCurrent();
        if (Pause.IsPaused)
        {
            TickPaused();
            return;
        }
        Clock.BeginFrame(realDeltaSeconds);

        // 1. Physics steps of 0.02 s of game time each: step callbacks; bodies move, contacts are found and
        //    their callbacks run (triggers, then collisions); then routines waiting for a step.
        while (Clock.TryTakePhysicsStep())
        {
            Clock.InPhysicsStep = true;
            Callbacks.RunPhysicsStep();
            Physics.Step(GameClock.PhysicsStep);
            Routines.ResumeAfterPhysicsStep();
            Clock.InPhysicsStep = false;
        }

        // 2. Pointer events for user-interface elements, from the input the host reported for this frame.
        UI.Events.Process();

        // 3. First-frame callbacks of components that went live since the last frame.
        Callbacks.RunFirstFrames();

        // 4. Per-frame callbacks.
        Callbacks.RunFrame();

        // 5. Routines waiting for a frame, for seconds or for a condition.
        Routines.ResumeFrameWaits();

        // 6. Tweens and delayed calls: scaled ones by the game delta, real-time ones by the real delta.
        Tweens.Advance();

        // 7. After-frame callbacks.
        Callbacks.RunAfterFrame();

        // 8. Drawing.
        Drawer?.Draw(this);

        // 9. Routines waiting for the end of the frame.
        Routines.ResumeEndOfFrame();

        // 10. Objects destroyed during the frame, then a scene load asked for during it.
        Destruction.Process();
        Scenes.LoadPending();
    }

    /// <summary>A frame of a paused game: no clock moves, so nothing that waits on time or frames goes on.</summary>
    private void TickPaused()
    {
        // The panels over the game take the pointer; what they do may resume the game within this frame.
        UI.Events.Process();
        Callbacks.RunPausedFrame(Pause);
        Drawer?.Draw(this);
        Destruction.Process();
        Scenes.LoadPending();
    }
}
