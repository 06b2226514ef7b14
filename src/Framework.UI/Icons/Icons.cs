/*
 * Paints each icon in code when its property is first read and hands the same Picture to later
 * readers. A property reads its Lazy field, which runs the matching paint method; that method
 * makes its own IconPainter, lays shapes from back to front and returns the result of Finish.
 * Later shapes cover earlier ones, so the order of calls is part of the drawing. Because callers
 * share one Picture, a change to its pixels would show wherever that icon is used.
 */
using System.Numerics;

using Engine.Mathematics;
using Engine.UI;

namespace Framework.UI;

/// <summary>The icons of the windows, painted in code once and shared by every element that shows them.</summary>
public static class Icons
{
    /// <summary>
    /// The side in pixels. Shapes are placed in fractions of it, so a change alters sharpness and
    /// painting cost but not layout: the coin's 0.025 ring is 4.8 pixels wide at this size.
    /// </summary>
    private const int Size = 192;

    /// <summary>
    /// Lazy in its default mode runs the paint method once even when several threads ask together,
    /// and it keeps an exception too, so a failed painting is not tried again.
    /// </summary>
    private static readonly Lazy<Picture> CoinPicture = new(PaintCoin);
    private static readonly Lazy<Picture> CircularArrowPicture = new(PaintCircularArrow);
    private static readonly Lazy<Picture> GiftPicture = new(PaintGift);
    private static readonly Lazy<Picture> StarPicture = new(PaintStar);
    private static readonly Lazy<Picture> PlayPicture = new(PaintPlay);
    private static readonly Lazy<Picture> GlowPicture = new(PaintGlow);
    private static readonly Lazy<Picture> TargetPicture = new(PaintTarget);
    private static readonly Lazy<Picture> MedalRibbonPicture = new(PaintMedalRibbon);
    private static readonly Lazy<Picture> GearPicture = new(PaintGear);
    private static readonly Lazy<Picture> BagPicture = new(PaintBag);

    /// <summary>
    /// Static fields are set from top to bottom, so this is still zero while the fields above are
    /// made. That does no harm only because they hold the paint methods without running them.
    /// </summary>
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>A gold coin with a raised rim and a star.</summary>
    public static Picture Coin => CoinPicture.Value;

    /// <summary>A white arrow running most of the way round a circle: restart.</summary>
    public static Picture CircularArrow => CircularArrowPicture.Value;

    /// <summary>A wrapped box with a ribbon and a bow.</summary>
    public static Picture Gift => GiftPicture.Value;

    /// <summary>A white five-pointed star, to be tinted.</summary>
    public static Picture Star => StarPicture.Value;

    /// <summary>A white triangle pointing right, to be tinted.</summary>
    public static Picture Play => PlayPicture.Value;

    /// <summary>A soft white glow, to be tinted.</summary>
    public static Picture Glow => GlowPicture.Value;

    /// <summary>White rings round a dot, with four ticks: where a tap aims.</summary>
    public static Picture Target => TargetPicture.Value;

    /// <summary>The two notched ribbon tails that hang under a medal.</summary>
    public static Picture MedalRibbon => MedalRibbonPicture.Value;

    /// <summary>A white cog wheel with eight teeth round a hole, to be tinted: the settings.</summary>
    public static Picture Gear => GearPicture.Value;

    /// <summary>A white shopping bag with a loop handle, to be tinted: the shop.</summary>
    public static Picture Bag => BagPicture.Value;

    private static Picture PaintBag()
    {
        var painter = new IconPainter(Size);
        // The body covers the handle's lower half, so only its loop shows above the bag.
        painter.Ring(new Vector2(0.5f, 0.38f), 0.17f, 0.06f, Color.White);
        // The handle's outer edge reaches up to 0.38 - 0.2 = 0.18 and the body starts at 0.36,
        // which leaves a loop 0.18 high.
        painter.RoundedBox(new Vector2(0.16f, 0.36f), new Vector2(0.84f, 0.9f), 0.09f, Color.White);
        return painter.Finish();
    }

