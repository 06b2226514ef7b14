using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Turns the pointer into events for user-interface elements. The topmost raycast target under a press
/// receives pointer-down; the receiver of each kind of event is the nearest object, from the hit element
/// up through its parents, with a live component that receives that kind. The pointer-up goes where the
/// pointer-down went, wherever the pointer is; a click follows when it is released over the same click
/// receiver and no drag began. A drag begins once the pressed pointer has moved more than
/// <see cref="DragThreshold"/> pixels from the press, steps each frame it moves, and ends at release, also
/// when the pointer left the window meanwhile. Only screen canvases take pointer hits.
/// </summary>
public sealed class UiEventSystem
{
    private readonly Runtime runtime;
    private readonly UiSystem ui;
    private readonly PointerEvent pointer = new();
    private IPointerUpReceiver? upReceiver;
    private IClickReceiver? clickReceiver;
    private IDragReceiver? dragReceiver;
    private SceneObject? pressed;
    private bool dragging;
    private bool eligibleForClick;
    private Vector2 lastPosition;

    internal UiEventSystem(Runtime runtime, UiSystem ui)
    {
        this.runtime = runtime;
        this.ui = ui;
    }

    /// <summary>How far, in pixels, a pressed pointer moves before a drag begins.</summary>
    public float DragThreshold { get; set; } = 8f;

    /// <summary>Delivers this frame's pointer events.</summary>
    internal void Process()
    {
        var input = runtime.Input;
        var position = input.PointerPosition;
        if (input.PointerPressed)
        {
            Press(position);
        }
        else if (input.PointerDown && pressed is not null)
        {
            Move(position);
        }
        if (input.PointerReleased && pressed is not null)
        {
            Move(position);
            Release(position);
        }
        lastPosition = position;
    }

    /// <summary>
    /// Lets go of the press under way as a release would, without a click: its receivers get pointer-up and
    /// drag-end, and a pointer still held afterwards reaches no one until it is pressed again.
    /// </summary>
    public void CancelPress()
    {
        if (pressed is null)
        {
            return;
        }
        eligibleForClick = false;
        Release(lastPosition);
    }

    /// <summary>The topmost live element that takes pointer hits at this window position, or null.</summary>
    public UIElement? HitTest(Vector2 pixels)
    {
        var canvases = ui.Canvases;
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (canvas.Mode != CanvasMode.Screen)
            {
                continue;
            }
            var hit = HitTest(canvas.Transform, canvas.FromScreen(pixels));
            if (hit is not null)
            {
                return hit;
            }
        }
        return null;
    }

    private static UIElement? HitTest(Transform node, Vector2 point)
    {
        if (!node.SceneObject.ActiveInHierarchy)
        {
            return null;
        }
        var children = node.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var hit = HitTest(children[i], point);
            if (hit is not null)
            {
                return hit;
            }
        }
        var components = node.SceneObject.Components;
        for (int i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is UIElement { RaycastTarget: true, IsActiveAndEnabled: true } element && element.Rect.CanvasRect.Contains(point))
            {
                return element;
            }
        }
        return null;
    }

    private static T? FindReceiver<T>(SceneObject? start)
        where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if (component is T receiver && component.IsActiveAndEnabled)
                {
                    return receiver;
                }
            }
        }
        return null;
    }

    private static bool Alive(object? receiver) => receiver is Component component && component.Exists() && component.IsActiveAndEnabled;

    private void Press(Vector2 position)
    {
        var hit = HitTest(position);
        pressed = hit?.SceneObject;
        dragging = false;
        eligibleForClick = true;
        pointer.PressPosition = position;
        pointer.Position = position;
        pointer.Delta = Vector2.Zero;
        lastPosition = position;
        if (pressed is null)
        {
            return;
        }
        upReceiver = FindReceiver<IPointerUpReceiver>(pressed);
        clickReceiver = FindReceiver<IClickReceiver>(pressed);
        FindReceiver<IPointerDownReceiver>(pressed)?.OnPointerDown(pointer);
    }

    private void Move(Vector2 position)
    {
        pointer.Position = position;
        pointer.Delta = position - lastPosition;
        if (!dragging && Vector2.Distance(position, pointer.PressPosition) > DragThreshold)
        {
            dragging = true;
            eligibleForClick = false;
            dragReceiver = pressed.Exists() ? FindReceiver<IDragReceiver>(pressed) : null;
            if (Alive(dragReceiver))
            {
                dragReceiver!.OnDragBegin(pointer);
            }
        }
        if (dragging && pointer.Delta != Vector2.Zero && Alive(dragReceiver))
        {
            dragReceiver!.OnDragStep(pointer);
        }
        lastPosition = position;
    }

    private void Release(Vector2 position)
    {
        pointer.Position = position;
        pointer.Delta = Vector2.Zero;
        if (Alive(upReceiver))
        {
            upReceiver!.OnPointerUp(pointer);
        }
        if (eligibleForClick && Alive(clickReceiver) && FindReceiver<IClickReceiver>(HitTest(position)?.SceneObject) == clickReceiver)
        {
            clickReceiver!.OnClick(pointer);
        }
        if (dragging && Alive(dragReceiver))
        {
            dragReceiver!.OnDragEnd(pointer);
        }
        pressed = null;
        upReceiver = null;
        clickReceiver = null;
        dragReceiver = null;
        dragging = false;
    }
}
