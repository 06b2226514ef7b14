namespace Engine.Core;

/// <summary>
/// Game time (scaled, capped per frame) and real time, and the fixed physics step.
/// Only the runtime's tick advances it; nothing reads the wall clock.
/// </summary>
public sealed class GameClock
{
    public const float PhysicsStep = 0.02f;

    private double gameTime;
    private double realTime;
    private double physicsTime;
    private float frameDelta;

    /// <summary>The largest frame delta, so a stall does not unleash hundreds of physics steps.</summary>
    public float MaxFrameDelta { get; set; } = 0.25f;

    /// <summary>How fast game time runs against real time; 0 stops it.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = Math.Max(0f, value);
    }

    private float timeScale = 1f;

    /// <summary>Seconds of game time since start.</summary>
    public float GameTime => (float)gameTime;

    public double GameTimeExact => gameTime;

    /// <summary>Seconds of real time since start, independent of the time scale.</summary>
    public float RealTime => (float)realTime;

    public double RealTimeExact => realTime;

    /// <summary>The game-time delta of this frame; inside a physics step, the step.</summary>
    public float DeltaTime => InPhysicsStep ? PhysicsStep : frameDelta;

    /// <summary>The real-time delta of this frame.</summary>
    public float RealDeltaTime { get; private set; }

    public int FrameCount { get; private set; }

    public bool InPhysicsStep { get; internal set; }

    internal void BeginFrame(float realDelta)
    {
        realDelta = Math.Max(0f, realDelta);
        FrameCount++;
        RealDeltaTime = realDelta;
        realTime += realDelta;
        frameDelta = Math.Min(realDelta, MaxFrameDelta) * timeScale;
        gameTime += frameDelta;
    }

    /// <summary>Advances physics time by one step when one is due; the caller runs the step.</summary>
    internal bool TryTakePhysicsStep()
    {
        // A small tolerance keeps float rounding from dropping a step that is exactly due.
        if (physicsTime + PhysicsStep > gameTime + 1e-7)
        {
            return false;
        }
        physicsTime += PhysicsStep;
        return true;
    }
}
