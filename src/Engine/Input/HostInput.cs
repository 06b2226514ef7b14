using System.Numerics;

namespace Engine.Input;

/// <summary>
/// What a person gives the game before one frame: the pointer (engine screen pixels, and whether it is pressed),
/// the keys down as <see cref="InputState.KeysDown"/> sets them out, the gamepad's sideways stick, and whether
/// the window has the focus.
/// </summary>
public readonly record struct HostInput(Vector2 Position, bool Down, int Keys, float StickX, bool Focused)
{
    /// <summary>Hands all of it to <paramref name="input"/>, once for the frame.</summary>
    public void ApplyTo(InputState input)
    {
        input.SetPointer(Position, Down);
        input.SetKeys(Keys);
        input.SetStick(StickX);
        input.SetFocus(Focused);
    }
}
