using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Settings;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>The native window: opening it, and feeding its size, mouse and keys to the engine each frame.</summary>
public sealed class DesktopWindow : IDisposable
{
    private static readonly (Key Key, KeyboardKey Native)[] Keys =
    [
        (Key.Delete, KeyboardKey.Delete),
        (Key.Escape, KeyboardKey.Escape),
        (Key.Space, KeyboardKey.Space),
        (Key.Enter, KeyboardKey.Enter),
        (Key.R, KeyboardKey.R),
        (Key.Left, KeyboardKey.Left),
        (Key.Right, KeyboardKey.Right),
        (Key.A, KeyboardKey.A),
        (Key.D, KeyboardKey.D),
        (Key.P, KeyboardKey.P),
        (Key.M, KeyboardKey.M),
    ];

    // The first gamepad's buttons, as the keys they stand for: the d-pad steers, Start pauses, the lower face button confirms.
    private static readonly (Key Key, GamepadButton Native)[] PadButtons =
    [
        (Key.Left, GamepadButton.LeftFaceLeft),
        (Key.Right, GamepadButton.LeftFaceRight),
        (Key.Escape, GamepadButton.MiddleRight),
        (Key.Enter, GamepadButton.RightFaceDown),
    ];

    private const int Pad = 0;

    /// <summary>A stick resting near its middle reads as still, so a worn stick does not steer by itself.</summary>
    private const float StickDeadZone = 0.2f;

    // Keys pressed since the input was last handed over: a tap shorter than a frame is down for one frame.
    private static int tapped;

    // F11 or Alt+Enter pressed since the window's own keys were last asked for.
    private static bool fullscreenTapped;

    // Reads of the key presses so far, and the one that last saw an Alt key: two reads a frame.
    private const int AltReads = 4;
    private static int gatherings;
    private static int altSeenAt = -AltReads - 1;

    // The native library clears its close flag at every poll of the window's events, and a frame polls twice:
    // when it presents and when it reads input. A close seen at either poll is kept here until the loop ends.
    private static bool closeSeen;

    private DesktopWindow()
    {
    }

