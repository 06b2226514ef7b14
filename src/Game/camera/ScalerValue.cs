/*
 * Keeps a multiplier and rewrites the neighbouring text on each SetValue, which the property
 * setter also calls; writing val directly leaves the label unchanged.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;

/// <summary>One label of the multiplier column: its value, shown as "x1.3".</summary>
public class ScalerValue : Component
{
    public Text? textComponent;
    public float val;

    public float Value
    {
        get => val;
        set => SetValue(value);
    }

    public void SetValue(float value)
    {
        val = value;
        // Until OnCreated has found a text, only the number is stored.
        if (textComponent is not null)
        {
            textComponent.Value = string.Format(CultureInfo.InvariantCulture, "x{0:N1}", value);
        }
    }

    protected override void OnCreated() => textComponent = GetComponent<Text>();
}
