using System.Globalization;
using System.Numerics;
using System.Text;

namespace Autoplay;

/// <summary>
/// The input of every frame of one run, with the seed and the level it started at: enough to play the run
/// again, since headless runs take fixed steps and draw their randomness from the seeded generator.
/// The file is text: a header line, "seed N", "level N", then one "x y down keys stick focus" line per frame
/// (keys as the bits of the keys down, focus 0 or 1). Files of the first version, "x y down" lines of the
/// pointer alone, still play.
/// </summary>
public sealed class InputRecording
{
    private const string Header = "wobbleline input 2";
    private const string PointerOnlyHeader = "wobbleline input 1";

    public InputRecording(int seed, int level)
    {
        Seed = seed;
        Level = level;
    }

    public int Seed { get; }

    /// <summary>The catalogue position of the first level, from 1.</summary>
    public int Level { get; }

    public List<PointerSample> Frames { get; } = [];

    public void Save(string path)
    {
        var text = new StringBuilder();
        text.Append(Header).Append('\n');
        text.Append(CultureInfo.InvariantCulture, $"seed {Seed}\nlevel {Level}\n");
        foreach (var frame in Frames)
        {
            text.Append(CultureInfo.InvariantCulture, $"{frame.Position.X:R} {frame.Position.Y:R} {(frame.Down ? 1 : 0)} {frame.Keys} {frame.StickX:R} {(frame.Focused ? 1 : 0)}\n");
        }
        File.WriteAllText(path, text.ToString());
    }

    /// <summary>Reads a recording; a fault names the file, the line and what is wrong.</summary>
    public static InputRecording Load(string path)
    {
        string[] lines = File.ReadAllLines(path);
        if (lines.Length < 3 || (lines[0] != Header && lines[0] != PointerOnlyHeader))
        {
            throw new InvalidDataException($"{path}: not an input recording (the first line should read '{Header}').");
        }
        int level = HeaderNumber(path, lines, 2, "level");
        if (level < 1)
        {
            throw new InvalidDataException($"{path}:3: levels are counted from 1, found level {level}.");
        }
        var recording = new InputRecording(HeaderNumber(path, lines, 1, "seed"), level);
        for (int i = 3; i < lines.Length; i++)
        {
            recording.Frames.Add(lines[0] == Header ? ParseFrame(path, i, lines[i]) : ParsePointerFrame(path, i, lines[i]));
        }
        return recording;
    }

    private static int HeaderNumber(string path, string[] lines, int index, string name)
    {
        string line = lines[index];
        if (!line.StartsWith(name + " ", StringComparison.Ordinal)
            || !int.TryParse(line.AsSpan(name.Length + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
        {
            throw new InvalidDataException($"{path}:{index + 1}: expected '{name} N', found '{line}'.");
        }
        return value;
    }

    private static PointerSample ParseFrame(string path, int index, string line)
    {
        string[] parts = line.Split(' ');
        if (parts.Length == 6
            && float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
            && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float y)
            && parts[2] is "0" or "1"
            && int.TryParse(parts[3], NumberStyles.None, CultureInfo.InvariantCulture, out int keys)
            && float.TryParse(parts[4], NumberStyles.Float, CultureInfo.InvariantCulture, out float stick)
            && float.IsFinite(stick)
            && parts[5] is "0" or "1")
        {
            return new PointerSample(new Vector2(x, y), parts[2] == "1", keys, stick, parts[5] == "1");
        }
        throw new InvalidDataException($"{path}:{index + 1}: expected 'x y down keys stick focus' with down and focus 0 or 1, found '{line}'.");
    }

    private static PointerSample ParsePointerFrame(string path, int index, string line)
    {
        string[] parts = line.Split(' ');
        if (parts.Length == 3
            && float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
            && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float y)
            && parts[2] is "0" or "1")
        {
            return new PointerSample(new Vector2(x, y), parts[2] == "1");
        }
        throw new InvalidDataException($"{path}:{index + 1}: expected 'x y down' with down 0 or 1, found '{line}'.");
    }
}
