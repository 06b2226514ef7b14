/*
 * Builds the window shown after a win and hands its changing parts to a LevelCompleteWindow. Build
 * makes the backdrop, glow and panel, fills the panel from the ribbon down to the buttons, then
 * adds confetti and wires the references last. Siblings made later are drawn in front, so the
 * order of creation matters. The texts given here are only starting values.
 */
using System.Numerics;

using Engine.Core;
using Engine.Mathematics;
using Engine.UI;

namespace Framework.UI;

/// <summary>The win window: the level on a ribbon, three stars, the coins it pays with the multiplier beside them, and a large next button.</summary>
public static class LevelCompleteWindowTemplate
{
    public static Template<LevelCompleteWindow> Template { get; } = new("Level Complete Window", Build);

    private static SceneObject Build()
    {
        var root = UiParts.Root("Level Complete Window", startHidden: true);
        UiParts.Backdrop(root.Transform, Palette.Dim);
        UiParts.Icon(root.Transform, "Glow", Icons.Glow, UiParts.Centre, 1500f, new Vector2(0f, 420f), Palette.Gold.WithAlpha(0.5f));
        var panel = UiParts.Panel(root.Transform, new Vector2(880f, 1100f), new Vector2(0f, -30f), Palette.PanelFace);
        var level = UiParts.Ribbon(panel, "Level 1", Palette.Violet, Palette.VioletShade);

        UiParts.Label(panel, "Headline", "COMPLETED!", 100f, Palette.Orange, UiParts.Top, new Vector2(800f, 120f), new Vector2(0f, -120f));
        var stars = AddStars(panel);

        // The pill spans x from -310 to 210 and the multiplier badge from 175 to 385, so the
        // badge, made later, overlaps the pill's right end by 35.
        var pill = UiParts.Shape(panel, "Reward", UiParts.Top, new Vector2(520f, 150f), new Vector2(-50f, -560f), Palette.Cream, cornerRadius: 75f).Transform;
        var rewardCoin = UiParts.Icon(pill, "Coin", Icons.Coin, new Vector2(0f, 0.5f), 170f, new Vector2(-30f, 0f));
        rewardCoin.Rect.Pivot = new Vector2(0f, 0.5f);
        var coins = UiParts.Label(pill, "Coins", "+0", 96f, Palette.Ink, UiParts.Centre, new Vector2(340f, 150f), new Vector2(50f, 0f), shadow: false);

        // The burst stands behind the badge, so it is made first.
        var glow = UiParts.Icon(panel, "Burst", Icons.Glow, UiParts.Top, 300f, new Vector2(280f, -560f + 85f), Palette.Gold);
        glow.Rect.Pivot = UiParts.Centre;
        // Set again because the position now refers to the glow's centre. The badge hangs 130 down
        // from -560, so its middle is at -625, and the burst grows evenly from there.
        glow.Rect.AnchoredPosition = new Vector2(280f, -560f - 65f);
        var badge = UiParts.Shape(panel, "Multiplier", UiParts.Top, new Vector2(210f, 130f), new Vector2(280f, -560f), Palette.Berry, cornerRadius: 65f).Transform;
        glow.SceneObject.AddComponent<BadgeBurst>().glow = glow;
        var multiplier = UiParts.Label(badge, "Value", "x1.0", 80f, Color.White, UiParts.Centre, new Vector2(210f, 130f));
        // The value is a child of the badge and pulses with it; the burst is a sibling and does
        // not.
        badge.SceneObject.AddComponent<PulseTransform>().scaleFactor = 1.08f;

        // By these numbers the button spans x from -360 to 180 and the shop button 200 to 380, a
        // gap of 20.
        var next = UiParts.RaisedButton(panel, "Next", "NEXT", UiParts.Bottom, new Vector2(540f, 200f), new Vector2(-90f, 80f), Palette.Green, Palette.GreenLip, 100f);
        var shop = ShopButtonTemplate.Round(panel, "Shop", UiParts.Bottom, 180f, new Vector2(290f, 90f));
        next.SceneObject.AddComponent<PulseTransform>().scaleFactor = 1.04f;

        // Added after the panel, so the scraps fall in front of it.
        AddConfetti(root.Transform);

        var window = root.AddComponent<LevelCompleteWindow>();
        window.next = next;
        window.shop = shop;
        window.coinsWin = coins;
        window.level = level;
        window.multiplierText = multiplier;
        window.starRow = stars;
        window.rewardCoin = rewardCoin.Rect;
        root.AddComponent<ViewAppearance>().panel = panel;
        return root;
    }

