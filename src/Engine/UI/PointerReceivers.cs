namespace Engine.UI;

/// <summary>Receives the press of a pointer on its element or on an element below it that does not receive presses.</summary>
public interface IPointerDownReceiver
{
    void OnPointerDown(PointerEvent pointer);
}

/// <summary>Receives the release of a pointer that went down on it, wherever the pointer is then.</summary>
public interface IPointerUpReceiver
{
    void OnPointerUp(PointerEvent pointer);
}

/// <summary>Receives a press and release over the same receiver without a drag between them.</summary>
public interface IClickReceiver
{
    void OnClick(PointerEvent pointer);
}

/// <summary>Receives a drag: its begin once the pressed pointer has moved past the threshold, a step each frame it moves, its end at release.</summary>
public interface IDragReceiver
{
    void OnDragBegin(PointerEvent pointer);

    void OnDragStep(PointerEvent pointer);

    void OnDragEnd(PointerEvent pointer);
}
