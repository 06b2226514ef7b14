using Engine.Core;
using Engine.Rendering;

/// <summary>The scene's main camera for the display components, which cannot do without one.</summary>
internal static class MainCamera
{
    public static Transform Transform =>
        (Camera.Main ?? throw new InvalidOperationException($"No live camera is tagged '{Camera.MainCameraTag}'.")).Transform;
}
