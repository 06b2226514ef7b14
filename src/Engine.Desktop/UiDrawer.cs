/*
 * Walks the object tree of each screen-mode canvas and paints its enabled UI elements with
 * raylib's 2D calls, later ones covering earlier ones. Draw stores the window height and the
 * current canvas's scale in fields that ToPixels and the text and shape methods read, so those
 * methods work only beneath Draw. DrawNode recurses through the tree, and DrawElement converts the
 * rectangle to pixels once and picks the method by element type. The canvases are taken in the
 * order the runtime lists them; nothing is sorted here. Draw belongs inside a raylib drawing pass.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Raylib_cs;
using EngineImage = Engine.UI.Image;
using EngineRect = Engine.Mathematics.Rect;
using RenderTexture = Engine.Rendering.RenderTexture;
using Transform = Engine.Core.Transform;

namespace Engine.Desktop;

/// <summary>
/// Draws the screen canvases over the scene, in sort order, each in hierarchy order (parents first,
/// siblings in order). Canvas units become pixels by the canvas's scale; the window's y runs downwards.
/// </summary>
internal sealed unsafe class UiDrawer
{
    private const int CornerSegments = 8;
    private readonly Utf8Texts texts = new();
    private readonly PictureTextures pictures;
    private readonly Func<RenderTexture, Texture2D> renderTextures;
    private readonly Font font;
    /// <summary>
    /// Pixels per canvas unit, replaced for each canvas before its tree is walked.
    /// </summary>
    private float scale;
    private int screenHeight;

    /// <param name="renderTextures">The GPU texture behind a render texture, for raw images.</param>
    public UiDrawer(Font font, PictureTextures pictures, Func<RenderTexture, Texture2D> renderTextures)
    {
        this.font = font;
        this.pictures = pictures;
        this.renderTextures = renderTextures;
    }

    public void Draw(Runtime runtime)
    {
        // Read on each call, so a resized window flips y about its present height.
        screenHeight = Raylib.GetScreenHeight();
        var canvases = runtime.UI.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.Mode != CanvasMode.Screen)
            {
                continue;
            }
            scale = canvas.ScaleFactor;
            DrawNode(canvas.Transform);
        }
    }

    private void DrawNode(Transform node)
    {
        // An inactive object hides its whole subtree, whereas a disabled element skips only itself
        // and its children still draw.
        if (!node.SceneObject.ActiveInHierarchy)
        {
            return;
        }
        var components = node.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is UIElement { IsActiveAndEnabled: true } element)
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
        var rect = ToPixels(element.Rect.CanvasRect);
        // A raw image without a texture, or an element of another type, matches no case and draws
        // nothing.
        switch (element)
        {
            case EngineImage image:
                DrawImage(image, rect);
                break;
            case Text text:
                DrawText(text, rect);
                break;
            case Slider slider:
                DrawSlider(slider, rect);
                break;
            case RawImage { Texture: { } texture } raw:
                DrawRenderTexture(renderTextures(texture), rect, raw);
                break;
        }
    }

    /// <summary>
    /// The upper edge, YMax, becomes the pixel y. In a window 720 high at scale 2, an x of 10 and a
    /// YMax of 70 become 20 and 580.
    /// </summary>
    private Rectangle ToPixels(EngineRect rect) =>
        new(rect.X * scale, screenHeight - (rect.YMax * scale), rect.Width * scale, rect.Height * scale);

    private void DrawImage(EngineImage image, Rectangle rect)
    {
        if (image.Color.A <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }
        float fraction = image.VisibleFraction;
        if (fraction <= 0f)
        {
            return;
        }
        var color = RaylibConvert.ToNative(image.Color);
        bool clipped = image.Fill is FillMethod.Horizontal or FillMethod.Vertical && fraction < 1f;
        if (clipped)
        {
            // Horizontal keeps the left part, vertical the bottom: 100 pixels at y 200 with a
            // fraction of 0.25 become 25 at y 275. The shape is still drawn whole, so its corners
            // or picture are cut, not squeezed.
            var clip = image.Fill == FillMethod.Horizontal
                ? rect with { Width = rect.Width * fraction }
                : rect with { Y = rect.Y + (rect.Height * (1f - fraction)), Height = rect.Height * fraction };
            Raylib.BeginScissorMode((int)clip.X, (int)clip.Y, (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
        }
        // raylib holds one scissor rectangle, not a stack. DrawRadial sets its own, which works
        // because clipped is false for a radial fill.
        if (image.Fill == FillMethod.Radial && fraction < 1f)
        {
            DrawRadial(image, rect, fraction, color);
        }
        else
        {
            DrawShape(image, rect, color);
        }
        if (clipped)
        {
            Raylib.EndScissorMode();
        }
    }

    private void DrawShape(EngineImage image, Rectangle rect, Raylib_cs.Color color)
    {
        switch (image.Shape)
        {
            case ImageShape.RoundedRectangle:
                Raylib.DrawRectangleRounded(rect, Roundness(rect, image.CornerRadius * scale), CornerSegments, color);
                break;
            case ImageShape.Circle:
                Raylib.DrawEllipse((int)(rect.X + (rect.Width / 2f)), (int)(rect.Y + (rect.Height / 2f)), rect.Width / 2f, rect.Height / 2f, color);
                break;
            // A picture shape without a picture falls to the default, a plain rectangle.
            case ImageShape.Picture when image.Picture is not null:
                var texture = pictures.Get(image.Picture);
                Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), rect, Vector2.Zero, 0f, color);
                break;
            default:
                Raylib.DrawRectangleRec(rect, color);
                break;
        }
    }

    /// <summary>Clockwise from the top: a sector, clipped to the rectangle.</summary>
    private static void DrawRadial(EngineImage image, Rectangle rect, float fraction, Raylib_cs.Color color)
    {
        var center = new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f));
        // Half the diagonal reaches the corners: 60 by 80 gives 50, where a circle gets 30.
        float radius = image.Shape == ImageShape.Circle
            ? MathF.Min(rect.Width, rect.Height) / 2f
            : MathF.Sqrt((rect.Width * rect.Width) + (rect.Height * rect.Height)) / 2f;
        Raylib.BeginScissorMode((int)rect.X, (int)rect.Y, (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height));
        // Angles are in degrees and grow clockwise on screen, so -90 is the top and a fraction of
        // 0.25 ends at the right.
        Raylib.DrawCircleSector(center, radius, -90f, -90f + (360f * fraction), 48, color);
        Raylib.EndScissorMode();
    }

    private static void DrawRenderTexture(Texture2D texture, Rectangle rect, RawImage raw)
    {
        // Render textures are stored bottom row first: a negative source height turns them upright.
        var from = new Rectangle(0, 0, texture.Width, -texture.Height);
        Raylib.DrawTexturePro(texture, from, rect, Vector2.Zero, 0f, RaylibConvert.ToNative(raw.Color));
    }

    private void DrawText(Text text, Rectangle rect)
    {
        if (text.Value.Length == 0 || text.Color.A <= 0f)
        {
            return;
        }
        float size = text.FontSize * scale * text.Rect.AccumulatedScale.Y;
        if (size < 1f)
        {
            return;
        }
        float spacing = size / 20f;
        // Pinned across the measuring and both draws, since raylib reads through the raw pointer.
        fixed (byte* utf8 = texts.Get(text.Value))
        {
            var measured = Raylib.MeasureTextEx(font, (sbyte*)utf8, size, spacing);
            if (text.ShrinkToFit && measured.X > rect.Width && rect.Width > 0f)
            {
                // Width grows in proportion to size and spacing, so one factor fits all three
                // without measuring again: 200 into 150 gives 0.75, and size 40 becomes 30.
                float fit = rect.Width / measured.X;
                size *= fit;
                spacing *= fit;
                measured *= fit;
            }
            var position = Align(text.Alignment, rect, measured);
            if (text.Shadow)
            {
                // Drawn before the text so that the text covers it; its alpha follows the text's,
                // so both fade together.
                var shadow = RaylibConvert.ToNative(new Mathematics.Color(0f, 0f, 0f, text.Color.A * 0.35f));
                Raylib.DrawTextEx(font, (sbyte*)utf8, position + new Vector2(0f, size * 0.06f), size, spacing, shadow);
            }
            Raylib.DrawTextEx(font, (sbyte*)utf8, position, size, spacing, RaylibConvert.ToNative(text.Color));
        }
    }

    private static Vector2 Align(TextAlignment alignment, Rectangle rect, Vector2 measured)
    {
        // Relies on the enum running row by row, three to a row: 5 gives column 2 and row 1, right
        // and middle.
        int column = (int)alignment % 3;
        int row = (int)alignment / 3;
        float x = column switch
        {
            0 => rect.X,
            1 => rect.X + ((rect.Width - measured.X) / 2f),
            _ => rect.X + rect.Width - measured.X,
        };
        float y = row switch
        {
            0 => rect.Y,
            1 => rect.Y + ((rect.Height - measured.Y) / 2f),
            _ => rect.Y + rect.Height - measured.Y,
        };
        return new Vector2(MathF.Round(x), MathF.Round(y));
    }

    private static void DrawSlider(Slider slider, Rectangle rect)
    {
        float roundness = Roundness(rect, rect.Height / 2f);
        Raylib.DrawRectangleRounded(rect, roundness, CornerSegments, RaylibConvert.ToNative(slider.Color));
        float fill = slider.NormalizedValue;
        if (fill > 0f)
        {
            // The bar is never narrower than it is high, which keeps its round end, and the
            // scissor trims it to the true width. A 200 by 20 slider at 0.05 draws 20 pixels and
            // shows 10.
            var filled = rect with { Width = MathF.Max(rect.Height, rect.Width * fill) };
            Raylib.BeginScissorMode((int)rect.X, (int)rect.Y, (int)MathF.Ceiling(rect.Width * fill), (int)MathF.Ceiling(rect.Height));
            Raylib.DrawRectangleRounded(filled, roundness, CornerSegments, RaylibConvert.ToNative(slider.FillColor));
            Raylib.EndScissorMode();
        }
    }

    /// <summary>
    /// raylib wants the radius as a share of half the shorter side: 10 pixels on 100 by 40 gives
    /// 0.5, and anything past 20 is held at 1. An empty rectangle returns 0 instead of dividing by
    /// zero.
    /// </summary>
    private static float Roundness(Rectangle rect, float radiusPixels)
    {
        float shorter = MathF.Min(rect.Width, rect.Height);
        return shorter <= 0f ? 0f : Math.Clamp(2f * radiusPixels / shorter, 0f, 1f);
    }
}
