using Engine.Core;
using Engine.Rendering;
using Engine.UI;

/// <summary>Lets the effects camera on this object draw into a full-screen texture that a UI image shows.</summary>
public class RenderParticlesEffect : Component
{
    public RawImage? targetImage;
    public RenderTexture? renderTexture;

    protected override void OnCreated()
    {
        var camera = GetComponent<Camera>() ?? throw new InvalidOperationException("RenderParticlesEffect needs a camera on its object.");
        renderTexture = new RenderTexture(Runtime.Screen.Width, Runtime.Screen.Height, 32);
        camera.TargetTexture = renderTexture;
        if (targetImage is not null)
        {
            targetImage.Texture = renderTexture;
        }
    }
}
