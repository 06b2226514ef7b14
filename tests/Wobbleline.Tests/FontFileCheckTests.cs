/*
 * Feeds FontFileCheck damaged copies of one real font and expects a reason for each, then the
 * untouched font and expects null. The damage is done at byte level: TableRecord finds a table's
 * entry in the font's directory, and the With helpers overwrite one big-endian offset in a copy,
 * so the rest of the font stays valid and the check has to find that one fault.
 */
using System.Buffers.Binary;
using System.Text;

using Engine.Desktop;

namespace Wobbleline.Tests;

public class FontFileCheckTests
{
    // The game's own font, which CI installs; every broken case below is made from it.
    private const string SoundFont = "/usr/share/fonts/truetype/comfortaa/Comfortaa-Bold.ttf";

    /// <summary>
    /// Each row pairs a kind with a fragment of the expected reason; a new kind also needs an arm
    /// in the test's switch, or it throws.
    /// </summary>
    public static TheoryData<string, string> BrokenFonts => new()
    {
        { "random bytes", "does not start as a TrueType or OpenType font" },
        { "a text file", "does not start as a TrueType or OpenType font" },
        { "empty", "too short" },
        { "cut to its header", "table directory runs past the end" },
        { "cut in half", "runs past the end of the file" },
        { "a table moved past the end", "runs past the end of the file" },
        { "a character map pointing outside", "character map" },
        { "a glyph index past its table", "glyph" },
    };

    [Theory]
    [MemberData(nameof(BrokenFonts))]
    public void A_broken_font_is_refused_before_the_native_library_reads_it(string kind, string reason)
    {
        byte[] font = File.ReadAllBytes(SoundFont);
        byte[] broken = kind switch
        {
            "random bytes" => [.. Enumerable.Range(0, 4096).Select(i => (byte)((i * 7919) ^ (i >> 3)))],
            "a text file" => Encoding.UTF8.GetBytes("This is not a font.\n"),
            "empty" => [],
            "cut to its header" => font[..20],
            "cut in half" => font[..(font.Length / 2)],
            "a table moved past the end" => WithTableOffset(font, "glyf", (uint)font.Length),
            "a character map pointing outside" => WithCharacterMapOffset(font, 0x7FFF_FFF0),
            "a glyph index past its table" => WithFirstGlyphOffset(font, 0xFFFF),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };

        Assert.Contains(reason, FontFileCheck.Problem(broken), StringComparison.Ordinal);
    }

    [Fact]
    public void A_sound_font_is_handed_over()
    {
        Assert.Null(FontFileCheck.Problem(SoundFont));
    }

    /// <summary>
    /// Returns where the table's 16-byte directory record starts, not the table itself. A record
    /// holds tag, checksum, offset and length, four bytes each, so callers add 8 to reach the
    /// offset.
    /// </summary>
    private static int TableRecord(byte[] font, string tag)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (int i = 0; i < count; i++)
        {
            if (Encoding.ASCII.GetString(font, 12 + (16 * i), 4) == tag)
            {
                return 12 + (16 * i);
            }
        }
        throw new InvalidOperationException($"the font has no '{tag}' table");
    }

    private static byte[] WithTableOffset(byte[] font, string tag, uint offset)
    {
        byte[] copy = [.. font];
        BinaryPrimitives.WriteUInt32BigEndian(copy.AsSpan(TableRecord(copy, tag) + 8), offset);
        return copy;
    }

    private static byte[] WithCharacterMapOffset(byte[] font, uint offset)
    {
        byte[] copy = [.. font];
        int cmap = (int)BinaryPrimitives.ReadUInt32BigEndian(copy.AsSpan(TableRecord(copy, "cmap") + 8));
        // Skips the cmap header (4 bytes) and the first encoding record's platform and encoding
        // ids (4 bytes) to reach that record's subtable offset.
        BinaryPrimitives.WriteUInt32BigEndian(copy.AsSpan(cmap + 4 + 4), offset);
        return copy;
    }

    private static byte[] WithFirstGlyphOffset(byte[] font, ushort offset)
    {
        byte[] copy = [.. font];
        int loca = (int)BinaryPrimitives.ReadUInt32BigEndian(copy.AsSpan(TableRecord(copy, "loca") + 8));
        int head = (int)BinaryPrimitives.ReadUInt32BigEndian(copy.AsSpan(TableRecord(copy, "head") + 8));
        // The head table's field at byte 50 gives the loca format: 0 for 16-bit entries, otherwise
        // 32-bit ones.
        bool longOffsets = BinaryPrimitives.ReadInt16BigEndian(copy.AsSpan(head + 50)) != 0;
        if (longOffsets)
        {
            // Entry 1 of loca is where glyph 0 ends, hence 4 bytes in here and 2 bytes in for the
            // short form. The offset parameter serves only the short form, which stores half the
            // real offset: 0xFFFF means byte 131070.
            BinaryPrimitives.WriteUInt32BigEndian(copy.AsSpan(loca + 4), 0x7FFF_FFF0);
        }
        else
        {
            BinaryPrimitives.WriteUInt16BigEndian(copy.AsSpan(loca + 2), offset);
        }
        return copy;
    }
}
