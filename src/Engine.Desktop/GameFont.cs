using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// The font all text is drawn with, rasterised once at a large size with mipmaps, so it stays crisp both
/// at the sizes the UI uses and shrunk in the distance. Glyph lookups go through a table, not strings, so
/// drawing text allocates nothing.
/// </summary>
public sealed unsafe class GameFont : IDisposable
{
    /// <summary>The size a TTF font is rasterised at.</summary>
    public const int RasterSize = 96;

    private readonly int[] glyphOfChar = new int[char.MaxValue + 1];
    private readonly bool builtIn;

    public GameFont(string? path)
    {
        int[] codepoints = Codepoints();
        if (path is not null)
        {
            Font = Raylib.LoadFontEx(path, RasterSize, codepoints, codepoints.Length);
        }
        builtIn = path is null || Font.GlyphCount == 0;
        if (builtIn)
        {
            Font = Raylib.GetFontDefault();
        }
        else
        {
            Font = Font with { Texture = WithMipmaps(Font.Texture) };
        }
        Path = builtIn ? null : path;
        int fallback = Raylib.GetGlyphIndex(Font, '?');
        Array.Fill(glyphOfChar, fallback);
        for (int i = 0; i < Font.GlyphCount; i++)
        {
            int codepoint = Font.Glyphs[i].Value;
            if (codepoint is >= 0 and <= char.MaxValue)
            {
                glyphOfChar[codepoint] = i;
            }
        }
    }

    public Font Font { get; private set; }

    /// <summary>The TTF file in use, or null for the built-in font.</summary>
    public string? Path { get; }

    /// <summary>The glyph index of a character; characters the font lacks show as '?'.</summary>
    public int GlyphIndex(char c) => glyphOfChar[c];

    /// <summary>Width of a text at the font's own base size.</summary>
    public float Measure(ReadOnlySpan<char> text)
    {
        float width = 0f;
        foreach (char c in text)
        {
            width += Advance(GlyphIndex(c));
        }
        return width;
    }

    /// <summary>How far the pen moves after a glyph, at the font's own base size.</summary>
    public float Advance(int glyph)
    {
        var info = Font.Glyphs[glyph];
        return info.AdvanceX != 0 ? info.AdvanceX : Font.Recs[glyph].Width;
    }

    public void Dispose()
    {
        if (!builtIn)
        {
            Raylib.UnloadFont(Font);
        }
    }

    /// <summary>
    /// The atlas again with mipmaps made on the CPU: a software GL driver took a quarter of a second and more to
    /// make them for an atlas of this size, the CPU takes a few milliseconds.
    /// </summary>
    private static Texture2D WithMipmaps(Texture2D atlas)
    {
        var image = Raylib.LoadImageFromTexture(atlas);
        Raylib.ImageMipmaps(ref image);
        var mipmapped = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.UnloadTexture(atlas);
        Raylib.SetTextureFilter(mipmapped, TextureFilter.Trilinear);
        return mipmapped;
    }

    private static int[] Codepoints()
    {
        // Printable ASCII, and the spaces and signs that number formats of other cultures use.
        var list = new List<int>();
        for (int c = 32; c < 127; c++)
        {
            list.Add(c);
        }
        list.AddRange([0x00A0, 0x00D7, 0x2019, 0x202F, 0x2212, 0x00B7]);
        return [.. list];
    }
}
