using Engine.Audio;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.UI;

/// <summary>Clicks when pressed and released over it; its image darkens while it is held.</summary>
public sealed class Button : Component, IPointerDownReceiver, IPointerUpReceiver, IClickReceiver
{
    /// <summary>The named sound every click plays.</summary>
    public const string ClickSound = "button";

    private const float PressedShade = 0.8f;
    private Color? colorBeforePress;

    public ButtonClickedEvent Clicked { get; } = new();

    public bool Interactable { get; set; } = true;

    /// <summary>The image that shows the pressed look; the image on the button's own object when not set.</summary>
    public Image? TargetImage { get; set; }

    public bool IsPressed => colorBeforePress is not null;

    public void OnPointerDown(PointerEvent pointer)
    {
        var image = Target();
        if (!Interactable || image is null || colorBeforePress is not null)
        {
            return;
        }
        colorBeforePress = image.Color;
        var c = image.Color;
        image.Color = new Color(c.R * PressedShade, c.G * PressedShade, c.B * PressedShade, c.A);
    }

    public void OnPointerUp(PointerEvent pointer) => RestoreLook();

    public void OnClick(PointerEvent pointer)
    {
        if (Interactable)
        {
            Sound.Play(ClickSound);
            Clicked.Invoke();
        }
    }

    /// <summary>Clicks as a pointer would, from a key: only a live, interactable button answers.</summary>
    public void Press()
    {
        if (Interactable && IsActiveAndEnabled)
        {
            Sound.Play(ClickSound);
            Clicked.Invoke();
        }
    }

    protected override void OnDisabled() => RestoreLook();

    private void RestoreLook()
    {
        if (colorBeforePress is { } before && Target() is { } image)
        {
            image.Color = before;
        }
        colorBeforePress = null;
    }

    private Image? Target() => TargetImage ?? GetComponent<Image>();
}
