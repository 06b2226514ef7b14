namespace Engine.Core;

/// <summary>
/// Whether the game stands still. While it stands, a frame delivers pointer events (for the panels shown over
/// the game), runs the components' paused-frame callbacks, and draws; game time, real time of the game, physics,
/// routines, tweens and every component's per-frame work wait, so the run goes on exactly where it stopped.
/// </summary>
public sealed class GamePause
{
    private readonly Action onPause;

    internal GamePause(Action onPause) => this.onPause = onPause;

    public bool IsPaused { get; private set; }

    /// <summary>Raised with the new state whenever it changes.</summary>
    public event Action<bool>? Changed;

    public void Pause()
    {
        if (IsPaused)
        {
            return;
        }
        IsPaused = true;
        onPause();
        Changed?.Invoke(true);
    }

    public void Resume()
    {
        if (!IsPaused)
        {
            return;
        }
        IsPaused = false;
        Changed?.Invoke(false);
    }
}
