using Autoplay;
using Engine.Imaging;

namespace Wobbleline;

/// <summary>
/// The levels' curve as the validator measured it, drawn as a small PNG: for each level a bar of the segments
/// the bot lost, to barriers (red) under those lost to boxes (brown), a blue line of the parts it ended the road
/// with, and a teal mark at the fewest parts a loss left it with; the level numbers under the bars.
/// </summary>
internal static class LevelCurvePlot
{
    public const int Width = 760;
    public const int Height = 320;

    private const int Left = 40;
    private const int Right = 14;
    private const int Top = 14;
    private const int Bottom = 30;
    private const int GridStep = 5;
    private const int DigitScale = 2;

    public static readonly Rgb Background = new(251, 247, 240);
    public static readonly Rgb Grid = new(226, 220, 208);
    public static readonly Rgb Ink = new(70, 62, 58);
    public static readonly Rgb BarrierLoss = new(228, 87, 46);
    public static readonly Rgb BoxLoss = new(140, 90, 60);
    public static readonly Rgb RoadParts = new(47, 111, 208);
    public static readonly Rgb FewestParts = new(32, 170, 150);

    // Digits of three by five dots, a row to a number, the highest bit on the left.
    private static readonly int[][] Digits =
    [
        [7, 5, 5, 5, 7], [2, 6, 2, 2, 7], [7, 1, 7, 4, 7], [7, 1, 7, 1, 7], [5, 5, 7, 1, 1],
        [7, 4, 7, 1, 7], [7, 4, 7, 5, 7], [7, 1, 1, 1, 1], [7, 5, 7, 5, 7], [7, 5, 7, 1, 7],
    ];

    public readonly record struct Rgb(byte R, byte G, byte B);

    /// <summary>Draws the curve of <paramref name="levels"/> to <paramref name="path"/>.</summary>
    public static void Write(string path, IReadOnlyList<LevelFigures> levels)
    {
        var picture = new Picture(Width, Height);
        Draw(picture, levels);
        PngWriter.Write(path, Width, Height, picture.Rgba);
    }

    /// <summary>The x of the middle of level <paramref name="index"/>'s slot (from 0) among <paramref name="count"/>.</summary>
    public static int SlotMiddle(int index, int count) => Left + (int)((index + 0.5f) * (Width - Left - Right) / count);

    /// <summary>The y of <paramref name="value"/> on a scale up to <paramref name="top"/>.</summary>
    public static int ValueY(float value, int top) => Height - Bottom - (int)MathF.Round(value * (Height - Bottom - Top) / top);

    /// <summary>The scale's top: the largest figure, rounded up to the grid's step.</summary>
    public static int ScaleTop(IReadOnlyList<LevelFigures> levels)
    {
        int largest = GridStep;
        foreach (var level in levels)
        {
            var outcome = level.Steered;
            largest = Math.Max(largest, Math.Max(outcome.Parts, outcome.Losses.ToBarriers + outcome.Losses.ToBoxes));
        }
        return (largest + GridStep - 1) / GridStep * GridStep;
    }

    private static void Draw(Picture picture, IReadOnlyList<LevelFigures> levels)
    {
        picture.Fill(0, 0, Width, Height, Background);
        int top = ScaleTop(levels);
        for (int value = 0; value <= top; value += GridStep)
        {
            int y = ValueY(value, top);
            picture.Fill(Left, y, Width - Right - Left, 1, value == 0 ? Ink : Grid);
            Number(picture, value, Left - 6, y - (5 * DigitScale / 2), alignRight: true);
        }
        if (levels.Count == 0)
        {
            return;
        }
        int barWidth = Math.Max(4, (Width - Left - Right) / levels.Count * 11 / 20);
        int previousX = 0;
        int previousY = 0;
        for (int i = 0; i < levels.Count; i++)
        {
            var outcome = levels[i].Steered;
            int x = SlotMiddle(i, levels.Count);
            int ground = ValueY(0, top);
            int barrierTop = ValueY(outcome.Losses.ToBarriers, top);
            int boxTop = ValueY(outcome.Losses.ToBarriers + outcome.Losses.ToBoxes, top);
            picture.Fill(x - (barWidth / 2), barrierTop, barWidth, ground - barrierTop, BarrierLoss);
            picture.Fill(x - (barWidth / 2), boxTop, barWidth, barrierTop - boxTop, BoxLoss);
            Number(picture, i + 1, x, Height - Bottom + 8, alignRight: false, centred: true);

            int y = ValueY(outcome.Parts, top);
            if (i > 0)
            {
                picture.Line(previousX, previousY, x, y, RoadParts);
            }
            picture.Fill(x - 3, y - 3, 7, 7, RoadParts);
            (previousX, previousY) = (x, y);
            if (outcome.Losses.FewestParts >= 0)
            {
                int fewest = ValueY(outcome.Losses.FewestParts, top);
                picture.Fill(x - 5, fewest - 1, 11, 3, FewestParts);
            }
        }
    }

    private static void Number(Picture picture, int value, int x, int y, bool alignRight, bool centred = false)
    {
        string text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        int advance = 4 * DigitScale;
        int width = (text.Length * advance) - DigitScale;
        int start = centred ? x - (width / 2) : alignRight ? x - width : x;
        for (int c = 0; c < text.Length; c++)
        {
            var rows = Digits[text[c] - '0'];
            for (int row = 0; row < 5; row++)
            {
                for (int column = 0; column < 3; column++)
                {
                    if ((rows[row] & (4 >> column)) != 0)
                    {
                        picture.Fill(start + (c * advance) + (column * DigitScale), y + (row * DigitScale), DigitScale, DigitScale, Ink);
                    }
                }
            }
        }
    }

    /// <summary>An RGBA picture that rectangles and lines are drawn on, clipped to its edges.</summary>
    private sealed class Picture(int width, int height)
    {
        public byte[] Rgba { get; } = new byte[width * height * 4];

        public void Fill(int x, int y, int w, int h, Rgb colour)
        {
            for (int row = Math.Max(0, y); row < Math.Min(height, y + h); row++)
            {
                for (int column = Math.Max(0, x); column < Math.Min(width, x + w); column++)
                {
                    int i = ((row * width) + column) * 4;
                    Rgba[i] = colour.R;
                    Rgba[i + 1] = colour.G;
                    Rgba[i + 2] = colour.B;
                    Rgba[i + 3] = 255;
                }
            }
        }

        /// <summary>A line three pixels thick.</summary>
        public void Line(int x0, int y0, int x1, int y1, Rgb colour)
        {
            int steps = Math.Max(Math.Abs(x1 - x0), Math.Abs(y1 - y0));
            for (int s = 0; s <= steps; s++)
            {
                float t = steps == 0 ? 0f : (float)s / steps;
                Fill((int)MathF.Round(x0 + ((x1 - x0) * t)) - 1, (int)MathF.Round(y0 + ((y1 - y0) * t)) - 1, 3, 3, colour);
            }
        }
    }
}
