/*
 * Builds the placement window, with one ready-made medal for each of three places. Build loops
 * over the colour pairs, calls Medal for each, and passes the resulting array to
 * LevelFinishedWindow with the reward text and the claim button. The medals share one spot and
 * start inactive, so the window only has to activate the one that fits the result.
 */
using System.Globalization;
using System.Numerics;

using Engine.Core;
using Engine.Mathematics;
using Engine.UI;

namespace Framework.UI;

/// <summary>The placement window: a gold, silver or bronze medal for the place reached, the reward, and a claim button.</summary>
public static class LevelFinishedWindowTemplate
{
    public static Template<LevelFinishedWindow> Template { get; } = new("Level Finished Window", Build);

    private static SceneObject Build()
    {
        var root = UiParts.Root("Level Finished Window", startHidden: true);
        UiParts.Backdrop(root.Transform, Palette.Dim);
        var panel = UiParts.Panel(root.Transform, new Vector2(880f, 1080f), Vector2.Zero, Palette.PanelFace);
        UiParts.Ribbon(panel, "FINISHED!", Palette.Blue, Palette.BlueLip);
        UiParts.Label(panel, "Caption", "YOUR PLACE", 64f, Palette.SoftInk, UiParts.Top, new Vector2(800f, 80f), new Vector2(0f, -120f), shadow: false);

        (Color Face, Color Deep)[] medals = [(Palette.Gold, Palette.GoldDeep), (Palette.Silver, Palette.SilverDeep), (Palette.Bronze, Palette.BronzeDeep)];
        // Sized from the colour list, so adding a pair adds a medal for the next place.
        var indicators = new SceneObject[medals.Length];
        for (int i = 0; i < medals.Length; i++)
        {
            // The index is the place minus one: slot 0 holds the medal numbered 1, and slot 1 the
            // silver one numbered 2. Reordering the colours changes which place gets which metal.
            indicators[i] = Medal(panel, i + 1, medals[i].Face, medals[i].Deep);
        }

        var pill = UiParts.Shape(panel, "Reward", UiParts.Top, new Vector2(520f, 150f), new Vector2(0f, -610f), Palette.Cream, cornerRadius: 75f).Transform;
        UiParts.Icon(pill, "Coin", Icons.Coin, new Vector2(0f, 0.5f), 170f, new Vector2(-30f, 0f));
        var amount = UiParts.Label(pill, "Amount", "0", 96f, Palette.Ink, UiParts.Centre, new Vector2(340f, 150f), new Vector2(50f, 0f), shadow: false);

        var claim = UiParts.RaisedButton(panel, "Claim", "CLAIM", UiParts.Bottom, new Vector2(620f, 200f), new Vector2(0f, 70f), Palette.Green, Palette.GreenLip, 100f);
        claim.SceneObject.AddComponent<PulseTransform>().scaleFactor = 1.04f;

        var window = root.AddComponent<LevelFinishedWindow>();
        window.rewardAmount = amount;
        // The order matters here, since the array carries no place number besides its index.
        window.placeIndicators = indicators;
        window.claimButton = claim;
        root.AddComponent<ViewAppearance>().panel = panel;
        return root;
    }

    private static SceneObject Medal(Transform panel, int place, Color face, Color deep)
    {
        // The offset does not depend on the place, so the medals lie on top of one another.
        var medal = UiParts.Node(panel, "Place " + place.ToString(CultureInfo.InvariantCulture), UiParts.Top, new Vector2(300f, 380f), new Vector2(0f, -210f));
        var tails = UiParts.Icon(medal.Transform, "Ribbon", Icons.MedalRibbon, UiParts.Bottom, 200f, Vector2.Zero);
        // Icon takes a single size for both sides, so the height is set afterwards to make the
        // ribbon 200 by 190.
        tails.Rect.SizeDelta = new Vector2(200f, 190f);
        UiParts.Shape(medal.Transform, "Rim", UiParts.Top, new Vector2(280f), Vector2.Zero, deep, ImageShape.Circle);
        // The face is 44 narrower than the rim, so 22 of the deeper colour shows on each side.
        UiParts.Shape(medal.Transform, "Face", UiParts.Top, new Vector2(236f), new Vector2(0f, -16f), face, ImageShape.Circle);
        UiParts.Icon(medal.Transform, "Star", Icons.Star, UiParts.Top, 210f, new Vector2(0f, -28f), Color.White.WithAlpha(0.35f));
        UiParts.Label(medal.Transform, "Number", place.ToString(CultureInfo.InvariantCulture), 130f, Color.White, UiParts.Top, new Vector2(236f, 236f), new Vector2(0f, -22f));
        // Deactivated only after its children are built; they are hidden along with it.
        medal.SetActive(false);
        return medal;
    }
}
