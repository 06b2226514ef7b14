using Engine.Mathematics;

namespace Engine.UI;

/// <summary>A value between a least and a greatest, drawn as a bar filled from the left.</summary>
public sealed class Slider : UIElement
{
    private float value;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    public float Value
    {
        get => value;
        set => this.value = Math.Clamp(value, MinValue, MaxValue);
    }

    public Color FillColor { get; set; } = new(0.3f, 0.8f, 0.4f);

    /// <summary>How much of the bar is filled, 0 to 1.</summary>
    public float NormalizedValue => MaxValue <= MinValue ? 0f : (value - MinValue) / (MaxValue - MinValue);
}
