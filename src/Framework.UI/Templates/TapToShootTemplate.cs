/*
 * Builds the tap view as a hidden, full-size root whose own image receives the tap, with a target
 * icon and a pulsing caption drawn over it; the TapToShoot on the root then hides the view and
 * raises its event.
 */
using System.Numerics;

using Engine.Core;
using Engine.Mathematics;
using Engine.UI;

namespace Framework.UI;

/// <summary>The tap view: the whole window takes the tap; a target and a pulsing call to tap show where the game waits.</summary>
public static class TapToShootTemplate
{
    public static Template<TapToShoot> Template { get; } = new("Tap To Shoot", Build);

    private static SceneObject Build()
    {
        var root = UiParts.Root("Tap To Shoot", startHidden: true);
        var area = root.AddComponent<Image>();
        area.Color = new Color(0.09f, 0.05f, 0.2f, 0.25f);
        UiParts.Icon(root.Transform, "Target", Icons.Target, UiParts.Centre, 380f, new Vector2(0f, 60f), Color.White.WithAlpha(0.85f));
        var call = UiParts.Shape(root.Transform, "Call", UiParts.Centre, new Vector2(700f, 150f), new Vector2(0f, -300f), new Color(0.09f, 0.05f, 0.2f, 0.55f), cornerRadius: 75f);
        // Shape, unlike Icon, leaves RaycastTarget alone, so it is cleared here to let taps on the
        // caption reach the root's image.
        call.RaycastTarget = false;
        UiParts.Label(call.Transform, "Text", "TAP TO SHOOT", 84f, Color.White, UiParts.Centre, new Vector2(700f, 150f));
        call.SceneObject.AddComponent<PulseTransform>().scaleFactor = 1.07f;
        root.AddComponent<TapToShoot>();
        root.AddComponent<ViewAppearance>();
        return root;
    }
}
