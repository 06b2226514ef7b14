using Engine.Rendering;

namespace Engine.UI;

/// <summary>Shows a render texture, stretched over its rectangle and tinted by its colour.</summary>
public sealed class RawImage : UIElement
{
    public RenderTexture? Texture { get; set; }
}
