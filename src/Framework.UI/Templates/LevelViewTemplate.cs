using System.Numerics;

using Engine.Core;
using Engine.Mathematics;
using Engine.UI;

namespace Framework.UI;

/// <summary>
/// "Level N" in the top row, between the settings button and the coin counter: a number too long for the gap is
/// drawn smaller rather than under the coins.
/// </summary>
public static class LevelViewTemplate
{
    /// <summary>Canvas units from the left edge to the view's right edge: the top row's left corner ends there.</summary>
    public const float RowEnd = 608f;

    /// <summary>Where the coin counter's coin begins, in canvas units from the right edge, a gap included.</summary>
    private const float CoinsFromRight = 1080f - RowEnd;

    private const float RowMiddle = 48f + 75f;
    private const float Height = 100f;

    public static Template<LevelView> Template { get; } = new("Level View", Build);

    private static SceneObject Build()
    {
        var root = new SceneObject("Level View");
        // The portrait row's gap, kept on wider windows too, where the row has room to spare.
        var size = new Vector2(1080f - SettingsButtonTemplate.RowEnd - CoinsFromRight, Height);
        root.AddComponent<RectTransform>().Anchor(new Vector2(0f, 1f), size, new Vector2(SettingsButtonTemplate.RowEnd, -(RowMiddle - (Height / 2f))));
        // A dark pill as under the coins, so the white text reads over every sky.
        var pill = UiParts.Shape(root.Transform, "Pill", UiParts.Centre, size, Vector2.Zero, new Color(0.1f, 0.04f, 0.2f, 0.3f), cornerRadius: Height / 2f);
        pill.RaycastTarget = false;
        var label = UiParts.Label(root.Transform, "Label", "Level 1", 60f, Color.White, UiParts.Centre, size - new Vector2(44f, 0f), shadow: false);
        label.ShrinkToFit = true;
        var view = root.AddComponent<LevelView>();
        view.label = label;
        return root;
    }
}
