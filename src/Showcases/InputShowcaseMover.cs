using System.Globalization;
using System.Numerics;
using Content;
using Engine.Core;
using Engine.Logging;
using Engine.Rendering;
using Velmora.PrecisionInput;

namespace Showcases;

/// <summary>
/// Moves its object sideways by the device's horizontal value times the width of the view at the object's
/// depth, so that the object keeps pace with the finger; logs what each press moved it.
/// </summary>
public sealed class InputShowcaseMover : Component
{
    public IInputDevice? device;
    public Camera? view;

    private bool wasPressed;
    private float startX;
    private float fractionSum;

    protected override void OnFrame()
    {
        if (device is null || !view.Exists())
        {
            return;
        }
        bool pressed = device.ReceivingInput;
        if (pressed && !wasPressed)
        {
            startX = Transform.Position.X;
            fractionSum = 0f;
        }
        float value = device.X.Value;
        fractionSum += value;
        Transform.Position += new Vector3(value * ViewWidth(), 0f, 0f);
        if (!pressed && wasPressed)
        {
            float moved = Transform.Position.X - startX;
            Log.Info(string.Create(
                CultureInfo.InvariantCulture,
                $"Input showcase: the press moved the object {moved:F3} world units, {fractionSum:F4} of the screen width ({Runtime.Screen.Width} px)."));
        }
        wasPressed = pressed;
    }

    /// <summary>The width of the view, in world units, at the object's depth ahead of the camera.</summary>
    private float ViewWidth()
    {
        var camera = view!.Transform;
        float depth = Vector3.Dot(Transform.Position - camera.Position, camera.Forward);
        float aspect = Runtime.Screen.Width / (float)Runtime.Screen.Height;
        return 2f * depth * MathF.Tan(view.FieldOfView * MathF.PI / 360f) * aspect;
    }
}
