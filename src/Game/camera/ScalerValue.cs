using System.Globalization;
using Engine.Core;
using Engine.UI;

/// <summary>One label of the multiplier column: its value, shown as "x1.3".</summary>
public class ScalerValue : Component
{
    public Text? textComponent;
    public float val;

    /// <summary>The plate under the figure, and its colour while the melt stands on this label's slice.</summary>
    public Image? plate;
    public Engine.Mathematics.Color litColor = new(1f, 0.78f, 0.2f, 1f);

    /// <summary>The figure's colour on the lit plate: deep plum, as the plates are at rest, reads on the gold.</summary>
    public Engine.Mathematics.Color litTextColor = new(0.3f, 0.16f, 0.45f, 1f);

    private Engine.Mathematics.Color restColor;
    private Engine.Mathematics.Color restTextColor = Engine.Mathematics.Color.White;

    /// <summary>Whether the label is lit now.</summary>
    public bool Lit { get; private set; }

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

    /// <summary>Lights the plate, or gives it back its own colour.</summary>
    public void SetLit(bool on)
    {
        Lit = on;
        if (plate is not null)
        {
            plate.Color = on ? litColor : restColor;
        }
        if (textComponent is not null)
        {
            textComponent.Color = on ? litTextColor : restTextColor;
        }
    }

    protected override void OnCreated()
    {
        textComponent = GetComponent<Text>();
        if (textComponent is not null)
        {
            restTextColor = textComponent.Color;
        }
        plate ??= GetComponent<Image>();
        if (plate is not null)
        {
            restColor = plate.Color;
        }
    }
}
