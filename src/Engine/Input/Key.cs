namespace Engine.Input;

/// <summary>The keys the game reads. A gamepad's buttons arrive as the keys they stand for.</summary>
public enum Key
{
    Delete,
    Escape,
    Space,
    Enter,
    R,
    Left,
    Right,
    A,
    D,
    P,

    /// <summary>Mutes and unmutes the sound.</summary>
    M,
}
