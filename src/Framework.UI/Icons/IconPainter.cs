using System.Numerics;

using Engine.Mathematics;
using Engine.UI;

namespace Framework.UI;

/// <summary>
/// Paints anti-aliased shapes into a square picture, each over what is there. Coordinates are fractions of the
/// picture's side, x to the right and y downwards; angles are degrees counter-clockwise from the right, as
/// seen on screen. A pixel takes the share of the shape that covers it, estimated from the distance of its
/// centre to the shape's edge.
/// </summary>
internal sealed class IconPainter
{
    private readonly int size;

    public IconPainter(int size)
    {
        this.size = size;
        Picture = new Picture(size, size);
    }

    public Picture Picture { get; }

    public void Circle(Vector2 centre, float radius, Color color) =>
        Paint(centre - new Vector2(radius), centre + new Vector2(radius), p => Vector2.Distance(p, centre) - radius, color);

    /// <summary>A band of <paramref name="width"/> along a circle, from one angle counter-clockwise to another, with round ends.</summary>
    public void Arc(Vector2 centre, float radius, float width, float fromDegrees, float toDegrees, Color color)
    {
        float half = width / 2f;
        float sweep = Wrap(toDegrees - fromDegrees);
        if (sweep == 0f)
        {
            sweep = 360f;
        }
        var start = PointOn(centre, radius, fromDegrees);
        var end = PointOn(centre, radius, toDegrees);
        var reach = new Vector2(radius + half);
        Paint(centre - reach, centre + reach, p =>
        {
            var d = p - centre;
            float angle = MathF.Atan2(-d.Y, d.X) * 180f / MathF.PI;
            if (Wrap(angle - fromDegrees) <= sweep)
            {
                return MathF.Abs(d.Length() - radius) - half;
            }
            return MathF.Min(Vector2.Distance(p, start), Vector2.Distance(p, end)) - half;
        }, color);
    }

    public void Ring(Vector2 centre, float radius, float width, Color color) => Arc(centre, radius, width, 0f, 360f, color);

    public void RoundedBox(Vector2 min, Vector2 max, float cornerRadius, Color color)
    {
        var centre = (min + max) / 2f;
        var halfSize = ((max - min) / 2f) - new Vector2(cornerRadius);
        Paint(min, max, p =>
        {
            var q = Vector2.Abs(p - centre) - halfSize;
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - cornerRadius;
        }, color);
    }

    /// <summary>A closed polygon, its corners in either winding.</summary>
    public void Polygon(Vector2[] corners, Color color)
    {
        var min = corners[0];
        var max = corners[0];
        foreach (var corner in corners)
        {
            min = Vector2.Min(min, corner);
            max = Vector2.Max(max, corner);
        }
        Paint(min, max, p => PolygonDistance(corners, p), color);
    }

    /// <summary>A soft round glow: full colour at the centre, clear at the radius.</summary>
    public void Glow(Vector2 centre, float radius, Color color)
    {
        var reach = new Vector2(radius);
        ForEachPixel(centre - reach, centre + reach, (p, index) =>
        {
            float t = 1f - Math.Clamp(Vector2.Distance(p, centre) / radius, 0f, 1f);
            Blend(index, color, color.A * t * t);
        });
    }

    /// <summary>Gives clear pixels next to painted ones the painted colour, so smoothed sampling of the edges does not darken them.</summary>
    public Picture Finish()
    {
        var pixels = Picture.Pixels;
        var source = (Color[])pixels.Clone();
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                if (source[(y * size) + x].A > 0f)
                {
                    continue;
                }
                var sum = Vector3.Zero;
                int count = 0;
                for (int dy = -1; dy <= 1; dy++)
                {
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int nx = x + dx;
                        int ny = y + dy;
                        if (nx >= 0 && ny >= 0 && nx < size && ny < size && source[(ny * size) + nx] is { A: > 0f } near)
                        {
                            sum += new Vector3(near.R, near.G, near.B);
                            count++;
                        }
                    }
                }
                if (count > 0)
                {
                    sum /= count;
                    pixels[(y * size) + x] = new Color(sum.X, sum.Y, sum.Z, 0f);
                }
            }
        }
        Picture.MarkChanged();
        return Picture;
    }

    public static Vector2 PointOn(Vector2 centre, float radius, float degrees)
    {
        float radians = degrees * MathF.PI / 180f;
        return centre + new Vector2(MathF.Cos(radians) * radius, -MathF.Sin(radians) * radius);
    }

    private static float Wrap(float degrees) => ((degrees % 360f) + 360f) % 360f;

    private static float PolygonDistance(Vector2[] corners, Vector2 p)
    {
        float best = Vector2.DistanceSquared(p, corners[0]);
        bool inside = false;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i, i++)
        {
            var a = corners[i];
            var b = corners[j];
            var edge = b - a;
            var w = p - a;
            float along = Math.Clamp(Vector2.Dot(w, edge) / Vector2.Dot(edge, edge), 0f, 1f);
            best = MathF.Min(best, Vector2.DistanceSquared(w, edge * along));
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + ((p.Y - a.Y) * edge.X / edge.Y))
            {
                inside = !inside;
            }
        }
        float distance = MathF.Sqrt(best);
        return inside ? -distance : distance;
    }

    /// <summary>Covers each pixel by the shape whose signed distance (negative inside) <paramref name="distance"/> gives.</summary>
    private void Paint(Vector2 min, Vector2 max, Func<Vector2, float> distance, Color color)
    {
        ForEachPixel(min, max, (p, index) =>
        {
            float coverage = Math.Clamp(0.5f - (distance(p) * size), 0f, 1f);
            Blend(index, color, color.A * coverage);
        });
    }

    private void ForEachPixel(Vector2 min, Vector2 max, Action<Vector2, int> paint)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(min.X * size) - 1);
        int y0 = Math.Max(0, (int)MathF.Floor(min.Y * size) - 1);
        int x1 = Math.Min(size - 1, (int)MathF.Ceiling(max.X * size) + 1);
        int y1 = Math.Min(size - 1, (int)MathF.Ceiling(max.Y * size) + 1);
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                paint(new Vector2((x + 0.5f) / size, (y + 0.5f) / size), (y * size) + x);
            }
        }
    }

    /// <summary>Straight-alpha "over": the new colour at <paramref name="alpha"/> over the pixel.</summary>
    private void Blend(int index, Color color, float alpha)
    {
        if (alpha <= 0f)
        {
            return;
        }
        var below = Picture.Pixels[index];
        float outAlpha = alpha + (below.A * (1f - alpha));
        float keep = below.A * (1f - alpha) / outAlpha;
        float take = alpha / outAlpha;
        Picture.Pixels[index] = new Color(
            (color.R * take) + (below.R * keep),
            (color.G * take) + (below.G * keep),
            (color.B * take) + (below.B * keep),
            outAlpha);
    }
}
