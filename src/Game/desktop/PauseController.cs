using Engine.Core;
using Engine.Input;
using Engine.Logging;

/// <summary>
/// Pauses the game on Escape or P, and by itself when the window loses the focus or is minimised; the pause
/// panel then stays until the player resumes (Escape or P again, Enter or Space, or its Resume button). The
/// panel's Restart starts the level again as the restart button does, and Quit ends the program as the window's
/// close button does: the record stays as it was last saved, at the level's start.
/// </summary>
public sealed class PauseController : Component
{
    public PausePanel panel = null!;
    public GameLoader loader = null!;

    private Action? pausedFrame;

    public bool Paused => Runtime.Pause.IsPaused;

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
        panel.Show(false);
        Runtime.Pause.Resume();
    }

    protected override void OnCreated()
    {
        panel.ResumeClicked += Resume;
        panel.RestartClicked += Restart;
        panel.QuitClicked += Runtime.RequestQuit;
    }

    protected override void OnEnabled()
    {
        pausedFrame ??= PausedFrame;
        Runtime.Pause.RunWhilePaused(pausedFrame);
    }

    protected override void OnDisabled() => Runtime.Pause.StopRunningWhilePaused(pausedFrame!);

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

    private void PausedFrame()
    {
        var input = Runtime.Input;
        if (input.WasKeyPressed(Key.Escape) || input.WasKeyPressed(Key.P) || input.WasKeyPressed(Key.Enter) || input.WasKeyPressed(Key.Space))
        {
            Resume();
        }
    }

    private void Restart()
    {
        Resume();
        loader.OnRestartRequired();
    }
}
