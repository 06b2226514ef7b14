using Engine.Core;
using Engine.UI;

namespace Velmora.PrecisionInput;

/// <summary>
/// A device that sits on a user-interface element and knows whether a pointer is pressed on it. The element
/// must be a raycast target for the pointer events to arrive.
/// </summary>
public abstract class ScreenInputDevice : Component, IInputDevice, IPointerDownReceiver, IPointerUpReceiver
{
    public virtual bool ReceivingInput { get; set; }

    public abstract IInputAxis X { get; }

    public abstract IInputAxis Y { get; }

    public virtual void OnPointerDown(PointerEvent pointer) => ReceivingInput = true;

    public virtual void OnPointerUp(PointerEvent pointer) => ReceivingInput = false;
}
