using System.Numerics;

using Engine.Core;
using Engine.Mathematics;
using Engine.UI;

namespace Framework.UI;

/// <summary>
/// The settings panel: a "Settings" ribbon, three switches, a sound section of three volume bars and a mute
/// switch, a back button, and the version at the foot. Like the pause panel it appears at once, as the paused
/// game's tweens stand.
/// </summary>
public static class SettingsPanelTemplate
{
    private const float Width = 900f;
    // With its ribbon the panel fits the least height a canvas has, that of a landscape window.
    private const float Height = 1250f;
    private const float FirstRow = -170f;
    private const float RowPitch = 104f;
    private static readonly Vector2 SwitchSize = new(220f, 88f);
    private static readonly Vector2 BarSize = new(380f, 40f);

    public static Template<SettingsPanel> Template { get; } = new("Settings Panel", Build);

    private static SceneObject Build()
    {
        var root = UiParts.Root("Settings Panel", startHidden: true);
        UiParts.Backdrop(root.Transform, Palette.Dim);
        var panel = UiParts.Panel(root.Transform, new Vector2(Width, Height), Vector2.Zero, Palette.PanelFace);
        UiParts.Ribbon(panel, "Settings", Palette.Blue, Palette.BlueLip);

        var window = root.AddComponent<SettingsPanel>();
        window.reduceMotion = Switch(panel, 0, "Reduce motion");
        window.showFrameRate = Switch(panel, 1, "Show frame rate");
        window.fullscreen = Switch(panel, 2, "Fullscreen");
        UiParts.Label(panel, "Sound", "SOUND", 60f, Palette.Violet, UiParts.Top, new Vector2(Width - 120f, SwitchSize.Y), new Vector2(0f, Row(3) + 6f), shadow: false);
        window.masterVolume = Bar(panel, 4, "Volume");
        window.effectsVolume = Bar(panel, 5, "Effects");
        window.musicVolume = Bar(panel, 6, "Music");
        window.mute = Switch(panel, 7, "Mute");
        window.back = UiParts.RaisedButton(panel, "Back", "BACK", UiParts.Bottom, new Vector2(560f, 150f), new Vector2(0f, 62f), Palette.Green, Palette.GreenLip, 76f);
        window.version = UiParts.Label(panel, "Version", "", 36f, Palette.SoftInk, UiParts.Bottom, new Vector2(Width - 120f, 50f), new Vector2(0f, 8f), shadow: false);
        return root;
    }

    private static float Row(int row) => FirstRow - (row * RowPitch);

    private static void Caption(Transform panel, int row, string caption) =>
        UiParts.Label(panel, caption, caption, 56f, Palette.Ink, new Vector2(0f, 1f), new Vector2(440f, SwitchSize.Y), new Vector2(70f, Row(row)), shadow: false)
            .Alignment = TextAlignment.Left;

    private static ToggleButton Switch(Transform panel, int row, string caption)
    {
        Caption(panel, row, caption);
        var button = UiParts.RaisedButton(panel, caption + " Switch", "", new Vector2(1f, 1f), SwitchSize, new Vector2(-70f, Row(row)), Palette.Green, Palette.GreenLip);
        var face = button.TargetImage!;
        var label = UiParts.Label(face.Transform, "State", "OFF", 52f, Color.White, UiParts.Centre, face.Rect.SizeDelta);
        var toggle = button.SceneObject.AddComponent<ToggleButton>();
        toggle.button = button;
        toggle.face = face;
        toggle.lip = button.GetComponent<Image>()!;
        toggle.label = label;
        toggle.onColor = Palette.Green;
        toggle.offColor = Palette.SilverDeep;
        toggle.onLip = Palette.GreenLip;
        toggle.offLip = Palette.Ink;
        return toggle;
    }

    private static SliderDrag Bar(Transform panel, int row, string caption)
    {
        Caption(panel, row, caption);
        // A taller area than the bar takes the pointer, so the bar is easy to catch.
        var grip = UiParts.Node(panel, caption + " Bar", new Vector2(1f, 1f), new Vector2(BarSize.X + 40f, SwitchSize.Y), new Vector2(-50f, Row(row)));
        var hit = grip.AddComponent<Image>();
        hit.Color = Color.White.WithAlpha(0f);
        var bar = UiParts.Node(grip.Transform, "Bar", UiParts.Centre, BarSize).AddComponent<Slider>();
        bar.Color = Palette.Silver;
        bar.FillColor = Palette.Violet;
        bar.RaycastTarget = false;
        var drag = grip.AddComponent<SliderDrag>();
        drag.bar = bar;
        return drag;
    }
}
