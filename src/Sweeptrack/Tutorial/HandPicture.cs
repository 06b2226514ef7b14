using System.Numerics;
using Engine.Mathematics;
using Engine.UI;

namespace Sweeptrack.Tutorial;

/// <summary>
/// Paints the tutorial's pointing hand: a palm with its index finger raised, the other fingers folded, the thumb
/// along the side and a sleeve at the wrist. Each part is a distance field drawn with a soft dark outline over
/// the parts behind it, so that the folded fingers read as separate fingers.
/// </summary>
public static class HandPicture
{
    private static readonly Color Skin = new(1f, 0.86f, 0.74f);
    private static readonly Color SkinShade = new(0.96f, 0.76f, 0.63f);
    private static readonly Color Sleeve = new(0.36f, 0.62f, 0.95f);
    private static readonly Color Outline = new(0.27f, 0.17f, 0.14f);

    /// <summary>
    /// Where the tip of the index finger lies, as a fraction of the picture from its bottom-left: the point that
    /// stands for the finger on the screen.
    /// </summary>
    public static Vector2 Fingertip { get; } = new(0.40f, 0.95f);

    public static Picture Paint(int size = 256)
    {
        var picture = new Picture(size, size);
        float pixel = 1f / size;
        for (int row = 0; row < size; row++)
        {
            for (int column = 0; column < size; column++)
            {
                // Unit coordinates from the bottom-left, y up, sampled at the pixel's centre.
                var p = new Vector2((column + 0.5f) * pixel, 1f - ((row + 0.5f) * pixel));
                picture[column, row] = Sample(p, pixel);
            }
        }
        picture.MarkChanged();
        return picture;
    }

    /// <summary>The parts from back to front, each laid over what is behind it.</summary>
    private static Color Sample(Vector2 p, float pixel)
    {
        // Transparent pixels carry the outline's colour, so that filtering at the edge does not darken or lighten it.
        var colour = Outline.WithAlpha(0f);
        colour = Over(colour, Part(RoundedBox(p, new Vector2(0.55f, 0.08f), new Vector2(0.20f, 0.08f), 0.04f), Sleeve, pixel));
        colour = Over(colour, Part(RoundedBox(p, new Vector2(0.55f, 0.33f), new Vector2(0.23f, 0.20f), 0.13f), Skin, pixel));
        colour = Over(colour, Part(Capsule(p, new Vector2(0.74f, 0.45f), new Vector2(0.75f, 0.38f), 0.070f), SkinShade, pixel));
        colour = Over(colour, Part(Capsule(p, new Vector2(0.63f, 0.49f), new Vector2(0.64f, 0.41f), 0.074f), SkinShade, pixel));
        colour = Over(colour, Part(Capsule(p, new Vector2(0.52f, 0.51f), new Vector2(0.53f, 0.43f), 0.074f), Skin, pixel));
        colour = Over(colour, Part(Capsule(p, new Vector2(0.36f, 0.24f), new Vector2(0.27f, 0.40f), 0.070f), Skin, pixel));
        colour = Over(colour, Part(Capsule(p, new Vector2(0.40f, 0.42f), new Vector2(0.40f, 0.86f), 0.085f), Skin, pixel));
        return colour;
    }

    /// <summary>A part with a fill, a dark outline band inside its edge and an anti-aliased, slightly soft rim.</summary>
    private static Color Part(float distance, Color fill, float pixel)
    {
        const float outlineWidth = 0.014f;
        float softness = 1.6f * pixel;
        float coverage = Math.Clamp(0.5f - (distance / softness), 0f, 1f);
        if (coverage <= 0f)
        {
            return Color.Clear;
        }
        float inner = Math.Clamp(0.5f - ((distance + outlineWidth) / pixel), 0f, 1f);
        var colour = Color.Lerp(Outline, fill, inner);
        return colour.WithAlpha(coverage * MathF.Max(inner, 0.9f));
    }

    /// <summary>Straight-alpha "over": <paramref name="top"/> laid on <paramref name="bottom"/>.</summary>
    private static Color Over(Color bottom, Color top)
    {
        if (top.A <= 0f)
        {
            return bottom;
        }
        float alpha = top.A + (bottom.A * (1f - top.A));
        float keep = bottom.A * (1f - top.A) / alpha;
        float take = top.A / alpha;
        return new Color((bottom.R * keep) + (top.R * take), (bottom.G * keep) + (top.G * take), (bottom.B * keep) + (top.B * take), alpha);
    }

    private static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + (ab * t)) - radius;
    }

    private static float RoundedBox(Vector2 p, Vector2 centre, Vector2 halfSize, float radius)
    {
        var q = Vector2.Abs(p - centre) - halfSize + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }
}
