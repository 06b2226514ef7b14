using Engine.Core;
using Engine.Mathematics;

namespace Engine.UI;

/// <summary>
/// Something drawn on a canvas in its object's rectangle. Drawing order is hierarchy order (parents first,
/// siblings in order), so later siblings draw on top and take pointer hits first.
/// </summary>
public abstract class UIElement : Component
{
    private RectTransform? rect;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this element; a hit goes to the element's nearest handler.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The element's rectangle; added to its object when missing.</summary>
    public RectTransform Rect => rect ??= GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>The alpha of <see cref="Color"/>, which the fade tweens animate.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }
}
