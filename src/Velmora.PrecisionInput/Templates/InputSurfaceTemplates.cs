using Engine.Core;
using Engine.Mathematics;
using Engine.UI;
using Velmora.PrecisionInput.Devices.Precise.Precise;

namespace Velmora.PrecisionInput.Templates;

/// <summary>
/// Input elements: a device on an invisible image that covers its parent and takes pointer hits. Place one as the
/// first child of a screen canvas, so that windows and buttons drawn after it take their presses first.
/// </summary>
public static class InputSurfaceTemplates
{
    /// <summary>The scanner's element; the scene sets its plane.</summary>
    public static Template<InputScanner> Scanner { get; } = For<InputScanner>("Input Scanner");

    public static Template<T> For<T>(string name)
        where T : ScreenInputDevice, new() => new(name, () => Build<T>(name));

    private static SceneObject Build<T>(string name)
        where T : ScreenInputDevice, new()
    {
        var root = new SceneObject(name);
        root.AddComponent<RectTransform>().Stretch();
        var surface = root.AddComponent<Image>();
        surface.Color = Color.White.WithAlpha(0f);
        surface.RaycastTarget = true;
        root.AddComponent<T>();
        return root;
    }
}
