using Engine.Core;
using Velmora.PrecisionInput;

/// <summary>A sample: moves a target within a rectangle about its parent's origin by a device's two axes.</summary>
public sealed class InputExample : Component
{
    public Transform? target;
    public float maxOffsetX = 1f;
    public float maxOffsetY = 1f;
    public ScreenInputDevice? inputScanner;

    protected override void OnFrame()
    {
        var l = target!.LocalPosition;
        l.X = Math.Clamp(l.X + inputScanner!.X.Value, -maxOffsetX, maxOffsetX);
        l.Y = Math.Clamp(l.Y + inputScanner.Y.Value, -maxOffsetY, maxOffsetY);
        target.LocalPosition = l;
    }
}
