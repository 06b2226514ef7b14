using Raylib_cs;
using EngineTexture = Engine.Rendering.RenderTexture;

namespace Engine.Desktop;

/// <summary>
/// The GPU side of each render texture, made when first drawn into. The native library always gives a
/// texture a depth buffer of its own width, whatever depth the engine texture asks for.
/// </summary>
/// <remarks>
/// A view copied to the window draws into a second texture while the window gets the picture finished a frame
/// earlier, and then the two trade places: copying the one just drawn would stall the frame until the software
/// renderer had rasterised it.
/// </remarks>
internal sealed class RenderTextureCache : IDisposable
{
    private readonly Dictionary<EngineTexture, RenderTexture2D> finished = [];
    private readonly Dictionary<EngineTexture, RenderTexture2D> spares = [];

    /// <summary>The texture as last drawn.</summary>
    public RenderTexture2D Get(EngineTexture texture)
    {
        DropIfResized(texture);
        if (!finished.TryGetValue(texture, out var native))
        {
            native = Create(texture);
            finished.Add(texture, native);
        }
        return native;
    }

    /// <summary>Whether a view copied to the window has a picture from an earlier frame to show.</summary>
    public bool HasFinished(EngineTexture texture)
    {
        // A picture of the size before a resize would show stretched: the view is drawn afresh instead.
        DropIfResized(texture);
        return spares.ContainsKey(texture);
    }

    /// <summary>
    /// Where a view copied to the window draws this frame: the spare, or on its first frame the texture itself. A view
    /// resized in the frame of a cut draws at its new size too, into a texture made afresh.
    /// </summary>
    public RenderTexture2D ForDrawing(EngineTexture texture)
    {
        DropIfResized(texture);
        return spares.TryGetValue(texture, out var spare) ? spare : Get(texture);
    }

    /// <summary>After the copy: the picture just drawn becomes the finished one, and the other the spare for the next frame.</summary>
    public void Trade(EngineTexture texture)
    {
        if (spares.TryGetValue(texture, out var spare))
        {
            spares[texture] = finished[texture];
            finished[texture] = spare;
        }
        else
        {
            spares.Add(texture, Create(texture));
        }
    }

    public void Dispose()
    {
        foreach (var native in finished.Values)
        {
            Raylib.UnloadRenderTexture(native);
        }
        foreach (var native in spares.Values)
        {
            Raylib.UnloadRenderTexture(native);
        }
        finished.Clear();
        spares.Clear();
    }

    /// <summary>Unloads the GPU side of a texture whose size has changed since it was made, so it is made again.</summary>
    private void DropIfResized(EngineTexture texture)
    {
        if (finished.TryGetValue(texture, out var native) && (native.Texture.Width != texture.Width || native.Texture.Height != texture.Height))
        {
            Raylib.UnloadRenderTexture(native);
            finished.Remove(texture);
            if (spares.Remove(texture, out var spare))
            {
                Raylib.UnloadRenderTexture(spare);
            }
        }
    }

    private static RenderTexture2D Create(EngineTexture texture)
    {
        var native = Raylib.LoadRenderTexture(texture.Width, texture.Height);
        Raylib.SetTextureFilter(native.Texture, TextureFilter.Bilinear);
        return native;
    }
}
