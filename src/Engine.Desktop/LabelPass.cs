using System.Numerics;
using Engine.Rendering;
using Engine.Rendering.Text;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Text labels as textured quads at their place in the scene: the depth test hides them behind what stands
/// in front, perspective sizes them by distance, and the clip planes drop them behind the camera.
/// </summary>
internal sealed class LabelPass(GameFont font)
{
    private const float ShadowOffset = 0.06f;

    public void Draw(IReadOnlyList<TextLabel> labels, Camera camera)
    {
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        Rlgl.SetTexture(font.Font.Texture.Id);
        for (int i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            var position = label.Transform.Position;
            if (label.Text.Length == 0 || !camera.DrawsLayer(label.SceneObject.Layer) || Vector3.Dot(position - eye, forward) <= 0f)
            {
                continue;
            }
            var right = label.FacesCamera ? camera.Transform.Right : label.Transform.Right;
            var up = label.FacesCamera ? camera.Transform.Up : label.Transform.Up;
            float scale = label.Size / font.Font.BaseSize;
            if (label.ShadowColor.A > 0f)
            {
                var offset = ((right * ShadowOffset) - (up * ShadowOffset)) * label.Size;
                DrawText(label.Text, position + offset, right, up, scale, RaylibConvert.ToNative(label.ShadowColor));
            }
            DrawText(label.Text, position, right, up, scale, RaylibConvert.ToNative(label.Color));
        }
        Rlgl.SetTexture(0);
    }

    private unsafe void DrawText(string text, Vector3 center, Vector3 right, Vector3 up, float scale, Raylib_cs.Color color)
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
