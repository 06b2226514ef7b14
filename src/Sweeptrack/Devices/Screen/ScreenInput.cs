using System.Numerics;
using Engine.UI;
using Velmora.PrecisionInput;

namespace Sweeptrack.Devices.Screen;

/// <summary>
/// The steering device: during a drag, each frame's values are the fraction of the screen's width and height
/// that the pointer crossed since the last frame; outside a drag they are 0. Held steering keys and a leaning
/// gamepad stick drag too: they add <see cref="SteerRate"/> screen widths a second, a steady drag, and count as
/// a finger on the device while they steer.
/// </summary>
public sealed class ScreenInput : ScreenInputDevice, IDragReceiver
{
    /// <summary>
    /// The screen widths a second that a held key drags by. The head crosses from the middle of its band to an
    /// edge in about a third of a second, quick enough for a late dodge and slow enough to line up a gap.
    /// </summary>
    public const float SteerRate = 0.45f;

    // Made with the device rather than at its creation, so that a consumer that takes the axes early still
    // holds the objects the device writes for its whole life.
    private readonly UpdatableValueAxis x = new();
    private readonly UpdatableValueAxis y = new();
    private bool drag;
    private Vector3 prevMousePos;

    public override IInputAxis X => x;

    public override IInputAxis Y => y;

    public override bool ReceivingInput
    {
        get => base.ReceivingInput || Runtime.Input.Steer != 0f;
        set => base.ReceivingInput = value;
    }

    /// <summary>Nothing to do: the per-frame sampling sees every movement, once per frame.</summary>
    public void OnDragStep(PointerEvent pointer)
    {
    }

    public void OnDragBegin(PointerEvent pointer)
    {
        drag = true;
        prevMousePos = new Vector3(pointer.Position, 0f);
    }

    public void OnDragEnd(PointerEvent pointer)
    {
        drag = false;
        x.Value = 0f;
        y.Value = 0f;
    }

    protected override void OnCreated()
    {
        x.ViewportSize = Runtime.Screen.Width;
        y.ViewportSize = Runtime.Screen.Height;
    }

    protected override void OnFrame()
    {
        var clock = Runtime.Clock;
        // Real time, as a finger's drag is: a slowed game steers as fast. A stalled frame steers no further than a capped one.
        float keyed = Runtime.Input.Steer * SteerRate * MathF.Min(clock.RealDeltaTime, clock.MaxFrameDelta);
        if (!drag)
        {
            x.Value = keyed;
            return;
        }
        var p = new Vector3(Runtime.Input.PointerPosition, 0f);
        var d = p - prevMousePos;
        prevMousePos = p;
        x.Value = (d.X / Runtime.Screen.Width) + keyed;
        y.Value = d.Y / Runtime.Screen.Height;
    }
}
