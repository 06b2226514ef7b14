using System.Numerics;

using Engine.Input;

namespace Autoplay;

/// <summary>
/// The input as the window reports it before one frame: where the pointer is, in screen pixels, and whether it
/// is pressed; the keys down (<see cref="InputState.KeysDown"/>), the gamepad's sideways stick and whether the
/// window has the focus. The bot moves only the pointer.
/// </summary>
public readonly record struct PointerSample(Vector2 Position, bool Down, int Keys = 0, float StickX = 0f, bool Focused = true)
{
    public static PointerSample From(HostInput input) => new(input.Position, input.Down, input.Keys, input.StickX, input.Focused);

    public HostInput ToHost() => new(Position, Down, Keys, StickX, Focused);
}

/// <summary>Whatever moves the pointer in place of a person: asked once before each frame.</summary>
public interface IPointerSource
{
    PointerSample Next();
}
