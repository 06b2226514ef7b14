namespace Engine.Core;

/// <summary>
/// Game time (scaled, capped per frame) and real time, and the fixed physics step.
/// Only the runtime's tick advances it; nothing reads the wall clock.
/// </summary>
public sealed class GameClock
{
    public const float PhysicsStep = 0.02f;

    /// <summary>
    /// How early a moment counts as reached. Frame deltas and wait lengths arrive as floats, so their sums miss
    /// exact moments by nanoseconds (five 0.02 s frames fall short of 0.1 s); ten microseconds absorbs that and
    /// is far shorter than any frame.
    /// </summary>
    internal const double Tolerance = 1e-5;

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

    internal bool GameTimeReached(double moment) => gameTime >= moment - Tolerance;

    internal bool RealTimeReached(double moment) => realTime >= moment - Tolerance;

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
        if (!GameTimeReached(physicsTime + PhysicsStep))
        {
            return false;
        }
        physicsTime += PhysicsStep;
        return true;
    }
}
