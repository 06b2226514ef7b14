using System.Numerics;

using Engine.Core;
using Engine.UI;

namespace Framework.UI;

/// <summary>The shop button: a small round button with a bag, in the top-right corner under the coin counter.</summary>
public static class ShopButtonTemplate
{
    private const float Size = 116f;
    private const float Right = 48f;
    private const float Top = 48f + 17f + 116f + 20f;

    public static Template<Button> Template { get; } = new("Shop Button", Build);

    /// <summary>The same round bag button at any size, for a window's own row.</summary>
    public static Button Round(Transform parent, string name, Vector2 anchor, float size, Vector2 offset)
    {
        var root = UiParts.Node(parent, name, anchor, new Vector2(size), offset);
        Dress(root, size);
        return root.GetComponent<Button>()!;
    }

    private static SceneObject Build()
    {
        var root = new SceneObject("Shop Button");
        root.AddComponent<RectTransform>().Anchor(new Vector2(1f, 1f), new Vector2(Size), new Vector2(-Right, -Top));
        Dress(root, Size);
        return root;
    }

    private static void Dress(SceneObject root, float size) =>
        UiParts.RoundIconButton(root, size, 10f, "Bag", Icons.Bag, 0.62f, Palette.Berry);
}
