/// <summary>How a development read-out is lettered: its font size in window pixels.</summary>
public sealed record DebugLabelStyle(float FontSize);
