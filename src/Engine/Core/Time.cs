/*
 * Forwards to the clock of whichever runtime is current at the call; TimeScale alone can also be
 * written.
 */
namespace Engine.Core;

/// <summary>The current runtime's clock.</summary>
public static class Time
{
    public static float GameTime => Runtime.Current.Clock.GameTime;

    public static float RealTime => Runtime.Current.Clock.RealTime;

    public static float DeltaTime => Runtime.Current.Clock.DeltaTime;

    public static float RealDeltaTime => Runtime.Current.Clock.RealDeltaTime;

    /// <summary>
    /// Read from the GameClock type, not from the current runtime's clock, so it needs no current
    /// runtime.
    /// </summary>
    public static float PhysicsStep => GameClock.PhysicsStep;

    public static int FrameCount => Runtime.Current.Clock.FrameCount;

    public static float TimeScale
    {
        get => Runtime.Current.Clock.TimeScale;
        set => Runtime.Current.Clock.TimeScale = value;
    }
}
