/*
 * Builds a root stretched over its parent, with a pill that holds the number and its unit, and
 * gives the view on the root its number label and the object to show. The pill is made inactive
 * here, so it stays hidden until something activates it.
 */
using System.Numerics;

using Engine.Core;
using Engine.Mathematics;
using Engine.UI;

namespace Framework.UI;

/// <summary>The frame rate in the bottom-left corner: a number and "fps" on a dark pill, hidden until asked for.</summary>
public static class FrameRateViewTemplate
{
    public static Template<FrameRateView> Template { get; } = new("Frame Rate", Build);

    private static SceneObject Build()
    {
        var root = new SceneObject("Frame Rate");
        root.AddComponent<RectTransform>().Stretch();
        var pill = UiParts.Shape(root.Transform, "Pill", new Vector2(0f, 0f), new Vector2(220f, 80f), new Vector2(30f, FrameRateView.Low), new Color(0.08f, 0.04f, 0.16f, 0.55f), cornerRadius: 40f);
        pill.RaycastTarget = false;
        var number = UiParts.Label(pill.Transform, "Number", "0", 50f, Color.White, new Vector2(0f, 0.5f), new Vector2(110f, 70f), new Vector2(16f, 0f), shadow: false);
        // Right-aligned, so a longer number grows to the left and its last digit stays beside the
        // unit.
        number.Alignment = TextAlignment.Right;
        UiParts.Label(pill.Transform, "Unit", "fps", 40f, Palette.Cream, new Vector2(1f, 0.5f), new Vector2(80f, 70f), new Vector2(-16f, 0f), shadow: false);
        // Only the pill is switched off. The view sits on the root, which this leaves active.
        pill.SceneObject.SetActive(false);
        var view = root.AddComponent<FrameRateView>();
        view.number = number;
        view.shown = pill.SceneObject;
        return root;
    }
}
