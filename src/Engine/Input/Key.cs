namespace Engine.Input;

/// <summary>The keys the game reads.</summary>
public enum Key
{
    Delete,
    Escape,
    Space,
    Enter,
    R,

    /// <summary>Mutes and unmutes the sound.</summary>
    M,
}
