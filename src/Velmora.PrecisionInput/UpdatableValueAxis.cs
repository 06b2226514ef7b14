namespace Velmora.PrecisionInput;

/// <summary>
/// An axis whose value its device writes each frame: the precise scanner sets only the value, the screen device
/// also the previous value and the screen extent along the axis.
/// </summary>
internal sealed class UpdatableValueAxis : IInputAxis
{
    public float Value { get; set; }

    public float PreviousValue { get; set; }

    public float ViewportSize { get; set; }
}
