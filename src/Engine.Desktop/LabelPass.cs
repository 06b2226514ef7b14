using System.Numerics;
using Engine.Rendering;
using Engine.Rendering.Text;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Text labels as textured quads at their place in the scene: the depth test hides them behind what stands
/// in front, perspective sizes them by distance, and the clip planes drop them behind the camera. Each is drawn
/// a little way towards the eye and shrunk to match, so it shows exactly where and as large as it stands, but
/// what stands just before it (the snake pushing a box, the box a label sits on) no longer hides it.
/// </summary>
internal sealed class LabelPass(GameFont font)
{
    private const float ShadowOffset = 0.06f;
    private const int OutlineCopies = 8;
    private const float DepthPull = 2.5f;
    private const float NearestShare = 0.05f;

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
            var fromEye = position - eye;
            float distance = fromEye.Length();
            float share = MathF.Max(NearestShare, (distance - DepthPull) / distance);
            position = eye + (fromEye * share);
            float size = label.Size * share;
            float scale = size / font.Font.BaseSize;
            if (label.ShadowColor.A > 0f)
            {
                var offset = ((right * ShadowOffset) - (up * ShadowOffset)) * size;
                GlyphQuads.Draw(font, label.Text, position + offset, right, up, scale, RaylibConvert.ToNative(label.ShadowColor));
            }
            if (label.OutlineColor.A > 0f)
            {
                DrawOutline(label, position, right, up, size);
            }
            GlyphQuads.Draw(font, label.Text, position, right, up, scale, RaylibConvert.ToNative(label.Color));
        }
        Rlgl.SetTexture(0);
    }

    /// <summary>Copies of the text pushed out round a circle, under the fill: a rim of the outline's width.</summary>
    private void DrawOutline(TextLabel label, Vector3 position, Vector3 right, Vector3 up, float size)
    {
        var color = RaylibConvert.ToNative(label.OutlineColor);
        float reach = label.OutlineWidth * size;
        float scale = size / font.Font.BaseSize;
        for (int k = 0; k < OutlineCopies; k++)
        {
            float angle = k * MathF.Tau / OutlineCopies;
            var offset = ((right * MathF.Cos(angle)) + (up * MathF.Sin(angle))) * reach;
            GlyphQuads.Draw(font, label.Text, position + offset, right, up, scale, color);
        }
    }
}