    private static Picture PaintGear()
    {
        const int Teeth = 8;
        var painter = new IconPainter(Size);
        for (int i = 0; i < Teeth; i++)
        {
            // Teeth stand 45 degrees apart. Each spans 28 degrees at its base and 18 at its tip,
            // so it narrows outwards.
            float at = i * 360f / Teeth;
            painter.Polygon(
                [
                    IconPainter.PointOn(Middle, 0.3f, at - 14f),
                    IconPainter.PointOn(Middle, 0.46f, at - 9f),
                    IconPainter.PointOn(Middle, 0.46f, at + 9f),
                    IconPainter.PointOn(Middle, 0.3f, at + 14f),
                ],
                Color.White);
        }
        // The band runs from 0.18 to 0.32, so it overlaps the tooth bases at 0.3 and leaves no
        // seam. Inside 0.18 nothing is painted, which makes the hole.
        painter.Ring(Middle, 0.25f, 0.14f, Color.White);
        return painter.Finish();
    }

    private static Picture PaintCoin()
    {
        var painter = new IconPainter(Size);
        // The same disc as the rim but 0.03 lower, so only a dark crescent shows below the coin.
        // Its lowest point is 0.99, just inside the picture.
        painter.Circle(new Vector2(0.5f, 0.53f), 0.46f, Color.FromBytes(196, 118, 20));
        painter.Circle(Middle, 0.46f, Color.FromBytes(242, 170, 34));
        painter.Circle(Middle, 0.37f, Color.FromBytes(255, 208, 64));
        // A thin dark line over the border between rim and face, which both end at 0.37.
        painter.Ring(Middle, 0.37f, 0.025f, Color.FromBytes(226, 150, 28));
        painter.Polygon(StarCorners(new Vector2(0.5f, 0.53f), 0.22f, 0.1f), Color.FromBytes(214, 138, 22));
        painter.Polygon(StarCorners(Middle, 0.22f, 0.1f), Color.FromBytes(255, 236, 150));
        // A shine on the upper left of the rim. It covers radii 0.3975 to 0.4325, within the rim's
        // 0.37 to 0.46.
        painter.Arc(Middle, 0.415f, 0.035f, 100f, 160f, new Color(1f, 1f, 1f, 0.75f));
        return painter.Finish();
    }

    private static Picture PaintCircularArrow()
    {
        var painter = new IconPainter(Size);
        const float radius = 0.3f;
        const float width = 0.11f;
        const float end = 70f;
        // Counter-clockwise from 120 to 70 degrees wraps to a sweep of 310, which leaves a gap of
        // 50 degrees at the top.
        painter.Arc(Middle, radius, width, 120f, end, Color.White);
        // The head sits at the arc's end and points on along it, counter-clockwise into the gap.
        float radians = end * MathF.PI / 180f;
        // The direction in which PointOn moves as its angle grows; y is negated because it runs
        // downwards. At 70 degrees this is about (-0.94, -0.34), left and slightly up.
        var tangent = new Vector2(-MathF.Sin(radians), -MathF.Cos(radians));
        var outward = new Vector2(MathF.Cos(radians), -MathF.Sin(radians));
        var baseCentre = IconPainter.PointOn(Middle, radius, end);
        // The base is 0.3 wide against the band's 0.11, and the tip lands near 99 degrees, short
        // of the arc's rounded start at 120.
        painter.Polygon(
        [
            baseCentre + (outward * 0.15f),
            baseCentre - (outward * 0.15f),
            baseCentre + (tangent * 0.17f),
        ], Color.White);
        return painter.Finish();
    }

    private static Picture PaintGift()
    {
        var painter = new IconPainter(Size);
        var ribbon = Color.FromBytes(255, 214, 72);
        var ribbonShade = Color.FromBytes(232, 170, 40);
        // The bow's loops come first, so the lid, whose top is at 0.32, covers their lower ends at
        // about 0.38. A turn of 360 degrees wraps to zero, which Arc takes as a full circle.
        painter.Arc(new Vector2(0.37f, 0.25f), 0.1f, 0.055f, 0f, 360f, ribbonShade);
        painter.Arc(new Vector2(0.63f, 0.25f), 0.1f, 0.055f, 0f, 360f, ribbonShade);
        painter.RoundedBox(new Vector2(0.14f, 0.45f), new Vector2(0.86f, 0.92f), 0.05f, Color.FromBytes(214, 58, 96));
        // Ends 0.06 higher than the darker box beneath it, which stays visible as a shaded bottom
        // edge.
        painter.RoundedBox(new Vector2(0.14f, 0.45f), new Vector2(0.86f, 0.86f), 0.05f, Color.FromBytes(250, 88, 124));
        painter.RoundedBox(new Vector2(0.08f, 0.32f), new Vector2(0.92f, 0.5f), 0.045f, Color.FromBytes(255, 112, 146));
        // A translucent strip that darkens the lid's lower edge. The ribbon is painted after it
        // and so keeps its own colour.
        painter.RoundedBox(new Vector2(0.08f, 0.46f), new Vector2(0.92f, 0.5f), 0.02f, Color.FromBytes(214, 58, 96, 160));
        painter.RoundedBox(new Vector2(0.43f, 0.32f), new Vector2(0.57f, 0.92f), 0.015f, ribbon);
        painter.Circle(new Vector2(0.5f, 0.31f), 0.07f, ribbonShade);
        painter.Circle(new Vector2(0.5f, 0.3f), 0.055f, ribbon);
        painter.RoundedBox(new Vector2(0.13f, 0.35f), new Vector2(0.4f, 0.38f), 0.015f, new Color(1f, 1f, 1f, 0.45f));
        return painter.Finish();
    }

