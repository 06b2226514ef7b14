/*
 * Builds the gift view with two alternative contents and two alternative button groups on one
 * panel. Build creates the panel, lets the helpers fill in the closed gift, the opened gift and
 * the open buttons, and wires the view's events. The helpers store the parts they make in the
 * GiftView, or return them for Build to store, so the component must be added before they run. The
 * initial state is the filling one: closed gift and continue button active, opened content and
 * open buttons inactive.
 */
using System.Numerics;

using Engine.Core;
using Engine.Mathematics;
using Engine.UI;

namespace Framework.UI;

/// <summary>
/// The gift view: a wrapped gift over its meter, with a continue button while it fills and an open button
/// (skip appearing a moment later) once it is full; opened, it shows the coins it paid. There are no adverts,
/// so choosing to watch opens the gift at once; continue and a discard put the view away.
/// </summary>
public static class GiftViewTemplate
{
    /// <summary>
    /// Shared by Build and the helpers, which take the width of their areas from it so they span
    /// the panel.
    /// </summary>
    private static readonly Vector2 PanelSize = new(880f, 1180f);

    public static Template<GiftView> Template { get; } = new("Gift View", Build);

    private static SceneObject Build()
    {
        var root = UiParts.Root("Gift View", startHidden: true);
        UiParts.Backdrop(root.Transform, Palette.Dim);
        var panel = UiParts.Panel(root.Transform, PanelSize, Vector2.Zero, Palette.PanelFace);
        UiParts.Ribbon(panel, "FREE GIFT", Palette.Violet, Palette.VioletShade);

        var view = root.AddComponent<GiftView>();
        BuildClosedGift(panel, view);
        BuildOpenedGift(panel, view);
        view.openButtons = BuildOpenButtons(panel);

        // Sits at the same bottom anchor as the open buttons, so only one of the two groups should
        // be active at a time.
        var defaults = UiParts.Node(panel, "Default Buttons", UiParts.Bottom, new Vector2(PanelSize.X, 260f), Vector2.Zero);
        var carryOn = UiParts.RaisedButton(defaults.Transform, "Continue", "CONTINUE", UiParts.Bottom, new Vector2(600f, 190f), new Vector2(0f, 80f), Palette.Blue, Palette.BlueLip, 90f);
        view.defaultButtons = defaults;

        // The view's own event calls straight back into OpenGift, so nothing has to finish between
        // the request and the opening.
        view.GiftOpenStarted += view.OpenGift;
        // This handler and the continue listener capture the root made by this call and only
        // deactivate it, so the view can be activated again later.
        view.GiftDiscarded += () => root.SetActive(false);
        carryOn.Clicked.AddListener(() => root.SetActive(false));
        root.AddComponent<ViewAppearance>().panel = panel;
        return root;
    }

    private static void BuildClosedGift(Transform panel, GiftView view)
    {
        // Has the same anchor, size and offset as the opened content, so swapping the two leaves
        // the panel's layout unchanged.
        var closed = UiParts.Node(panel, "Gift", UiParts.Top, new Vector2(PanelSize.X, 720f), new Vector2(0f, -90f)).Transform;
        UiParts.Icon(closed, "Glow", Icons.Glow, UiParts.Top, 620f, new Vector2(0f, 10f), Palette.Gold.WithAlpha(0.55f));
        var gift = UiParts.Icon(closed, "Box", Icons.Gift, UiParts.Top, 420f, new Vector2(0f, -60f));
        gift.SceneObject.AddComponent<PulseTransform>().scaleFactor = 1.06f;

        var track = UiParts.Shape(closed, "Meter", UiParts.Bottom, new Vector2(640f, 90f), new Vector2(0f, 40f), new Color(0.3f, 0.2f, 0.4f, 0.18f), cornerRadius: 45f).Transform;
        // The fill is 16 smaller than the track both ways, leaving an 8 unit border. Its radius of
        // 37 is the track's 45 less that border, which keeps the curves parallel.
        var filler = UiParts.Shape(track, "Fill", UiParts.Centre, new Vector2(624f, 74f), Vector2.Zero, Palette.Gold, cornerRadius: 37f);
        // Horizontal filling lets the meter show a fraction by cutting the shape along its width
        // instead of resizing it and squashing the round ends.
        filler.Fill = FillMethod.Horizontal;
        view.filler = filler;
        // Parented to the track and not to the fill, so the text keeps its place whatever the fill
        // shows.
        view.fillValue = UiParts.Label(track, "Value", "0%", 56f, Color.White, UiParts.Centre, new Vector2(640f, 90f));
        view.giftRoot = closed.SceneObject;
    }

    private static void BuildOpenedGift(Transform panel, GiftView view)
    {
        var opened = UiParts.Node(panel, "Gift Content", UiParts.Top, new Vector2(PanelSize.X, 720f), new Vector2(0f, -90f));
        // Starts inactive because it covers the same area as the closed gift.
        opened.SetActive(false);
        UiParts.Icon(opened.Transform, "Glow", Icons.Glow, UiParts.Top, 700f, new Vector2(0f, 0f), Palette.Gold.WithAlpha(0.7f));
        var coin = UiParts.Icon(opened.Transform, "Coin", Icons.Coin, UiParts.Top, 340f, new Vector2(0f, -120f));
        coin.SceneObject.AddComponent<PulseTransform>().scaleFactor = 1.08f;
        view.coinsWin = UiParts.Label(opened.Transform, "Coins", "+0", 130f, Palette.Orange, UiParts.Top, new Vector2(700f, 150f), new Vector2(0f, -470f));
        UiParts.Label(opened.Transform, "Hint", "Added to your coins", 54f, Palette.SoftInk, UiParts.Top, new Vector2(800f, 70f), new Vector2(0f, -620f), shadow: false);
        view.giftContentRoot = opened;
    }

    private static AdsButtonsSet BuildOpenButtons(Transform panel)
    {
        var set = UiParts.Node(panel, "Open Buttons", UiParts.Bottom, new Vector2(PanelSize.X, 360f), Vector2.Zero);
        // Hidden at first, since the continue button holds this place while the gift fills.
        set.SetActive(false);
        var watch = UiParts.RaisedButton(set.Transform, "Watch", "OPEN", UiParts.Bottom, new Vector2(600f, 190f), new Vector2(0f, 160f), Palette.Green, Palette.GreenLip, 96f);
        UiParts.Icon(UiParts.FaceOf(watch), "Play", Icons.Play, new Vector2(0f, 0.5f), 90f, new Vector2(60f, 0f));
        watch.SceneObject.AddComponent<PulseTransform>().scaleFactor = 1.04f;

        // Skip is a plain rounded image with a Button added below, not a raised button, which
        // keeps it quieter than the pulsing open button above it.
        var skip = UiParts.Node(set.Transform, "Skip", UiParts.Bottom, new Vector2(420f, 100f), new Vector2(0f, 40f));
        var skipImage = skip.AddComponent<Image>();
        skipImage.Shape = ImageShape.RoundedRectangle;
        skipImage.CornerRadius = 50f;
        skipImage.Color = new Color(0.3f, 0.2f, 0.4f, 0.08f);
        UiParts.Label(skip.Transform, "Label", "No, thanks", 54f, Palette.SoftInk, UiParts.Centre, new Vector2(420f, 100f), shadow: false);

        var buttons = set.AddComponent<AdsButtonsSet>();
        // The set gets both buttons separately, so it can treat skip apart from watch.
        buttons.watch = watch;
        buttons.skip = skip.AddComponent<Button>();
        return buttons;
    }
}
