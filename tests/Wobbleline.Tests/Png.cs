/*
 * Decodes a PNG screenshot into a flat RGBA array and measures its colours, so tests can judge
 * what was drawn. Read walks the chunks, takes the size and colour type from the header, joins the
 * compressed pieces, inflates them and has Unfilter rebuild the rows. DistinctColors, Share and
 * CentroidOf then look at pixels through the indexer, which leaves alpha out, so colours that
 * differ only in alpha count as equal.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Wobbleline.Tests;

/// <summary>Just enough of a PNG reader for screenshots: 8-bit RGB or RGBA, not interlaced.</summary>
internal sealed class Png
{
    private readonly byte[] rgba;

    private Png(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        this.rgba = rgba;
    }

    public readonly record struct Pixel(byte R, byte G, byte B);

    public int Width { get; }

    public int Height { get; }

    public Pixel this[int x, int y]
    {
        get
        {
            int i = ((y * Width) + x) * 4;
            return new Pixel(rgba[i], rgba[i + 1], rgba[i + 2]);
        }
    }

    public static Png Read(string path)
    {
        byte[] file = File.ReadAllBytes(path);
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        // Chunks start after the 8-byte signature. Each has a 4-byte big-endian length, a 4-byte
        // type, the data and a 4-byte checksum, so the step is 12 plus the length.
        for (int at = 8; at < file.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                Assert.Equal(8, data[8]);
                channels = data[9] switch
                {
                    2 => 3,
                    6 => 4,
                    _ => throw new NotSupportedException($"PNG colour type {data[9]}"),
                };
                // Byte 12 is the interlace method; Unfilter takes the rows in plain top-to-bottom
                // order, so it must be 0.
                Assert.Equal(0, data[12]);
            }
            else if (type == "IDAT")
            {
                // One zlib stream may be split over several IDAT chunks at any byte, so the pieces
                // are joined before inflating.
                compressed.Write(data);
            }
            at += 12 + length;
        }
        // Writing left the position at the end; without the rewind the inflater would find no
        // data.
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflater.CopyTo(raw);
        return new Png(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    /// <summary>
    /// Samples every second column of every second row, so a colour found only at odd coordinates
    /// is not counted.
    /// </summary>
    public int DistinctColors()
    {
        var seen = new HashSet<Pixel>();
        for (int y = 0; y < Height; y += 2)
        {
            for (int x = 0; x < Width; x += 2)
            {
                seen.Add(this[x, y]);
            }
        }
        return seen.Count;
    }

    /// <summary>The share of the pixels that match, from 0 to 1.</summary>
    public double Share(Func<Pixel, bool> match)
    {
        int count = 0;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                count += match(this[x, y]) ? 1 : 0;
            }
        }
        return (double)count / (Width * Height);
    }

    /// <summary>The mean position of the pixels that match; (-1, -1) when none do.</summary>
    public (int X, int Y) CentroidOf(Func<Pixel, bool> match)
    {
        long sumX = 0, sumY = 0, count = 0;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                if (match(this[x, y]))
                {
                    sumX += x;
                    sumY += y;
                    count++;
                }
            }
        }
        // Integer division drops the fraction: matches at x = 1 and x = 2 give 3 / 2 = 1.
        return count == 0 ? (-1, -1) : ((int)(sumX / count), (int)(sumY / count));
    }

    /// <summary>
    /// Each raw row is a filter byte followed by stride bytes. For a 2-pixel RGB image the stride
    /// is 6, so row 1 starts at byte 7.
    /// </summary>
    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        int stride = width * channels;
        var current = new byte[stride];
        // All zeros at first, which is what the filters expect above the top row; the swap after
        // each row then makes the finished one the row above.
        var previous = new byte[stride];
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            int row = y * (stride + 1);
            byte filter = raw[row];
            for (int i = 0; i < stride; i++)
            {
                int left = i >= channels ? current[i - channels] : 0;
                int up = previous[i];
                int upLeft = i >= channels ? previous[i - channels] : 0;
                int predictor = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new NotSupportedException($"PNG filter {filter}"),
                };
                // The sum wraps to a byte, as PNG filters work modulo 256: 200 + 100 is stored as
                // 44.
                current[i] = (byte)(raw[row + 1 + i] + predictor);
            }
            for (int x = 0; x < width; x++)
            {
                int to = ((y * width) + x) * 4;
                rgba[to] = current[x * channels];
                rgba[to + 1] = current[(x * channels) + 1];
                rgba[to + 2] = current[(x * channels) + 2];
                rgba[to + 3] = channels == 4 ? current[(x * channels) + 3] : (byte)255;
            }
            (previous, current) = (current, previous);
        }
        return rgba;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20 and 12
    /// the estimate is 18, the distances are 8, 2 and 6, and the result is 20.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
