using System.Numerics;

using Engine.Core;
using Engine.UI;

namespace Framework.UI;

/// <summary>The settings button: a small round button with a gear, beside the restart button in the top-left corner.</summary>
public static class SettingsButtonTemplate
{
    /// <summary>Canvas units from the left edge to the button's right edge, a gap after it included.</summary>
    public const float RowEnd = Left + Size + 24f;

    private const float Size = 116f;
    private const float Left = 48f + 150f + 22f;
    private const float Top = 48f + 17f;

    public static Template<Button> Template { get; } = new("Settings Button", Build);

    private static SceneObject Build()
    {
        var root = new SceneObject("Settings Button");
        root.AddComponent<RectTransform>().Anchor(new Vector2(0f, 1f), new Vector2(Size), new Vector2(Left, -Top));
        UiParts.RoundIconButton(root, Size, 10f, "Gear", Icons.Gear, 0.72f, Palette.VioletShade);
        return root;
    }
}
