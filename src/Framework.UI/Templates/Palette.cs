/*
 * Holds the shared colours that the window templates read, so a change here reaches each screen
 * that uses the name. Channels run from 0 to 1, and a fourth number is opacity. Many colours come
 * in pairs, the second a darker tone for an edge, lip or shade, so both should be changed
 * together. The fields are readonly, but the elements of the Jelly array can still be replaced, so
 * users should copy it before altering it.
 */
using Engine.Mathematics;

namespace Framework.UI;

/// <summary>The colours of the game's screens: warm peach and sky of the game, candy accents, dark plum ink.</summary>
public static class Palette
{
    /// <summary>
    /// Translucent, so a backdrop in this colour lets 38 percent of the screen behind it through.
    /// </summary>
    public static readonly Color Dim = new(0.09f, 0.05f, 0.2f, 0.62f);
    public static readonly Color PanelFace = new(1f, 0.97f, 0.93f);
    public static readonly Color PanelShadow = new(0.05f, 0.02f, 0.12f, 0.3f);
    public static readonly Color Ink = new(0.3f, 0.2f, 0.4f);
    /// <summary>
    /// Ink at 0.55 opacity, so it takes on some of what lies beneath: over PanelFace its red
    /// becomes about 0.62.
    /// </summary>
    public static readonly Color SoftInk = new(0.3f, 0.2f, 0.4f, 0.55f);

    public static readonly Color Peach = new(0.98f, 0.62f, 0.42f);
    public static readonly Color PeachDeep = new(0.93f, 0.45f, 0.36f);
    public static readonly Color Sky = new(0.55f, 0.75f, 0.95f);

    public static readonly Color Violet = new(0.52f, 0.36f, 0.96f);
    public static readonly Color VioletShade = new(0.36f, 0.22f, 0.74f);
    public static readonly Color Berry = new(0.93f, 0.3f, 0.42f);
    public static readonly Color BerryShade = new(0.7f, 0.17f, 0.3f);

    public static readonly Color Green = new(0.32f, 0.82f, 0.36f);
    public static readonly Color GreenLip = new(0.18f, 0.56f, 0.22f);
    public static readonly Color Orange = new(1f, 0.6f, 0.18f);
    public static readonly Color OrangeLip = new(0.8f, 0.38f, 0.08f);
    public static readonly Color Blue = new(0.24f, 0.62f, 0.98f);
    public static readonly Color BlueLip = new(0.14f, 0.4f, 0.76f);
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color WhiteLip = new(0.72f, 0.7f, 0.86f);

    public static readonly Color Gold = new(1f, 0.8f, 0.2f);
    public static readonly Color GoldDeep = new(0.9f, 0.56f, 0.1f);
    public static readonly Color Cream = new(1f, 0.9f, 0.7f);
    public static readonly Color Silver = new(0.78f, 0.82f, 0.9f);
    public static readonly Color SilverDeep = new(0.55f, 0.6f, 0.72f);
    public static readonly Color Bronze = new(0.88f, 0.56f, 0.32f);
    public static readonly Color BronzeDeep = new(0.64f, 0.36f, 0.18f);

    /// <summary>The jelly colours of the snake, for the loading screen's wave.</summary>
    public static readonly Color[] Jelly =
    [
        new(1f, 0.42f, 0.55f),
        new(1f, 0.72f, 0.25f),
        new(0.45f, 0.86f, 0.45f),
        new(0.3f, 0.72f, 1f),
        new(0.66f, 0.46f, 1f),
    ];
}
