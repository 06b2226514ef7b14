// Draws the game's icon, a jelly snake of four segments on a rounded tile, as PNG files at the usual sizes.
// Run from the repository: dotnet run packaging/icon/draw-icon.cs
#:project ../../src/Engine/Engine.csproj
using Engine.Imaging;
using System.Numerics;

int[] sizes = [16, 24, 32, 48, 64, 128, 256];
string folder = Path.Combine(Directory.GetCurrentDirectory(), "packaging", "icon");
foreach (int size in sizes)
{
    string file = Path.Combine(folder, $"wobbleline-{size}.png");
    PngWriter.Write(file, size, size, IconArt.Paint(size));
    Console.WriteLine(file);
}

/// <summary>The icon as shapes in a unit square (y down), painted with 4 × 4 samples a pixel for smooth edges.</summary>
internal static class IconArt
{
    private const int Samples = 4;

    // Tail to head: the game's segment colours, growing towards the head.
    private static readonly (Vector2 Centre, float Radius, Vector3 Colour)[] Segments =
    [
        (new(0.25f, 0.72f), 0.115f, Rgb(0xA9, 0x74, 0xF5)),
        (new(0.41f, 0.63f), 0.13f, Rgb(0x3F, 0xB8, 0xF0)),
        (new(0.56f, 0.52f), 0.15f, Rgb(0xF8, 0xC2, 0x3A)),
        (new(0.70f, 0.37f), 0.19f, Rgb(0xF4, 0x56, 0x7E)),
    ];

    public static byte[] Paint(int size)
    {
        var rgba = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                var sum = Vector4.Zero;
                for (int sy = 0; sy < Samples; sy++)
                {
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        var p = new Vector2((x + (sx + 0.5f) / Samples) / size, (y + (sy + 0.5f) / Samples) / size);
                        sum += Sample(p);
                    }
                }
                var premultiplied = sum / (Samples * Samples);
                int i = (y * size + x) * 4;
                float alpha = premultiplied.W;
                var colour = alpha > 0 ? new Vector3(premultiplied.X, premultiplied.Y, premultiplied.Z) / alpha : Vector3.Zero;
                rgba[i] = Byte(colour.X);
                rgba[i + 1] = Byte(colour.Y);
                rgba[i + 2] = Byte(colour.Z);
                rgba[i + 3] = Byte(alpha);
            }
        }
        return rgba;
    }

    /// <summary>One sample, premultiplied: the tile, then each segment's shadow and body, then the eyes.</summary>
    private static Vector4 Sample(Vector2 p)
    {
        var pixel = Vector4.Zero;
        if (!InRoundedSquare(p, 0.03f, 0.2f))
        {
            return pixel;
        }
        // The loading screen's warm orange, lighter at the top, with one soft disc of light behind the snake.
        var tile = Vector3.Lerp(Rgb(0xFF, 0xB8, 0x85), Rgb(0xF2, 0x84, 0x5C), p.Y);
        if (Vector2.Distance(p, new Vector2(0.34f, 0.3f)) < 0.26f)
        {
            tile = Vector3.Lerp(tile, Vector3.One, 0.14f);
        }
        pixel = Over(pixel, tile, 1f);
        foreach (var (centre, radius, _) in Segments)
        {
            if (InEllipse(p, centre + new Vector2(0.015f, 0.035f), radius * 1.08f, radius * 0.9f))
            {
                pixel = Over(pixel, Vector3.Zero, 0.16f);
            }
        }
        foreach (var (centre, radius, colour) in Segments)
        {
            pixel = Segment(pixel, p, centre, radius, colour);
        }
        var head = Segments[^1];
        foreach (var offset in (ReadOnlySpan<Vector2>)[new(-0.02f, -0.01f), new(0.085f, -0.03f)])
        {
            var eye = head.Centre + offset;
            if (Vector2.Distance(p, eye) < 0.048f)
            {
                pixel = Over(pixel, Vector3.One, 1f);
            }
            if (Vector2.Distance(p, eye + new Vector2(0.012f, -0.01f)) < 0.025f)
            {
                pixel = Over(pixel, Rgb(0x3A, 0x24, 0x4A), 1f);
            }
        }
        return pixel;
    }

    /// <summary>A jelly segment: a squat ellipse, darker towards its lower right and its rim, with a highlight.</summary>
    private static Vector4 Segment(Vector4 pixel, Vector2 p, Vector2 centre, float radius, Vector3 colour)
    {
        float rx = radius * 1.08f;
        float ry = radius * 0.92f;
        var local = (p - centre) / new Vector2(rx, ry);
        float distance = local.Length();
        if (distance > 1f)
        {
            return pixel;
        }
        float shade = 1f - 0.22f * Math.Clamp((local.X + local.Y + 1f) / 2.4f, 0f, 1f);
        if (distance > 0.86f)
        {
            shade *= 0.82f;
        }
        pixel = Over(pixel, colour * shade, 1f);
        var spot = (local - new Vector2(-0.38f, -0.42f)) / new Vector2(0.3f, 0.2f);
        if (spot.Length() < 1f)
        {
            pixel = Over(pixel, Vector3.One, 0.7f);
        }
        return pixel;
    }

    private static bool InRoundedSquare(Vector2 p, float inset, float corner)
    {
        var q = Vector2.Abs(p - new Vector2(0.5f)) - new Vector2(0.5f - inset - corner);
        return Vector2.Max(q, Vector2.Zero).Length() <= corner;
    }

    private static bool InEllipse(Vector2 p, Vector2 centre, float rx, float ry) => ((p - centre) / new Vector2(rx, ry)).LengthSquared() <= 1f;

    private static Vector4 Over(Vector4 below, Vector3 colour, float alpha) => new Vector4(colour * alpha, alpha) + below * (1f - alpha);

    private static Vector3 Rgb(int r, int g, int b) => new Vector3(r, g, b) / 255f;

    private static byte Byte(float value) => (byte)Math.Clamp(MathF.Round(value * 255f), 0f, 255f);
}
