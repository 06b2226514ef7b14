using System.Numerics;

namespace Engine.Input;

/// <summary>
/// The pointer and keys as the host saw them at the start of this frame. Positions are in pixels
/// with the origin at the bottom-left and y upwards.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly bool[] keysDown = new bool[KeyCount];
    private readonly bool[] keysPressed = new bool[KeyCount];

    public Vector2 PointerPosition { get; private set; }

    public bool PointerDown { get; private set; }

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>The pointer went up this frame.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>The host reports the pointer once per frame, before the frame runs.</summary>
    public void SetPointer(Vector2 position, bool down)
    {
        PointerPressed = down && !PointerDown;
        PointerReleased = !down && PointerDown;
        PointerDown = down;
        PointerPosition = position;
    }

    /// <summary>The host reports each key once per frame, before the frame runs.</summary>
    public void SetKey(Key key, bool down)
    {
        int i = (int)key;
        keysPressed[i] = down && !keysDown[i];
        keysDown[i] = down;
    }

    public bool IsKeyDown(Key key) => keysDown[(int)key];

    /// <summary>The key went down this frame.</summary>
    public bool WasKeyPressed(Key key) => keysPressed[(int)key];
}
