namespace Engine.Core;

/// <summary>What draws a frame; the host provides it, headless runs have none.</summary>
public interface IFrameDrawer
{
    void Draw(Runtime runtime);
}
