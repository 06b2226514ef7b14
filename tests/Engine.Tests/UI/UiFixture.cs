using System.Numerics;
using Engine.Core;
using Engine.Tests.Core;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A screen canvas in a window of a chosen size, and a pointer to drive it frame by frame.</summary>
internal sealed class UiFixture
{
    public UiFixture(int width = 1080, int height = 1920)
    {
        Test = new TestRuntime();
        Test.Runtime.Screen.Resize(width, height);
        Canvas = Test.Scene.CreateObject("Canvas").AddComponent<Canvas>();
    }

    public TestRuntime Test { get; }

    public Canvas Canvas { get; }

    public T Add<T>(string name, Transform? parent = null, Vector2? anchor = null, Vector2? size = null, Vector2 offset = default)
        where T : Component, new()
    {
        var obj = Test.Scene.CreateObject(name, parent ?? Canvas.Transform);
        var rect = obj.AddComponent<RectTransform>();
        rect.Anchor(anchor ?? new Vector2(0.5f, 0.5f), size ?? new Vector2(200f, 100f), offset);
        return obj.AddComponent<T>();
    }

    /// <summary>One frame with the pointer at this pixel position, pressed or not.</summary>
    public void Pointer(float x, float y, bool down)
    {
        Test.Runtime.Input.SetPointer(new Vector2(x, y), down);
        Test.Frames(1);
    }
}

/// <summary>Writes down every pointer event it receives, in order.</summary>
internal sealed class EventRecorder : Component, IPointerDownReceiver, IPointerUpReceiver, IClickReceiver, IDragReceiver
{
    public List<string> Events { get; } = [];

    public void OnPointerDown(PointerEvent pointer) => Events.Add($"down {pointer.Position.X}");

    public void OnPointerUp(PointerEvent pointer) => Events.Add($"up {pointer.Position.X}");

    public void OnClick(PointerEvent pointer) => Events.Add("click");

    public void OnDragBegin(PointerEvent pointer) => Events.Add($"begin {pointer.Position.X}");

    public void OnDragStep(PointerEvent pointer) => Events.Add($"step {pointer.Delta.X}");

    public void OnDragEnd(PointerEvent pointer) => Events.Add($"end {pointer.Position.X}");
}

/// <summary>Receives clicks only, so presses and drags pass on to its parents.</summary>
internal sealed class ClickCounter : Component, IClickReceiver
{
    public int Count { get; private set; }

    public void OnClick(PointerEvent pointer) => Count++;
}
