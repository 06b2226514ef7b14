/*
 * Builds a full cover in code: a peach image on the root, three faint circles, the game's name and
 * a centred row of coloured dots. Unlike the windows, its root starts visible and has no panel or
 * appearance component. The LoadingScreen component is added last and gets no references from
 * here.
 */
using System.Numerics;

using Engine.Core;
using Engine.Mathematics;
using Engine.UI;

namespace Framework.UI;

/// <summary>The loading cover: the game's peach over the whole window, soft bubbles, the game's name and a wave of jelly dots.</summary>
public static class LoadingScreenTemplate
{
    public const string GameName = "Wobbleline";

    public static Template<LoadingScreen> Template { get; } = new("Loading Screen", Build);

    private static SceneObject Build()
    {
        var root = UiParts.Root("Loading Screen", startHidden: false);
        var cover = root.AddComponent<Image>();
        cover.Color = Palette.Peach;
        var bubbleColor = new Color(1f, 1f, 1f, 0.12f);
        // The bubbles are anchored to the cover's edges, so they keep to them when its size
        // changes. They are also taken out of raycasts, being decoration only.
        UiParts.Shape(root.Transform, "Bubble", new Vector2(0f, 1f), new Vector2(900f), new Vector2(-250f, 200f), bubbleColor, ImageShape.Circle).RaycastTarget = false;
        UiParts.Shape(root.Transform, "Bubble", new Vector2(1f, 0f), new Vector2(1100f), new Vector2(300f, -350f), bubbleColor, ImageShape.Circle).RaycastTarget = false;
        UiParts.Shape(root.Transform, "Bubble", new Vector2(1f, 0.75f), new Vector2(380f), new Vector2(60f, 0f), bubbleColor, ImageShape.Circle).RaycastTarget = false;
        UiParts.Icon(root.Transform, "Glow", Icons.Glow, UiParts.Centre, 1100f, new Vector2(0f, 60f), new Color(1f, 0.9f, 0.7f, 0.8f));

        // The same text 12 lower in a deeper peach serves as the name's shade, so the label's own
        // shadow is turned off.
        UiParts.Label(root.Transform, "Name Shade", GameName, 170f, Palette.PeachDeep, UiParts.Centre, new Vector2(1000f, 200f), new Vector2(0f, 112f), shadow: false);
        UiParts.Label(root.Transform, "Name", GameName, 170f, Color.White, UiParts.Centre, new Vector2(1000f, 200f), new Vector2(0f, 124f));

        var wave = UiParts.Node(root.Transform, "Jelly Wave", UiParts.Centre, new Vector2(560f, 120f), new Vector2(0f, -110f));
        for (int i = 0; i < Palette.Jelly.Length; i++)
        {
            // Centres the row for any number of colours: five give -220, -110, 0, 110 and 220.
            // Dividing by 2f keeps the half step, so four would give -165 to 165.
            var offset = new Vector2((i - ((Palette.Jelly.Length - 1) / 2f)) * 110f, 0f);
            var dot = UiParts.Shape(wave.Transform, "Jelly", UiParts.Centre, new Vector2(90f), offset, Palette.Jelly[i], ImageShape.Circle);
            // Anchored by fractions of the dot, up and left of its middle, so the highlight moves
            // with its dot.
            UiParts.Shape(dot.Transform, "Shine", new Vector2(0.35f, 0.68f), new Vector2(26f), Vector2.Zero, new Color(1f, 1f, 1f, 0.55f), ImageShape.Circle);
        }
        // Sits on the row rather than on the dots, and is added once they are its children.
        wave.AddComponent<WaveBob>();
        UiParts.Label(root.Transform, "Loading", "Loading...", 60f, new Color(1f, 1f, 1f, 0.9f), UiParts.Centre, new Vector2(600f, 80f), new Vector2(0f, -230f));
        root.AddComponent<LoadingScreen>();
        return root;
    }
}
