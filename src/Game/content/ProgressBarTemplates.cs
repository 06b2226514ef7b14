/*
 * Builds the progress bar's object tree in code: a translucent rounded plate on the root, a slider
 * as its child, and a controller on the root that is handed that slider. The template wraps Build
 * and gives callers the controller rather than the bare object.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;
using SplineProgressBar;

namespace Content;

/// <summary>The progress bar for the top of the screen; instantiate it under a screen canvas.</summary>
public static class ProgressBarTemplates
{
    public static Template<ProgressBarController> ProgressBar() => new("Progress Bar", Build);

    private static SceneObject Build()
    {
        var root = new SceneObject("Progress Bar");
        root.AddComponent<RectTransform>().Anchor(new Vector2(0.5f, 0.94f), new Vector2(720f, 44f));
        var back = root.AddComponent<Image>();
        back.Shape = ImageShape.RoundedRectangle;
        // Half the plate's height of 44, so its ends are full half circles; change the two
        // together.
        back.CornerRadius = 22f;
        back.Color = new Color(0f, 0f, 0f, 0.3f);
        back.RaycastTarget = false;

        var sliderObject = new SceneObject("Slider");
        sliderObject.Transform.SetParent(root.Transform, keepWorldPose: false);
        // Centred on the 720 by 44 plate, this leaves a rim of 10 at each end and 9 above and
        // below.
        sliderObject.AddComponent<RectTransform>().Anchor(new Vector2(0.5f, 0.5f), new Vector2(700f, 26f));
        var slider = sliderObject.AddComponent<Slider>();
        slider.Color = new Color(1f, 1f, 1f, 0.55f);
        slider.FillColor = new Color(1f, 0.55f, 0.35f);
        slider.RaycastTarget = false;

        var controller = root.AddComponent<ProgressBarController>();
        controller.slider = slider;
        return root;
    }
}
