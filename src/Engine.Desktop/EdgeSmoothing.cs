using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Smooths the edges of a finished view into a picture of the view's own size, before it is scaled up over the
/// window. The view is drawn into a texture, which the native library cannot multisample, so a post-process does
/// the work on every driver; run at the view's size, it costs a fraction of a pass over the window.
/// </summary>
internal sealed class EdgeSmoothing : IDisposable
{
    private RenderTexture2D smoothed;
    private bool made;

    /// <summary>The smoothed copy of <paramref name="view"/>, stored as render textures are, bottom row first.</summary>
    public RenderTexture2D Apply(RenderTexture2D view, SceneShaders shaders)
    {
        int width = view.Texture.Width;
        int height = view.Texture.Height;
        if (made && (smoothed.Texture.Width != width || smoothed.Texture.Height != height))
        {
            Raylib.UnloadRenderTexture(smoothed);
            made = false;
        }
        if (!made)
        {
            smoothed = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(smoothed.Texture, TextureFilter.Bilinear);
            made = true;
        }
        Raylib.BeginTextureMode(smoothed);
        shaders.SetSmoothTexel(width, height);
        Raylib.BeginShaderMode(shaders.Smooth);
        // Every pixel is written, opaque: blending would only read the old picture.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Both pictures are stored bottom row first: the flipped source keeps the copy the same way up.
        Raylib.DrawTexturePro(view.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
        Raylib.EndTextureMode();
        return smoothed;
    }

    public void Dispose()
    {
        if (made)
        {
            Raylib.UnloadRenderTexture(smoothed);
            made = false;
        }
    }
}
