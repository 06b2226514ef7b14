using Engine.UI;
using Framework.UI;

/// <summary>
/// The settings over a paused game: reduce motion, the frame rate on screen, fullscreen, and the sound's
/// volumes and mute, with the program's version at its foot. It only shows and reports; whoever opens it applies and keeps the choices.
/// </summary>
public class SettingsPanel : UIView
{
    public ToggleButton reduceMotion = null!;
    public ToggleButton showFrameRate = null!;
    public ToggleButton fullscreen = null!;
    public ToggleButton mute = null!;
    public SliderDrag masterVolume = null!;
    public SliderDrag effectsVolume = null!;
    public SliderDrag musicVolume = null!;
    public Button back = null!;
    public Text version = null!;

    public bool Shown => SceneObject.ActiveSelf;
}