    private static Picture PaintStar()
    {
        var painter = new IconPainter(Size);
        // A star reaches further up than down from its centre, so the centre is lowered by 0.03:
        // it then spans about 0.07 to 0.90.
        painter.Polygon(StarCorners(new Vector2(0.5f, 0.53f), 0.46f, 0.22f), Color.White);
        return painter.Finish();
    }

    private static Picture PaintPlay()
    {
        var painter = new IconPainter(Size);
        // Set a little right of the middle, since a triangle's weight lies towards its flat side:
        // the centroid is near x = 0.45.
        painter.Polygon([new Vector2(0.26f, 0.16f), new Vector2(0.84f, 0.5f), new Vector2(0.26f, 0.84f)], Color.White);
        return painter.Finish();
    }

    private static Picture PaintGlow()
    {
        var painter = new IconPainter(Size);
        // Opacity falls with the square of the closeness, so halfway out it is a quarter, and it
        // is zero where the glow meets the picture's sides.
        painter.Glow(Middle, 0.5f, Color.White);
        return painter.Finish();
    }

    private static Picture PaintTarget()
    {
        var painter = new IconPainter(Size);
        painter.Ring(Middle, 0.4f, 0.05f, Color.White);
        painter.Ring(Middle, 0.22f, 0.04f, new Color(1f, 1f, 1f, 0.8f));
        painter.Circle(Middle, 0.06f, Color.White);
        for (int i = 0; i < 4; i++)
        {
            var outer = IconPainter.PointOn(Middle, 0.49f, i * 90f);
            var inner = IconPainter.PointOn(Middle, 0.3f, i * 90f);
            // Half the tick's thickness, at right angles to it. Adding and subtracting it at both
            // ends gives a bar 0.044 wide that crosses the outer ring.
            var across = Vector2.Normalize(new Vector2(outer.Y - inner.Y, inner.X - outer.X)) * 0.022f;
            painter.Polygon([outer + across, inner + across, inner - across, outer - across], Color.White);
        }
        return painter.Finish();
    }

    private static Picture PaintMedalRibbon()
    {
        var painter = new IconPainter(Size);
        // The tails touch at the top, at x = 0.5, and part to a gap of 0.04 at the bottom; the
        // corner at y = 0.84 cuts the notch.
        painter.Polygon([new Vector2(0.5f, 0f), new Vector2(0.86f, 0f), new Vector2(0.86f, 1f), new Vector2(0.69f, 0.84f), new Vector2(0.52f, 1f)], Color.FromBytes(196, 44, 78));
        painter.Polygon([new Vector2(0.14f, 0f), new Vector2(0.5f, 0f), new Vector2(0.48f, 1f), new Vector2(0.31f, 0.84f), new Vector2(0.14f, 1f)], Color.FromBytes(238, 76, 107));
        return painter.Finish();
    }

    private static Vector2[] StarCorners(Vector2 centre, float outer, float inner)
    {
        var corners = new Vector2[10];
        for (int i = 0; i < corners.Length; i++)
        {
            // Even corners lie on the outer circle and odd ones on the inner, 36 degrees apart.
            // The first is at 90 degrees, so a point faces straight up.
            corners[i] = IconPainter.PointOn(centre, i % 2 == 0 ? outer : inner, 90f + (i * 36f));
        }
        return corners;
    }
}
