namespace Velmora.PrecisionInput;

/// <summary>A source of two axis values per frame, and whether a pointer is pressed on it.</summary>
public interface IInputDevice
{
    /// <summary>The horizontal axis; the same object on every call.</summary>
    IInputAxis X { get; }

    /// <summary>The vertical axis; the same object on every call.</summary>
    IInputAxis Y { get; }

    /// <summary>True while a pointer is pressed on the device.</summary>
    bool ReceivingInput { get; }
}
