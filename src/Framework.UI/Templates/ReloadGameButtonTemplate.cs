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
        UiParts.RoundIconButton(root, Size, 12f, "Arrow", Icons.CircularArrow, 0.82f, Palette.VioletShade);
        root.AddComponent<ReloadGameButton>();
        return root;
    }
}
