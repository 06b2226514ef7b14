using System.Numerics;

using Engine.Core;
using Engine.Mathematics;
using Engine.UI;

namespace Framework.UI;

/// <summary>The save notice: a dark strip at the bottom, above everything, that takes no presses.</summary>
public static class SaveProblemNoticeTemplate
{
    private const float Lift = 40f;
    private const float Height = 96f;

    /// <summary>Canvas units from the bottom edge to the strip's top, which windows keep clear of while it shows.</summary>
    public const float Reach = Lift + Height;

    public static Template<SaveProblemNotice> Template { get; } = new("Save Problem Notice", Build);

    private static SceneObject Build()
    {
        var root = UiParts.Root("Save Problem Notice", startHidden: false);
        var size = new Vector2(1040f, Height);
        var strip = UiParts.Shape(root.Transform, "Strip", UiParts.Bottom, size, new Vector2(0f, Lift), new Color(0.3f, 0.05f, 0.1f, 0.85f), cornerRadius: 30f);
        strip.RaycastTarget = false;
        var message = UiParts.Label(strip.Transform, "Message", SaveProblemNotice.Prefix, 32f, Color.White, UiParts.Centre, size - new Vector2(40f, 0f), shadow: false);
        strip.SceneObject.SetActive(false);
        var notice = root.AddComponent<SaveProblemNotice>();
        notice.panel = strip.SceneObject;
        notice.message = message;
        return root;
    }
}
