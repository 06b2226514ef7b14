using Engine.Core;
using Engine.Input;
using Engine.Logging;
using Engine.UI;

/// <summary>
/// Pauses the game on Escape or P, and by itself when the window loses the focus or is minimised; the pause
/// panel then stays until the player resumes (Escape or P again, Enter or Space, or its Resume button). The
/// panel's Restart starts the level again as the restart button does, and Quit ends the program as the window's
/// close button does: the record stays as it was last saved, at the level's start. The settings open from the
/// panel, and from the gear on the top bar, which pauses the game while they are open; closing them goes back
/// to where they were opened from.
/// </summary>
public sealed class PauseController : Component
{
    public PausePanel panel = null!;
    public SettingsController settings = null!;
    public Button gear = null!;
    public GameLoader loader = null!;

    private bool settingsFromGear;

    public void Pause()
    {
        Runtime.Pause.Pause();
        panel.Show(true);
    }

    public void Resume()
    {
        if (Runtime.Pause.IsPaused)
        {
            Log.Info("Resumed.");
        }
        settings.Close();
        panel.Show(false);
        Runtime.Pause.Resume();
    }

    protected override void OnCreated()
    {
        panel.ResumeClicked += Resume;
        panel.RestartClicked += Restart;
        panel.SettingsClicked += () => OpenSettings(fromGear: false);
        panel.QuitClicked += Runtime.RequestQuit;
        settings.panel.back.Clicked.AddListener(CloseSettings);
        gear.Clicked.AddListener(() =>
        {
            Pause();
            OpenSettings(fromGear: true);
        });
    }

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        if (input.FocusLost)
        {
            Log.Info("Paused: the window lost the focus.");
            Pause();
        }
        else if (input.WasKeyPressed(Key.Escape) || input.WasKeyPressed(Key.P))
        {
            Log.Info("Paused.");
            Pause();
        }
    }

    // Only a pause of this panel's own: one held by another window (the shop) is that window's to end.
    protected override void OnPausedFrame()
    {
        if (settings.Shown)
        {
            settings.FollowKeys();
        }
        var input = Runtime.Input;
        if (!input.WasKeyPressed(Key.Escape) && !input.WasKeyPressed(Key.P) && !input.WasKeyPressed(Key.Enter) && !input.WasKeyPressed(Key.Space))
        {
            return;
        }
        if (settings.Shown)
        {
            CloseSettings();
        }
        else if (panel.Shown)
        {
            Resume();
        }
    }

    private void OpenSettings(bool fromGear)
    {
        settingsFromGear = fromGear;
        panel.Show(false);
        settings.Open();
    }

    private void CloseSettings()
    {
        settings.Close();
        if (settingsFromGear)
        {
            Resume();
        }
        else
        {
            panel.Show(true);
        }
    }

    private void Restart()
    {
        Resume();
        loader.OnRestartRequired();
    }
}
