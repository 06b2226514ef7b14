using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Velmora.PrecisionInput.Devices.Precise.Precise;

/// <summary>
/// Measures, while a pointer is pressed, how far the point under it moved across a plane in the world, in world
/// units along the plane's axes, minus how far the view moved across the plane in the same frame. With no
/// pointer pressed both values are 0, and the last point follows the pointer so a press never jumps.
/// </summary>
public sealed class InputScanner : ScreenInputDevice
{
    public InputPlane? inputPlane;

    private readonly UpdatableValueAxis x = new();
    private readonly UpdatableValueAxis y = new();
    private Vector3 prevValue;
    private Camera? camera;
    private Vector3 prevCamPos;

    public override IInputAxis X => x;

    public override IInputAxis Y => y;

    /// <summary>The camera whose view the pointer is in: the main camera unless another is set.</summary>
    public Camera? Camera
    {
        get => camera ??= Camera.Main;
        set => camera = value;
    }

    /// <summary>The plane coordinates of the point where the view ray through a window pixel meets the plane.</summary>
    public Vector3 GetPoint(Vector3 mousePos)
    {
        var plane = inputPlane!;
        var ray = Camera!.ScreenPointToRay(new Vector2(mousePos.X, mousePos.Y));
        var hit = ray.GetPoint(ray.DistanceTo(plane.GetPlane()));
        return plane.Inverse(hit - plane.GetPlaneOrigin());
    }

    protected override void OnFrame()
    {
        // Without a plane or a camera there is nothing to measure on; the values stay still rather than fail each frame.
        if (!inputPlane.Exists() || !Camera.Exists())
        {
            x.Value = 0f;
            y.Value = 0f;
            return;
        }
        var screen = Runtime.Screen;
        var pointer = Runtime.Input.PointerPosition;
        var m = new Vector3(pointer.X, pointer.Y, 0f);
        var centre = GetPoint(new Vector3(screen.Width * 0.5f, screen.Height * 0.5f, 0f));
        var viewMoved = centre - prevCamPos;
        prevCamPos = centre;
        if (!ReceivingInput)
        {
            prevValue = GetPoint(m);
            x.Value = 0f;
            y.Value = 0f;
            return;
        }
        var p = GetPoint(m);
        var moved = p - prevValue;
        prevValue = p;
        var relative = moved - viewMoved;
        x.Value = relative.X;
        y.Value = relative.Y;
    }
}
