using Engine.UI;
using Framework.UI;

/// <summary>The panel over a paused game: resume, restart the level, open the settings, or quit.</summary>
public class PausePanel : UIView
{
    public Button resume = null!;
    public Button restart = null!;
    public Button settings = null!;
    public Button quit = null!;

    public event Action? ResumeClicked;

    public event Action? RestartClicked;

    public event Action? SettingsClicked;

    public event Action? QuitClicked;

    /// <summary>Whether the panel is on screen.</summary>
    public bool Shown => SceneObject.ActiveSelf;

    protected override void OnCreated()
    {
        resume.Clicked.AddListener(() => ResumeClicked?.Invoke());
        restart.Clicked.AddListener(() => RestartClicked?.Invoke());
        settings.Clicked.AddListener(() => SettingsClicked?.Invoke());
        quit.Clicked.AddListener(() => QuitClicked?.Invoke());
    }
}
