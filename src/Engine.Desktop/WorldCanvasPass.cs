/*
 * Draws UI canvases placed in the world by handing triangles and quads to the Rlgl batch. Draw
 * walks the canvases once for shapes and once for texts, and DrawNode descends each object tree
 * and passes the matching elements to DrawElement, which picks the routine for their kind. The
 * current canvas, frustum and pass are kept in fields that Draw sets before it descends, so the
 * other methods give meaningful results only during a Draw call. Layout is worked out in canvas
 * units with y upward, and canvas.ToWorld turns each point into a world position just before it is
 * emitted.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;
using Raylib_cs;
using BoundingBox = Engine.Rendering.BoundingBox;
using Color = Engine.Mathematics.Color;
using EngineCamera = Engine.Rendering.Camera;
using EngineImage = Engine.UI.Image;
using EngineRect = Engine.Mathematics.Rect;
using Transform = Engine.Core.Transform;

namespace Engine.Desktop;

/// <summary>
/// Canvases standing in the scene, drawn as flat shapes and glyph quads at their place: the depth test hides
/// them behind what stands in front, and perspective sizes them by distance; elements wholly outside the view
/// are skipped. Called inside the 3D pass, with depth writes off, after the opaque meshes. All shapes go first
/// and all texts after them, so a text shows over the shapes of its canvas and the software renderer gets two
/// draws, not two for every canvas.
/// </summary>
internal sealed class WorldCanvasPass(GameFont font, PictureTextures pictures)
{
    private const int CornerSegments = 6;
    private const int CircleSegments = 32;
    /// <summary>
    /// Scratch points shared by every shape, overwritten by each Fill. Rounded writes 4 × 7 + 1 =
    /// 29 points and Ellipse at most 33 for an arc up to 1, so the 62 places hold either one.
    /// </summary>
    private readonly Vector2[] outline = new Vector2[(4 * (CornerSegments + 1)) + CircleSegments + 2];
    private Canvas canvas = null!;
    private Frustum frustum;
    private bool textsNow;

    public void Draw(IReadOnlyList<Canvas> canvases, EngineCamera camera, in Frustum view)
    {
        frustum = view;
        foreach (bool texts in (ReadOnlySpan<bool>)[false, true])
        {
            textsNow = texts;
            for (int i = 0; i < canvases.Count; i++)
            {
                var candidate = canvases[i];
                // The layer of the canvas's own object decides for its whole tree; DrawNode does
                // not look at the layers of children.
                if (candidate.Mode == CanvasMode.World && camera.DrawsLayer(candidate.SceneObject.Layer))
                {
                    canvas = candidate;
                    DrawNode(candidate.Transform);
                }
            }
        }
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Draws a node before its children, and siblings in order. With depth writes off, whatever
    /// comes later within a pass paints over what came earlier. An inactive node ends the descent
    /// for everything below it.
    /// </summary>
    private void DrawNode(Transform node)
    {
        if (!node.SceneObject.ActiveInHierarchy)
        {
            return;
        }
        var components = node.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            // An element that is disabled, fully transparent or meant for the other pass is
            // skipped alone; the children of its node are still visited.
            if (components[i] is UIElement { IsActiveAndEnabled: true } element && element.Color.A > 0f && (element is Text) == textsNow)
            {
                DrawElement(element);
            }
        }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            DrawNode(children[i]);
        }
    }

    private void DrawElement(UIElement element)
    {
        var rect = element.Rect.CanvasRect;
        // Texts are let through here because DrawText makes its own view test on the laid-out
        // size.
        if (element is not Text && !InView(rect))
        {
            return;
        }
        switch (element)
        {
            case EngineImage image:
                DrawImage(image, rect);
                break;
            case Text text:
                DrawText(text, rect);
                break;
            case Slider slider:
                // A radius of half the height gives the track round ends. The filled part goes
                // over it, and Rounded shrinks its radius while it is narrow: a 100 by 10 track at
                // 0.05 gets a fill 5 wide with radius 2.5. At 0 the fill has no width and Fill
                // draws nothing.
                Fill(rect, ImageShape.RoundedRectangle, rect.Height / 2f, 1f, slider.Color);
                Fill(rect with { Width = rect.Width * slider.NormalizedValue }, ImageShape.RoundedRectangle, rect.Height / 2f, 1f, slider.FillColor);
                break;
        }
    }

    private void DrawImage(EngineImage image, EngineRect rect)
    {
        float fraction = image.VisibleFraction;
        if (fraction <= 0f)
        {
            return;
        }
        // Only the size shrinks, so a horizontal fill grows from the left edge and a vertical one
        // from the bottom.
        rect = image.Fill switch
        {
            FillMethod.Horizontal => rect with { Width = rect.Width * fraction },
            FillMethod.Vertical => rect with { Height = rect.Height * fraction },
            _ => rect,
        };
        // A picture shape with no picture set falls through to Fill and shows as a plain rectangle
        // in the image's colour.
        if (image.Shape == ImageShape.Picture && image.Picture is not null)
        {
            DrawPicture(image, rect);
            return;
        }
        float arc = image.Fill == FillMethod.Radial ? fraction : 1f;
        Fill(rect, image.Shape, image.CornerRadius, arc, image.Color);
    }

    /// <summary>A fan from the rectangle's centre over its outline; a partial arc fills clockwise from the top.</summary>
    private void Fill(EngineRect rect, ImageShape shape, float cornerRadius, float arc, Color color)
    {
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }
        // Any arc below 1 takes the ellipse inscribed in the rectangle, whatever the shape;
        // cornerRadius counts only for a whole rounded rectangle.
        int count = arc < 1f || shape == ImageShape.Circle ? Ellipse(rect, arc) : Rounded(rect, shape == ImageShape.RoundedRectangle ? cornerRadius : 0f);
        var center = canvas.ToWorld(rect.Center);
        var native = RaylibConvert.ToNative(color);
        Rlgl.SetTexture(0);
        for (int i = 0; i + 1 < count; i++)
        {
            // Room for the whole triangle is asked for before Begin, so a full batch is flushed
            // between triangles and not inside one.
            Rlgl.CheckRenderBatchLimit(3);
            Rlgl.Begin(DrawMode.Triangles);
            Rlgl.Color4ub(native.R, native.G, native.B, native.A);
            Vertex(center);
            Vertex(canvas.ToWorld(outline[i]));
            Vertex(canvas.ToWorld(outline[i + 1]));
            Rlgl.End();
        }
    }

    private int Ellipse(EngineRect rect, float arc)
    {
        var center = rect.Center;
        // Segments shrink with the arc: 0.25 takes 8 steps and gives 9 points, from the top round
        // to the right. At least one step keeps the division below from being by zero.
        int steps = Math.Max(1, (int)MathF.Ceiling(CircleSegments * arc));
        for (int i = 0; i <= steps; i++)
        {
            float angle = (MathF.PI / 2f) - (MathF.Tau * arc * i / steps);
            outline[i] = center + new Vector2(MathF.Cos(angle) * rect.Width / 2f, MathF.Sin(angle) * rect.Height / 2f);
        }
        return steps + 1;
    }

    private int Rounded(EngineRect rect, float radius)
    {
        // Keeps opposite corners from overlapping: a 100 by 20 rectangle asked for radius 50 gets
        // 10. At radius 0 the seven points of each corner coincide, which leaves a square-cornered
        // rectangle.
        radius = Math.Clamp(radius, 0f, MathF.Min(rect.Width, rect.Height) / 2f);
        Span<Vector2> corners =
        [
            new(rect.XMax - radius, rect.YMax - radius),
            new(rect.XMax - radius, rect.Y + radius),
            new(rect.X + radius, rect.Y + radius),
            new(rect.X + radius, rect.YMax - radius),
        ];
        int count = 0;
        for (int c = 0; c < 4; c++)
        {
            for (int s = 0; s <= CornerSegments; s++)
            {
                // Corner c starts at 90° − c × 90° and turns clockwise in steps of 15°, so the
                // corners must stay listed clockwise from the top right.
                float angle = (MathF.PI / 2f) - (c * MathF.PI / 2f) - (s * MathF.PI / 2f / CornerSegments);
                outline[count++] = corners[c] + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
            }
        }
        // Repeats the first point, since Fill joins only neighbouring points and would otherwise
        // leave the last wedge open.
        outline[count++] = outline[0];
        return count;
    }

    private void DrawPicture(EngineImage image, EngineRect rect)
    {
        var texture = pictures.Get(image.Picture!);
        var color = RaylibConvert.ToNative(image.Color);
        Rlgl.SetTexture(texture.Id);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // Texture v runs downward while canvas y runs upward, so v 0 belongs to YMax.
        Corner(canvas.ToWorld(new Vector2(rect.X, rect.YMax)), 0f, 0f);
        Corner(canvas.ToWorld(new Vector2(rect.X, rect.Y)), 0f, 1f);
        Corner(canvas.ToWorld(new Vector2(rect.XMax, rect.Y)), 1f, 1f);
        Corner(canvas.ToWorld(new Vector2(rect.XMax, rect.YMax)), 1f, 0f);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawText(Text text, EngineRect rect)
    {
        if (text.Value.Length == 0)
        {
            return;
        }
        float lineHeight = text.FontSize * text.Rect.AccumulatedScale.Y;
        // Converts font pixels to canvas units: a line height of 24 with a base size of 48 gives
        // 0.5, so a text measured at 200 is 100 wide.
        float scale = lineHeight / font.Font.BaseSize;
        float width = font.Measure(text.Value) * scale;
        // Relies on the alignment values running left to right, then top to bottom, three to a
        // row: 5 gives column 2 and row 1, right-aligned at mid-height.
        int column = (int)text.Alignment % 3;
        int row = (int)text.Alignment / 3;
        float x = column switch
        {
            0 => rect.X + (width / 2f),
            1 => rect.Center.X,
            _ => rect.XMax - (width / 2f),
        };
        float y = row switch
        {
            0 => rect.YMax - (lineHeight / 2f),
            1 => rect.Center.Y,
            _ => rect.Y + (lineHeight / 2f),
        };
        // Glyphs may reach past the text's own rectangle, so the view test takes the lines as they are laid out.
        var laidOut = new EngineRect(x - (width / 2f) - lineHeight, y - lineHeight, width + (2f * lineHeight), 2f * lineHeight);
        if (!InView(laidOut))
        {
            return;
        }
        var origin = canvas.ToWorld(new Vector2(x, y));
        // One canvas unit to the right and one up as world vectors, so the glyphs take on the
        // canvas's rotation and scale.
        var right = canvas.ToWorld(new Vector2(x + 1f, y)) - origin;
        var up = canvas.ToWorld(new Vector2(x, y + 1f)) - origin;
        Rlgl.SetTexture(font.Font.Texture.Id);
        if (text.Shadow)
        {
            // The shadow goes first so the text covers it, and it fades with the text: alpha 0.5
            // gives 0.175. It sits 6 % of a line height lower.
            var shadow = RaylibConvert.ToNative(new Color(0f, 0f, 0f, text.Color.A * 0.35f));
            GlyphQuads.Draw(font, text.Value, origin - (up * (lineHeight * 0.06f)), right, up, scale, shadow);
        }
        GlyphQuads.Draw(font, text.Value, origin, right, up, scale, RaylibConvert.ToNative(text.Color));
        Rlgl.SetTexture(0);
    }

    /// <summary>Whether a rectangle of the current canvas may show: its corners' world box meets the view.</summary>
    private bool InView(EngineRect rect)
    {
        Span<Vector3> corners =
        [
            canvas.ToWorld(new Vector2(rect.X, rect.Y)),
            canvas.ToWorld(new Vector2(rect.XMax, rect.Y)),
            canvas.ToWorld(new Vector2(rect.X, rect.YMax)),
            canvas.ToWorld(new Vector2(rect.XMax, rect.YMax)),
        ];
        // The box around a tilted rectangle is larger than the rectangle itself, so one just
        // outside the view may still be drawn.
        return frustum.Intersects(BoundingBox.Of(corners));
    }

    private static void Vertex(Vector3 p) => Rlgl.Vertex3f(p.X, p.Y, p.Z);

    private static void Corner(Vector3 p, float u, float v)
    {
        // The texture coordinate must come first, because Vertex3f stores the one current at that
        // moment.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
