using Velmora.PrecisionInput;

namespace Sweeptrack.Devices.Screen;

/// <summary>An axis whose value its device writes each frame, with the screen extent along it at the device's creation.</summary>
internal sealed class UpdatableValueAxis : IInputAxis
{
    public float Value { get; set; }

    public float PreviousValue { get; set; }

    public float ViewportSize { get; set; }
}
