/*
 * Builds the shop under a hidden root, then attaches ShopWindow and hands it the cards, message
 * line and back button. Build places rows at fixed offsets from the panel's top, and Card turns a
 * raised button into a ShopCard. Names, prices and the message start empty and swatches white, so
 * a card shows no item until it is filled in.
 */
using System.Numerics;

using Engine.Core;
using Engine.Mathematics;
using Engine.UI;

namespace Framework.UI;

/// <summary>The shop: no entrance tween, since it stands over a paused game. A violet ribbon, two rows of jelly palettes, a row of trails, the answer line and a back button.</summary>
public static class ShopWindowTemplate
{
    /// <summary>
    /// Two full rows of Columns; a third row would start at -641 and cover the trail caption at
    /// -650.
    /// </summary>
    public const int PaletteCards = 10;
    /// <summary>
    /// One row only: the trail cards share a single top, so a sixth would wrap to column 0 and land
    /// on the first.
    /// </summary>
    public const int TrailCards = 5;

    private const int Columns = 5;
    private static readonly Vector2 CardSize = new(168f, 210f);
    private const float Gap = 18f;

    public static Template<ShopWindow> Template { get; } = new("Shop Window", Build);

    private static SceneObject Build()
    {
        var root = UiParts.Root("Shop Window", startHidden: true);
        UiParts.Backdrop(root.Transform, Palette.Dim);
        var panel = UiParts.Panel(root.Transform, new Vector2(980f, 1300f), new Vector2(0f, -40f), Palette.PanelFace);
        UiParts.Ribbon(panel, "SHOP", Palette.Violet, Palette.VioletShade);

        UiParts.Label(panel, "Jelly Caption", "JELLY COLOURS", 52f, Palette.SoftInk, UiParts.Top, new Vector2(900f, 70f), new Vector2(0f, -110f), shadow: false);
        var palettes = new ShopCard[PaletteCards];
        for (int i = 0; i < palettes.Length; i++)
        {
            // Integer division gives the row: cards 0 to 4 start at -185, cards 5 to 9 at -413,
            // ending at -623 just above the next caption.
            palettes[i] = Card(panel, i, -185f - ((i / Columns) * (CardSize.Y + Gap)), swatches: true);
        }
        UiParts.Label(panel, "Trail Caption", "TRAILS", 52f, Palette.SoftInk, UiParts.Top, new Vector2(900f, 70f), new Vector2(0f, -650f), shadow: false);
        var trails = new ShopCard[TrailCards];
        for (int i = 0; i < trails.Length; i++)
        {
            trails[i] = Card(panel, i, -725f, swatches: false);
        }

        var message = UiParts.Label(panel, "Message", "", 44f, Palette.Ink, UiParts.Top, new Vector2(920f, 70f), new Vector2(0f, -965f), shadow: false);
        message.ShrinkToFit = true;
        var back = UiParts.RaisedButton(panel, "Back", "BACK", UiParts.Bottom, new Vector2(480f, 170f), new Vector2(0f, 60f), Palette.Orange, Palette.OrangeLip, 84f);

        var window = root.AddComponent<ShopWindow>();
        window.palettes = palettes;
        window.trails = trails;
        window.message = message;
        window.back = back;
        return root;
    }

    private static ShopCard Card(Transform panel, int index, float top, bool swatches)
    {
        int column = index % Columns;
        // Centres the row on the panel: columns 0 to 4 give -372, -186, 0, 186 and 372. Dividing
        // by 2f keeps the half step an even column count would need.
        float x = (column - ((Columns - 1) / 2f)) * (CardSize.X + Gap);
        var button = UiParts.RaisedButton(panel, "Card", "", UiParts.Top, CardSize, new Vector2(x, top), Palette.White, Palette.WhiteLip);
        // With an empty label RaisedButton adds no text of its own, so the card's parts are placed
        // on the face here.
        var face = UiParts.FaceOf(button);
        var title = UiParts.Label(face, "Name", "", 34f, Palette.Ink, UiParts.Top, new Vector2(CardSize.X - 12f, 50f), new Vector2(0f, -12f), shadow: false);
        title.ShrinkToFit = true;

        var preview = new Image[5];
        for (int i = 0; i < preview.Length; i++)
        {
            // Five pieces stand at -58 to 58. At this pitch the 28-wide swatches stay one unit
            // apart, while the 30-wide trail pieces overlap by one and read as a strip.
            float px = (i - 2f) * 29f;
            preview[i] = swatches
                ? UiParts.Shape(face, "Swatch", UiParts.Centre, new Vector2(28f), new Vector2(px, 6f), Color.White, ImageShape.Circle)
                : UiParts.Shape(face, "Trail Piece", UiParts.Centre, new Vector2(30f, 30f), new Vector2(px, 6f), Palette.Violet, cornerRadius: 8f);
            // Leaves presses to the card beneath, so the preview does not block its button.
            preview[i].RaycastTarget = false;
        }

        var coin = UiParts.Icon(face, "Coin", Icons.Coin, new Vector2(0.5f, 0f), 46f, new Vector2(-38f, 14f));
        var price = UiParts.Label(face, "Price", "", 38f, Palette.Ink, new Vector2(0.5f, 0f), new Vector2(CardSize.X - 12f, 50f), new Vector2(14f, 12f), shadow: false);
        price.ShrinkToFit = true;

        var card = button.SceneObject.AddComponent<ShopCard>();
        card.button = button;
        card.face = face.SceneObject.GetComponent<Image>()!;
        card.title = title;
        card.price = price;
        card.coin = coin;
        card.preview = preview;
        return card;
    }
}
