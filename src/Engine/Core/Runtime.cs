using Engine.Input;
using Engine.Logging;
using Engine.Physics;
using Engine.Routines;
using Engine.Scenes;
using Engine.Settings;

namespace Engine.Core;

/// <summary>
/// Owns one run of the engine: time, scenes, callbacks, routines, physics, input, settings, log and the
/// shared random generator. The static accessors route to the runtime made current on this thread, so each
/// test builds a fresh one.
/// </summary>
public sealed class Runtime
{
    [ThreadStatic]
    private static Runtime? current;

    public Runtime(int seed = 0)
    {
        Clock = new GameClock();
        Random = new RandomGenerator(seed);
        Routines = new RoutineScheduler(Clock, Log);
        Destruction = new DestructionQueue(Clock);
        Scenes = new SceneManager(this);
        MakeCurrent();
    }

    public static Runtime Current => current ?? throw new InvalidOperationException("No engine runtime is current on this thread.");

    public static bool HasCurrent => current is not null;

    public Logger Log { get; } = new();

    public GameClock Clock { get; }

    public RandomGenerator Random { get; }

    public ScreenInfo Screen { get; } = new();

    public InputState Input { get; } = new();

    public SceneManager Scenes { get; }

    /// <summary>Colliders, bodies, contacts and raycasts.</summary>
    public PhysicsWorld Physics { get; } = new();

    public IStoredSettings Settings { get; set; } = new MemoryStoredSettings();

    /// <summary>Draws each frame between the after-frame callbacks and the end-of-frame routines; null when headless.</summary>
    public IFrameDrawer? Drawer { get; set; }

    internal CallbackRegistry Callbacks { get; } = new();

    internal RoutineScheduler Routines { get; }

    internal DestructionQueue Destruction { get; }

    public void MakeCurrent() => current = this;

    /// <summary>Runs one frame that took <paramref name="realDeltaSeconds"/> of real time. This is the only place that decides the frame order.</summary>
    public void Tick(float realDeltaSeconds)
    {
        MakeCurrent();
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

        // 2. First-frame callbacks of components that went live since the last frame.
        Callbacks.RunFirstFrames();

        // 3. Per-frame callbacks.
        Callbacks.RunFrame();

        // 4. Routines waiting for a frame, for seconds or for a condition.
        Routines.ResumeFrameWaits();

        // 5. After-frame callbacks.
        Callbacks.RunAfterFrame();

        // 6. Drawing.
        Drawer?.Draw(this);

        // 7. Routines waiting for the end of the frame.
        Routines.ResumeEndOfFrame();

        // 8. Objects destroyed during the frame, then a scene load asked for during it.
        Destruction.Process();
        Scenes.LoadPending();
    }
}
