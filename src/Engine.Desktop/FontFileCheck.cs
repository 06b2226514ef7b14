/*
 * Rejects a font file by bounds checks alone, returning a short reason as text, or null when no
 * check failed. The path overload loads the file and passes its bytes to the span overload, which
 * reads the header, then the table directory, then the character map and, for fonts with TrueType
 * outlines, the glyph index. Each stage relies on the bounds proved by the one before, so their
 * order matters. All numbers are read as big-endian, as the font format stores them.
 */
using System.Buffers.Binary;

namespace Engine.Desktop;

/// <summary>
/// Checks that a file is a TrueType or OpenType font whose tables lie inside it, before the native library
/// reads it: its font reader trusts every offset, so a truncated or made-up file crashes the process.
/// </summary>
public static class FontFileCheck
{
    /// <summary>Larger files are no font a game's text needs.</summary>
    public const long MaxBytes = 64L * 1024 * 1024;

    private const uint TrueType = 0x00010000;
    private const uint OpenTypeOutlines = 0x4F54544F; // "OTTO"
    private const uint AppleTrueType = 0x74727565; // "true"

    /// <summary>Null when the file can be handed over; otherwise what is wrong with it.</summary>
    public static string? Problem(string path)
    {
        byte[] font;
        try
        {
            // The size is tested before reading, so an oversized file is never loaded into memory.
            // A missing file throws here and comes back as the exception's message.
            var info = new FileInfo(path);
            if (info.Length > MaxBytes)
            {
                return $"it is larger than {MaxBytes / (1024 * 1024)} MB";
            }
            font = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
        return Problem(font);
    }

    public static string? Problem(ReadOnlySpan<byte> font)
    {
        // The fixed header takes 12 bytes, so the reads at 0 and 4 below stay in range.
        if (font.Length < 12)
        {
            return "it is too short for a font";
        }
        uint version = BinaryPrimitives.ReadUInt32BigEndian(font);
        if (version is not (TrueType or OpenTypeOutlines or AppleTrueType))
        {
            return "it does not start as a TrueType or OpenType font";
        }
        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        // Each directory record takes 16 bytes after the header: 10 tables need 12 + 160 = 172
        // bytes.
        if (12 + (16L * tableCount) > font.Length)
        {
            return "its table directory runs past the end of the file";
        }
        var tables = new Dictionary<string, (int Offset, int Length)>(StringComparer.Ordinal);
        for (int i = 0; i < tableCount; i++)
        {
            var record = font.Slice(12 + (16 * i), 16);
            string tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            // Held as long so the sum below cannot wrap: 0xFFFFFFFF + 2 would come to 1 in 32 bits
            // and pass.
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > font.Length)
            {
                return $"its table '{tag}' runs past the end of the file";
            }
            // The casts lose nothing, since both values are now known to fit within the span's
            // length. A repeated tag keeps its last record.
            tables[tag] = ((int)offset, (int)length);
        }
        // The later lookups of 'cmap', 'head' and 'maxp' index the dictionary directly and would
        // throw without this.
        foreach (string needed in new[] { "cmap", "head", "hhea", "hmtx", "maxp" })
        {
            if (!tables.ContainsKey(needed))
            {
                return $"it has no '{needed}' table";
            }
        }
        // Glyphs are checked only once the character map passes, and not for "OTTO" fonts, which
        // do not keep their outlines in 'glyf'.
        return CharacterMapProblem(font, tables["cmap"])
            ?? (version == OpenTypeOutlines ? null : GlyphProblem(font, tables));
    }

    /// <summary>Each character map the table lists must lie inside it.</summary>
    private static string? CharacterMapProblem(ReadOnlySpan<byte> font, (int Offset, int Length) cmap)
    {
        var table = font.Slice(cmap.Offset, cmap.Length);
        if (table.Length < 4)
        {
            return "its character map is cut short";
        }
        int count = BinaryPrimitives.ReadUInt16BigEndian(table[2..]);
        if (4 + (8L * count) > table.Length)
        {
            return "its character map lists more maps than it holds";
        }
        for (int i = 0; i < count; i++)
        {
            // The offset fills the last four bytes of an 8-byte record and counts from the start
            // of the table, not of the file.
            long offset = BinaryPrimitives.ReadUInt32BigEndian(table[(4 + (8 * i) + 4)..]);
            if (offset + 4 > table.Length)
            {
                return "a character map lies outside its table";
            }
            long length = BinaryPrimitives.ReadUInt16BigEndian(table[((int)offset + 2)..]);
            if (offset + length > table.Length)
            {
                return "a character map runs past the end of its table";
            }
        }
        return null;
    }

    /// <summary>The glyph index (loca) must hold an entry per glyph, each inside the glyph table.</summary>
    private static string? GlyphProblem(ReadOnlySpan<byte> font, Dictionary<string, (int Offset, int Length)> tables)
    {
        if (!tables.TryGetValue("loca", out var loca) || !tables.TryGetValue("glyf", out var glyf))
        {
            return "it has neither outlines of its own nor the 'loca' and 'glyf' tables";
        }
        var head = font.Slice(tables["head"].Offset, tables["head"].Length);
        var maxp = font.Slice(tables["maxp"].Offset, tables["maxp"].Length);
        // These lengths cover the two-byte reads at 50 and 4 below.
        if (head.Length < 54 || maxp.Length < 6)
        {
            return "its 'head' or 'maxp' table is cut short";
        }
        bool longOffsets = BinaryPrimitives.ReadInt16BigEndian(head[50..]) != 0;
        int glyphs = BinaryPrimitives.ReadUInt16BigEndian(maxp[4..]);
        int entrySize = longOffsets ? 4 : 2;
        var index = font.Slice(loca.Offset, loca.Length);
        // The index has one entry more than there are glyphs, marking the last one's end: 100
        // glyphs with short entries need 202 bytes.
        if ((long)(glyphs + 1) * entrySize > index.Length)
        {
            return "its glyph index is shorter than its glyph count";
        }
        for (int i = 0; i <= glyphs; i++)
        {
            // Short entries store half the offset, so 500 means byte 1000.
            long at = longOffsets
                ? BinaryPrimitives.ReadUInt32BigEndian(index[(4 * i)..])
                : 2L * BinaryPrimitives.ReadUInt16BigEndian(index[(2 * i)..]);
            // An offset equal to the table's length is allowed, because the closing entry points
            // just past the last glyph.
            if (at > glyf.Length)
            {
                return "a glyph lies outside the glyph table";
            }
        }
        return null;
    }
}
