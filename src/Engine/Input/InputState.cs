using System.Numerics;

namespace Engine.Input;

/// <summary>
/// The pointer, keys, gamepad stick and window focus as the host saw them at the start of this frame.
/// Positions are in pixels with the origin at the bottom-left and y upwards.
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

    /// <summary>The keys down as one set of bits, bit <c>1 &lt;&lt; (int)key</c> for each: what a recording keeps of a frame.</summary>
    public int KeysDown
    {
        get
        {
            int mask = 0;
            for (int i = 0; i < KeyCount; i++)
            {
                mask |= keysDown[i] ? 1 << i : 0;
            }
            return mask;
        }
    }

    /// <summary>The gamepad's sideways stick, -1 (left) to 1 (right); 0 without a gamepad.</summary>
    public float StickX { get; private set; }

    /// <summary>Whether the window has the focus and is not minimised.</summary>
    public bool Focused { get; private set; }

    /// <summary>The window lost the focus (or was minimised) this frame, having had it before.</summary>
    public bool FocusLost { get; private set; }

    /// <summary>
    /// The sideways steering that keys and the stick ask for, -1 (left) to 1 (right): the arrows or A/D at full
    /// tilt, the stick as far as it leans.
    /// </summary>
    public float Steer
    {
        get
        {
            float keys = (IsKeyDown(Key.Right) || IsKeyDown(Key.D) ? 1f : 0f) - (IsKeyDown(Key.Left) || IsKeyDown(Key.A) ? 1f : 0f);
            return Math.Clamp(keys + StickX, -1f, 1f);
        }
    }

    /// <summary>The host reports every key at once, as <see cref="KeysDown"/> gives them.</summary>
    public void SetKeys(int mask)
    {
        for (int i = 0; i < KeyCount; i++)
        {
            SetKey((Key)i, (mask & (1 << i)) != 0);
        }
    }

    /// <summary>The host reports the stick once per frame; a value beyond ±1 or not a number counts as its nearest sane one.</summary>
    public void SetStick(float x) => StickX = float.IsFinite(x) ? Math.Clamp(x, -1f, 1f) : 0f;

    /// <summary>The host reports the focus once per frame. A window that never had it (a start in the background) loses nothing.</summary>
    public void SetFocus(bool focused)
    {
        FocusLost = !focused && Focused;
        Focused = focused;
    }

    public bool IsKeyDown(Key key) => keysDown[(int)key];

    /// <summary>The key went down this frame.</summary>
    public bool WasKeyPressed(Key key) => keysPressed[(int)key];
}
