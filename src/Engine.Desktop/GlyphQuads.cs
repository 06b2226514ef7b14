using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>Text as one textured quad per glyph in a plane of the scene, for labels and canvases in the world.</summary>
internal static class GlyphQuads
{
    /// <summary>Draws text centred on <paramref name="center"/> in the plane of <paramref name="right"/> and <paramref name="up"/>; the font texture must be bound.</summary>
    public static unsafe void Draw(GameFont font, string text, Vector3 center, Vector3 right, Vector3 up, float scale, Raylib_cs.Color color)
    {
        var native = font.Font;
        float padding = native.GlyphPadding;
        float width = native.Texture.Width;
        float height = native.Texture.Height;
        float pen = -font.Measure(text) * 0.5f;
        float top = native.BaseSize * 0.5f;
        foreach (char c in text)
        {
            int glyph = font.GlyphIndex(c);
            var rec = native.Recs[glyph];
            var info = native.Glyphs[glyph];
            if (c != ' ')
            {
                float x0 = pen + info.OffsetX - padding;
                float y0 = top - info.OffsetY + padding;
                float w = rec.Width + (2f * padding);
                float h = rec.Height + (2f * padding);
                float u0 = (rec.X - padding) / width;
                float v0 = (rec.Y - padding) / height;
                float u1 = (rec.X + rec.Width + padding) / width;
                float v1 = (rec.Y + rec.Height + padding) / height;
                var topLeft = center + (right * (x0 * scale)) + (up * (y0 * scale));
                var across = right * (w * scale);
                var down = up * (-h * scale);
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.Begin(DrawMode.Quads);
                Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                Corner(topLeft, u0, v0);
                Corner(topLeft + down, u0, v1);
                Corner(topLeft + down + across, u1, v1);
                Corner(topLeft + across, u1, v0);
                Rlgl.End();
            }
            pen += font.Advance(glyph);
        }
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
