namespace Velmora.PrecisionInput.Devices.Precise.Precise;

/// <summary>An axis whose value its device writes each frame.</summary>
internal sealed class UpdatableValueAxis : IInputAxis
{
    public float Value { get; set; }

    public float PreviousValue { get; set; }

    public float ViewportSize { get; set; }
}