    /// <summary>Opens the window, or says in one line why it cannot. Unlimited frame rate is for measuring.</summary>
    public static DesktopWindow? Open(string title, int width, int height, bool limitFrameRate, out string? problem)
    {
        problem = DisplayCheck.Problem();
        if (problem is not null)
        {
            return null;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        SoftwareRendererThreads.Limit();
        Raylib.InitWindow(width, height, title);
        DisplayCheck.Release();
        if (!Raylib.IsWindowReady())
        {
            problem = "The window could not be opened.";
            return null;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        closeSeen = false;
        Raylib.SetTargetFPS(limitFrameRate ? 60 : 0);
        return new DesktopWindow();
    }

    /// <summary>Caps the frames per second; 0 runs as fast as the machine can, as benchmarks want.</summary>
    public static void LimitFrameRate(int framesPerSecond) => Raylib.SetTargetFPS(framesPerSecond);

    /// <summary>Whether the window was asked to close (its close button, the desktop) at any poll since it opened.</summary>
    public static bool CloseRequested => closeSeen;

    /// <summary>The real time the last frame took, as the window measured it.</summary>
    public static float FrameSeconds => Raylib.GetFrameTime();

    /// <summary>
    /// Hands this frame's window size to the engine, and the person's input (<see cref="Person"/>) unless
    /// <paramref name="person"/> is false: then something else reports the input, once, for this frame.
    /// </summary>
    public static void FeedInput(Runtime runtime, bool person = true)
    {
        // A frame is shown after the next one's update, and showing it reads the input then: read it again now,
        // so that the update meets the newest. Each read forgets the presses of the one before, so they are
        // gathered first: a key pressed and let go between two reads is otherwise never seen down.
        GatherTaps();
        Raylib.PollInputEvents();
        GatherTaps();
        NoteCloseRequest();
        runtime.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (person)
        {
            Person().ApplyTo(runtime.Input);
        }
    }

    /// <summary>The mouse, the keys, the first gamepad and the focus as they stand now. An unplugged gamepad reads as one at rest.</summary>
    public static HostInput Person()
    {
        var (position, down) = Mouse();
        int keys = tapped;
        tapped = 0;
        foreach (var (key, native) in Keys)
        {
            keys |= Raylib.IsKeyDown(native) ? 1 << (int)key : 0;
        }
        float stick = 0f;
        if (Raylib.IsGamepadAvailable(Pad))
        {
            foreach (var (key, native) in PadButtons)
            {
                keys |= Raylib.IsGamepadButtonDown(Pad, native) ? 1 << (int)key : 0;
            }
            stick = Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX);
            stick = MathF.Abs(stick) < StickDeadZone ? 0f : stick;
        }
        if (gatherings - altSeenAt <= AltReads)
        {
            // Alt+Enter is the window's own: it toggles fullscreen and presses no button of the game.
            keys &= ~(1 << (int)Key.Enter);
        }
        bool focused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        return new HostInput(position, down, keys, stick, focused);
    }

    /// <summary>Whether F11 or Alt+Enter was pressed since the last call.</summary>
    public static bool TakeFullscreenToggle()
    {
        bool asked = fullscreenTapped;
        fullscreenTapped = false;
        return asked;
    }

    /// <summary>Whether the window is borderless over its whole display.</summary>
    public static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Goes borderless at the display's size, or back to the window as it was before.</summary>
    public static void SetFullscreen(bool fullscreen)
    {
        if (fullscreen != IsFullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    /// <summary>The window's size and position on the desktop, as it stands now.</summary>
    public static WindowPlacement Placement()
    {
        var position = Raylib.GetWindowPosition();
        return new WindowPlacement(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (int)position.X, (int)position.Y);
    }

    /// <summary>Gives the window this size in pixels, its top-left corner staying where it is.</summary>
    public static void Resize(int width, int height) => Raylib.SetWindowSize(width, height);

    /// <summary>Moves the window's top-left corner to this desktop position.</summary>
    public static void MoveTo(int x, int y) => Raylib.SetWindowPosition(x, y);

    /// <summary>The connected displays' areas on the desktop.</summary>
    public static List<DisplayArea> Displays()
    {
        var displays = new List<DisplayArea>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            displays.Add(new DisplayArea((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return displays;
    }

    private static bool AltDown() => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);

    private static void GatherTaps()
    {
        // A quick Alt+Enter may be over by the time it is read, its Alt in one read and its Enter in the next:
        // an Alt held or pressed within the last two frames' reads counts as held.
        gatherings++;
        if (AltDown())
        {
            altSeenAt = gatherings;
        }
        for (int native = Raylib.GetKeyPressed(); native != 0; native = Raylib.GetKeyPressed())
        {
            if (native is (int)KeyboardKey.LeftAlt or (int)KeyboardKey.RightAlt)
            {
                altSeenAt = gatherings;
            }
            bool alt = gatherings - altSeenAt <= AltReads;
            if (native == (int)KeyboardKey.F11 || (native == (int)KeyboardKey.Enter && alt))
            {
                fullscreenTapped = true;
                continue;
            }
            foreach (var (key, known) in Keys)
            {
                tapped |= (int)known == native ? 1 << (int)key : 0;
            }
        }
    }

    /// <summary>The mouse in the engine's screen frame, and whether its left button is down.</summary>
    public static (Vector2 Position, bool Down) Mouse()
    {
        var mouse = Raylib.GetMousePosition();
        // The window's origin is the top-left with y down; the engine's is the bottom-left with y up.
        return (new Vector2(mouse.X, Raylib.GetScreenHeight() - mouse.Y), Raylib.IsMouseButtonDown(MouseButton.Left));
    }

    /// <summary>Keeps a close request from the poll just made; every poll of the window's events must be followed by this.</summary>
    internal static void NoteCloseRequest() => closeSeen |= Raylib.WindowShouldClose();

    public void Dispose() => Raylib.CloseWindow();
}
