using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Velmora.PrecisionInput;
using Velmora.PrecisionInput.Templates;

namespace Game.Tests.Input;

/// <summary>
/// A fresh runtime with an empty scene, a screen canvas and a window of a fixed size; frames are driven by a
/// pointer that the test places, as the window would report it, so events go through the real UI event system.
/// </summary>
public sealed class PointerStage
{
    public const float Step = 1f / 60f;

    public PointerStage(int width = 540, int height = 960)
    {
        Runtime = new Runtime();
        Runtime.Screen.Resize(width, height);
        Runtime.Scenes.AddToBuild(new SceneDefinition("test", _ => { }));
        Scene = Runtime.Scenes.LoadNow(0);
        Canvas = Scene.CreateObject("Canvas").AddComponent<Canvas>();
    }

    public Runtime Runtime { get; }

    public Scene Scene { get; }

    public Canvas Canvas { get; }

    public Vector2 Pointer { get; private set; }

    public bool PointerDown { get; private set; }

    /// <summary>An input element covering the canvas, as the first child, so that later elements lie above it.</summary>
    public T AddSurface<T>()
        where T : ScreenInputDevice, new()
    {
        var device = InputSurfaceTemplates.For<T>("Input").Instantiate(Canvas.Transform);
        device.Transform.SetAsFirstSibling();
        return device;
    }

    /// <summary>A main camera at this position looking along +Z.</summary>
    public Camera AddCamera(Vector3 position)
    {
        var obj = Scene.CreateObject("Camera");
        obj.Tag = Camera.MainCameraTag;
        obj.Transform.Position = position;
        return obj.AddComponent<Camera>();
    }

    /// <summary>One frame with the pointer here, pressed or not.</summary>
    public void Frame(Vector2 pointer, bool down)
    {
        Pointer = pointer;
        PointerDown = down;
        Runtime.Input.SetPointer(pointer, down);
        Runtime.Tick(Step);
    }

    public void Frame(float x, float y, bool down) => Frame(new Vector2(x, y), down);

    /// <summary>Frames with the pointer where and as it is.</summary>
    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Frame(Pointer, PointerDown);
        }
    }
}
