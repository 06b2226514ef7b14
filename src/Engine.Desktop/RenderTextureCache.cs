using Raylib_cs;
using EngineTexture = Engine.Rendering.RenderTexture;

namespace Engine.Desktop;

/// <summary>
/// The GPU side of each render texture, made when first drawn into. The native library always gives a
/// texture a depth buffer of its own width, whatever depth the engine texture asks for.
/// </summary>
internal sealed class RenderTextureCache : IDisposable
{
    private readonly Dictionary<EngineTexture, RenderTexture2D> textures = [];

    public RenderTexture2D Get(EngineTexture texture)
    {
        if (!textures.TryGetValue(texture, out var native))
        {
            native = Raylib.LoadRenderTexture(texture.Width, texture.Height);
            Raylib.SetTextureFilter(native.Texture, TextureFilter.Bilinear);
            textures.Add(texture, native);
        }
        return native;
    }

    public void Dispose()
    {
        foreach (var native in textures.Values)
        {
            Raylib.UnloadRenderTexture(native);
        }
        textures.Clear();
    }
}