    private static void AddConfetti(Transform root)
    {
        // Eight colours in a new array, so the palette's own array is untouched; 56 pieces give
        // seven of each.
        Color[] colors = [.. Palette.Jelly, Palette.Gold, Palette.Orange, Palette.Sky];
        var cover = UiParts.Cover(root, "Confetti");
        var pieces = new Image[56];
        for (int i = 0; i < pieces.Length; i++)
        {
            bool round = i % 3 == 0;
            // Sizes come from the index, not from chance, so each build is alike. Piece 7, for
            // example, is a rectangle 20 + 3 * 4 = 32 wide and 34 + 2 * 4 = 42 high.
            var size = round ? new Vector2(24f) : new Vector2(20f + (i % 4 * 4f), 34f + (i % 5 * 4f));
            pieces[i] = UiParts.Shape(cover.Transform, "Scrap", Vector2.Zero, size, Vector2.Zero, colors[i % colors.Length], round ? ImageShape.Circle : ImageShape.RoundedRectangle, cornerRadius: 5f);
            pieces[i].Rect.Pivot = UiParts.Centre;
            // Scraps lie over the buttons, so they must not catch taps.
            pieces[i].RaycastTarget = false;
        }
        cover.AddComponent<Confetti>().pieces = pieces;
    }

    /// <summary>
    /// Fills both arrays from left to right, so one index names a star and its shade. The middle
    /// star is larger than its neighbours.
    /// </summary>
    private static StarRow AddStars(Transform panel)
    {
        var row = UiParts.Node(panel, "Stars", UiParts.Top, new Vector2(700f, 260f), new Vector2(0f, -250f)).Transform;
        var starRow = row.SceneObject.AddComponent<StarRow>();
        starRow.stars = new Image[3];
        starRow.shades = new Image[3];
        float[] sizes = [180f, 240f, 180f];
        float[] xs = [-215f, 0f, 215f];
        float[] ys = [-40f, 0f, -40f];
        for (int i = 0; i < sizes.Length; i++)
        {
            var offset = new Vector2(xs[i], ys[i]);
            // The shade is made before its star and 10 lower, so it shows as a dark edge beneath.
            // Neighbouring boxes stay 5 apart, so no shade covers the star before it.
            starRow.shades[i] = UiParts.Icon(row, "Star Shade", Icons.Star, UiParts.Top, sizes[i], offset - new Vector2(0f, 10f), Palette.GoldDeep);
            starRow.stars[i] = UiParts.Icon(row, "Star", Icons.Star, UiParts.Top, sizes[i], offset, Palette.Gold);
            // Scaled about their middles, so a star pops from its own centre.
            starRow.shades[i].Rect.Pivot = UiParts.Centre;
            starRow.stars[i].Rect.Pivot = UiParts.Centre;
            // With a centred pivot the position must drop by half the size to keep the place: the
            // middle star goes from 0 to -120 and its shade from -10 to -130.
            starRow.shades[i].Rect.AnchoredPosition = offset - new Vector2(0f, 10f + (sizes[i] / 2f));
            starRow.stars[i].Rect.AnchoredPosition = offset - new Vector2(0f, sizes[i] / 2f);
        }
        return starRow;
    }
}
