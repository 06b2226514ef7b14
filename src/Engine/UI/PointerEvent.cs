using System.Numerics;

namespace Engine.UI;

/// <summary>What the event system tells a receiver; positions are window pixels, origin at the bottom-left.</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; internal set; }

    /// <summary>The movement since the pointer's previous event.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }
}
