using System.Numerics;

using Engine.Core;
using Engine.UI;

namespace Framework.UI;

/// <summary>
/// The pause panel: a "Paused" ribbon and the keys that resume over four buttons in a column. It appears at
/// once, without the windows' growing entrance: its tweens would stand with the paused game.
/// </summary>
public static class PausePanelTemplate
{
    private static readonly Vector2 ButtonSize = new(640f, 170f);
    private const float FirstButton = -210f;
    private const float ButtonPitch = 215f;

    public static Template<PausePanel> Template { get; } = new("Pause Panel", Build);

    private static SceneObject Build()
    {
        var root = UiParts.Root("Pause Panel", startHidden: true);
        UiParts.Backdrop(root.Transform, Palette.Dim);
        var panel = UiParts.Panel(root.Transform, new Vector2(820f, 1130f), Vector2.Zero, Palette.PanelFace);
        UiParts.Ribbon(panel, "Paused", Palette.Violet, Palette.VioletShade);
        UiParts.Label(panel, "Hint", "Escape or P to resume", 46f, Palette.SoftInk, UiParts.Top, new Vector2(740f, 80f), new Vector2(0f, -100f), shadow: false);

        var window = root.AddComponent<PausePanel>();
        window.resume = Button(panel, 0, "Resume", "RESUME", Palette.Green, Palette.GreenLip);
        window.restart = Button(panel, 1, "Restart", "RESTART", Palette.Orange, Palette.OrangeLip);
        window.settings = Button(panel, 2, "Settings", "SETTINGS", Palette.Blue, Palette.BlueLip);
        window.quit = Button(panel, 3, "Quit", "QUIT", Palette.Berry, Palette.BerryShade);
        return root;
    }

    private static Button Button(Transform panel, int row, string name, string label, Engine.Mathematics.Color face, Engine.Mathematics.Color lip) =>
        UiParts.RaisedButton(panel, name, label, UiParts.Top, ButtonSize, new Vector2(0f, FirstButton - (row * ButtonPitch)), face, lip, 80f);
}
