using System.Numerics;
using Raylib_cs;
using EngineTexture = Engine.Rendering.RenderTexture;

namespace Engine.Desktop;

/// <summary>
/// Smooths the edges of a view copied to the window. The view is drawn into a canvas of its own size and smoothed
/// from there into the picture the window shows: the view is a texture, which the native library cannot
/// multisample, so a post-process does the work on every driver. Smoothing as the view is finished, not as the window
/// copies it, means the copy never waits for the smoothing, and a paused game's picture is not smoothed again.
/// </summary>
internal sealed class EdgeSmoothing : IDisposable
{
    private readonly Dictionary<EngineTexture, RenderTexture2D> canvases = [];

    /// <summary>Where a view of <paramref name="target"/>'s size is drawn before it is smoothed.</summary>
    public RenderTexture2D CanvasFor(EngineTexture target)
    {
        if (canvases.TryGetValue(target, out var canvas))
        {
            if (canvas.Texture.Width == target.Width && canvas.Texture.Height == target.Height)
            {
                return canvas;
            }
            Raylib.UnloadRenderTexture(canvas);
        }
        canvas = Raylib.LoadRenderTexture(target.Width, target.Height);
        Raylib.SetTextureFilter(canvas.Texture, TextureFilter.Bilinear);
        canvases[target] = canvas;
        return canvas;
    }

    /// <summary>Smooths the view last drawn into <paramref name="target"/>'s canvas into <paramref name="into"/>, of the same size.</summary>
    public void SmoothInto(EngineTexture target, RenderTexture2D into, SceneShaders shaders)
    {
        var canvas = CanvasFor(target);
        int width = canvas.Texture.Width;
        int height = canvas.Texture.Height;
        Raylib.BeginTextureMode(into);
        shaders.SetSmoothTexel(width, height);
        Raylib.BeginShaderMode(shaders.Smooth);
        // Every pixel is written, opaque: blending would only read the old picture.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Both pictures are stored bottom row first: the flipped source keeps the copy the same way up.
        Raylib.DrawTexturePro(canvas.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
        Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        foreach (var canvas in canvases.Values)
        {
            Raylib.UnloadRenderTexture(canvas);
        }
        canvases.Clear();
    }
}
