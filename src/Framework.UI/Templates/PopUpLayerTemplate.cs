/*
 * Builds every label and coin up front, then hands both arrays to PopUpLayer, where one index
 * means one pop-up.
 */
using System.Numerics;

using Engine.Core;
using Engine.Mathematics;
using Engine.UI;

namespace Framework.UI;

/// <summary>The layer of number pop-ups over the game: a cover of the canvas holding a fixed set of shadowed texts.</summary>
public static class PopUpLayerTemplate
{
    public const int Capacity = 24;

    public static Template<PopUpLayer> Template { get; } = new("Pop-up Layer", Build);

    private static SceneObject Build()
    {
        var root = UiParts.Root("Pop-up Layer", startHidden: false);
        var slots = new Text[Capacity];
        var icons = new Image[Capacity];
        for (int i = 0; i < slots.Length; i++)
        {
            slots[i] = UiParts.Label(root.Transform, "Pop-up", "", 64f, Color.White, Vector2.Zero, new Vector2(480f, 140f));
            // Centring the pivot makes the label's position mean its middle, so it also scales
            // about that point.
            slots[i].Rect.Pivot = UiParts.Centre;
            icons[i] = UiParts.Icon(slots[i].Transform, "Coin", Icons.Coin, UiParts.Centre, 110f, Vector2.Zero);
            // As a child of its text the coin moves with it; starting inactive, it leaves a pop-up
            // as text alone until switched on.
            icons[i].SceneObject.SetActive(false);
        }
        var layer = root.AddComponent<PopUpLayer>();
        layer.slots = slots;
        layer.icons = icons;
        return root;
    }
}
