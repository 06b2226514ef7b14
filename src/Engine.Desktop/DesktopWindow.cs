using System.Numerics;
using Engine.Core;
using Engine.Input;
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
    ];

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
        Raylib.InitWindow(width, height, title);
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
    /// Hands this frame's window size and keys to the engine, and the mouse as its pointer unless
    /// <paramref name="pointer"/> is false: then something else reports the pointer, once, for this frame.
    /// </summary>
    public static void FeedInput(Runtime runtime, bool pointer = true)
    {
        // A frame is shown after the next one's update, and showing it reads the input then: read it again now,
        // so that the update meets the newest. Only states are read from it, so a second read loses no press.
        Raylib.PollInputEvents();
        NoteCloseRequest();
        runtime.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (pointer)
        {
            var (position, down) = Mouse();
            runtime.Input.SetPointer(position, down);
        }
        foreach (var (key, native) in Keys)
        {
            runtime.Input.SetKey(key, Raylib.IsKeyDown(native));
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
