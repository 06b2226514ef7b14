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
        Raylib.SetTargetFPS(limitFrameRate ? 60 : 0);
        return new DesktopWindow();
    }

    /// <summary>Caps the frames per second; 0 runs as fast as the machine can, as benchmarks want.</summary>
    public static void LimitFrameRate(int framesPerSecond) => Raylib.SetTargetFPS(framesPerSecond);

    public static bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>The real time the last frame took, as the window measured it.</summary>
    public static float FrameSeconds => Raylib.GetFrameTime();

    /// <summary>
    /// Hands this frame's window size, keys and, unless something else moves it (<paramref name="pointer"/> false),
    /// the mouse as the pointer to the engine.
    /// </summary>
    public static void FeedInput(Runtime runtime, bool pointer = true)
    {
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        runtime.Screen.Resize(width, height);
        if (pointer)
        {
            var mouse = Raylib.GetMousePosition();
            // The window's origin is the top-left with y down; the engine's is the bottom-left with y up.
            runtime.Input.SetPointer(new Vector2(mouse.X, height - mouse.Y), Raylib.IsMouseButtonDown(MouseButton.Left));
        }
        foreach (var (key, native) in Keys)
        {
            runtime.Input.SetKey(key, Raylib.IsKeyDown(native));
        }
    }

    public void Dispose() => Raylib.CloseWindow();
}
