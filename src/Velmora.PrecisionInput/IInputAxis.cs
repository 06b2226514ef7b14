namespace Velmora.PrecisionInput;

/// <summary>One axis of an input device.</summary>
public interface IInputAxis
{
    /// <summary>The axis value of the current frame.</summary>
    float Value { get; }
}
