/*
 * Builds the window shown after a loss: a backdrop, then a panel with ribbon, headline, emblem,
 * hint and retry button. The LevelFailedWindow on the root receives the button and the level
 * label, and ViewAppearance receives the panel. Later siblings are drawn in front, so the backdrop
 * has to come first.
 */
using System.Numerics;

using Engine.Core;
using Engine.Mathematics;
using Engine.UI;

namespace Framework.UI;

/// <summary>The lose window: the level on a ribbon, a failed headline over a restart emblem, and a retry button that closes it.</summary>
public static class LevelFailedWindowTemplate
{
    public static Template<LevelFailedWindow> Template { get; } = new("Level Failed Window", Build);

    private static SceneObject Build()
    {
        var root = UiParts.Root("Level Failed Window", startHidden: true);
        UiParts.Backdrop(root.Transform, Palette.Dim);
        var panel = UiParts.Panel(root.Transform, new Vector2(880f, 1000f), Vector2.Zero, Palette.PanelFace);
        var level = UiParts.Ribbon(panel, "Level 1", Palette.Berry, Palette.BerryShade);

        var headline = UiParts.Label(panel, "Headline", "FAILED!", 110f, Palette.Berry, UiParts.Top, new Vector2(800f, 130f), new Vector2(0f, -120f));
        headline.SceneObject.AddComponent<GentleShake>();
        // A faint circle of 280 behind a solid disc of 210, which leaves a halo 35 wide. The white
        // arrow's picture is 190 and fits within the disc.
        var emblem = UiParts.Shape(panel, "Emblem", UiParts.Top, new Vector2(280f), new Vector2(0f, -280f), Palette.Berry.WithAlpha(0.16f), ImageShape.Circle).Transform;
        UiParts.Shape(emblem, "Disc", UiParts.Centre, new Vector2(210f), Vector2.Zero, Palette.Berry, ImageShape.Circle);
        UiParts.Icon(emblem, "Arrow", Icons.CircularArrow, UiParts.Centre, 190f, Vector2.Zero);
        UiParts.Label(panel, "Hint", "Don't give up!", 60f, Palette.SoftInk, UiParts.Top, new Vector2(800f, 80f), new Vector2(0f, -585f), shadow: false);

        var retry = UiParts.RaisedButton(panel, "Retry", "RETRY", UiParts.Bottom, new Vector2(620f, 200f), new Vector2(0f, 70f), Palette.Orange, Palette.OrangeLip, 100f);
        retry.SceneObject.AddComponent<PulseTransform>().scaleFactor = 1.04f;

        var window = root.AddComponent<LevelFailedWindow>();
        // Retry is the window's close button, so pressing it goes through the window's closing and
        // needs no handler here.
        window.closeButton = retry;
        window.level = level;
        root.AddComponent<ViewAppearance>().panel = panel;
        return root;
    }
}
