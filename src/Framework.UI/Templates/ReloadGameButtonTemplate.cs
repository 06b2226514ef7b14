/*
 * Builds the restart button as an unparented tree: the root holds the lip image and the click
 * handling, and a smaller face carries the arrow on top.
 */
using System.Numerics;

using Engine.Core;
using Engine.UI;

namespace Framework.UI;

/// <summary>The restart button: a round raised button with a circular arrow, in the top-left corner.</summary>
public static class ReloadGameButtonTemplate
{
    private const float Size = 150f;
    private const float Margin = 48f;

    public static Template<ReloadGameButton> Template { get; } = new("Reload Game Button", Build);

    private static SceneObject Build()
    {
        var root = new SceneObject("Reload Game Button");
        root.AddComponent<RectTransform>().Anchor(new Vector2(0f, 1f), new Vector2(Size), new Vector2(Margin, -Margin));
        var lip = root.AddComponent<Image>();
        lip.Shape = ImageShape.Circle;
        lip.Color = Palette.WhiteLip;
        // A 138-unit face on a 150-unit root leaves part of the lip showing as the raised edge.
        var face = UiParts.Shape(root.Transform, "Face", UiParts.Top, new Vector2(Size - 12f), Vector2.Zero, Palette.White, ImageShape.Circle);
        UiParts.Icon(face.Transform, "Arrow", Icons.CircularArrow, UiParts.Centre, Size * 0.82f, Vector2.Zero, Palette.VioletShade);
        root.AddComponent<Button>().TargetImage = face;
        // ReloadGameButton's OnCreated fetches the Button from this same object, so both must sit
        // on the root.
        root.AddComponent<ReloadGameButton>();
        return root;
    }
}
