using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;
using Sweeptrack.Devices.Screen;
using Sweeptrack.Tutorial;
using Velmora.PrecisionInput.Templates;

namespace Sweeptrack.Templates;

/// <summary>
/// The steering input element and the drag tutorial, as a scene places them under its screen canvas: the input
/// element as the canvas's first child, the tutorial above the game's own elements. The scene then hands the
/// tutorial its input device.
/// </summary>
public static class SweeptrackTemplates
{
    /// <summary>Half the hand's swing, in canvas units either side of the middle of the screen.</summary>
    public const float SwingHalfWidth = 260f;

    /// <summary>The fingertip's height in canvas units over the bottom edge of a portrait window: a fifth of the reference height.</summary>
    public const float FingertipHeight = 384f;

    public static Template<ScreenInput> ScreenInput { get; } = InputSurfaceTemplates.For<ScreenInput>("Screen Input");

    public static Template<DragScreenTutorial> DragTutorial { get; } = new("Drag Tutorial", BuildTutorial);

    private static SceneObject BuildTutorial()
    {
        var root = new SceneObject("Drag Tutorial");
        root.AddComponent<RectTransform>().Stretch();

        var handObject = new SceneObject("Hand");
        handObject.Transform.SetParent(root.Transform, keepWorldPose: false);
        var hand = handObject.AddComponent<RectTransform>();
        // Pivot at the fingertip, so that the swing's ends are where the finger points; its height and the hand's
        // size follow the window's shape.
        hand.AnchorMin = new Vector2(0.5f, 0f);
        hand.AnchorMax = new Vector2(0.5f, 0f);
        hand.Pivot = HandPicture.Fingertip;
        hand.AnchoredPosition = new Vector2(0f, FingertipHeight);
        hand.SizeDelta = new Vector2(360f, 360f);
        handObject.AddComponent<HandPlacement>().fingertipHeight = FingertipHeight;
        var image = handObject.AddComponent<Image>();
        image.Shape = ImageShape.Picture;
        image.Picture = HandPicture.Paint();
        // Visible to begin with, so that the linear swing, which leaves the alpha alone, shows it too.
        image.Color = Color.White;
        // The hand shows the gesture; presses go through it to the input element.
        image.RaycastTarget = false;

        var tutorial = root.AddComponent<DragScreenTutorial>();
        tutorial.animationType = DragScreenTutorial.AnimationType.FadeInOut;
        tutorial.left = -SwingHalfWidth;
        tutorial.right = SwingHalfWidth;
        tutorial.hand = hand;
        return root;
    }
}
