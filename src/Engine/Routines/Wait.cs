namespace Engine.Routines;

/// <summary>
/// What a waiting routine yields. Yielding null waits for the next frame; yielding a <see cref="Routine"/>
/// waits until that routine has ended.
/// </summary>
public sealed class Wait
{
    private Wait(WaitKind kind, float seconds = 0f, Func<bool>? condition = null)
    {
        Kind = kind;
        Duration = seconds;
        Condition = condition;
    }

    /// <summary>Resumes at the end of this frame, after drawing.</summary>
    public static Wait EndOfFrame { get; } = new(WaitKind.EndOfFrame);

    /// <summary>Resumes after the next physics step's callbacks and contacts.</summary>
    public static Wait PhysicsStep { get; } = new(WaitKind.PhysicsStep);

    internal WaitKind Kind { get; }

    internal float Duration { get; }

    internal Func<bool>? Condition { get; }

    /// <summary>Resumes in the first frame once this many seconds of game time have passed; never while time stands still.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds);

    /// <summary>Resumes in the first frame once this many seconds of real time have passed, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);

    /// <summary>Resumes in the first later frame in which the condition is false.</summary>
    public static Wait While(Func<bool> condition) => new(WaitKind.While, 0f, condition);
}
