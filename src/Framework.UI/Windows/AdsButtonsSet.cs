using Engine.Core;
using Engine.Tweening;
using Engine.UI;

/// <summary>
/// The pair offered with a ready gift: watch at once, and skip only after a short delay of real time, so the
/// player sees the offer before the way out.
/// </summary>
public class AdsButtonsSet : Component
{
    public Button watch = null!;
    public Button skip = null!;
    public float delayForSkip = 1.2f;

    private Action? showSkip;

    /// <summary>True when the player pressed watch, false for skip.</summary>
    public event Action<bool>? PlayerReaction;

    public void Show(bool show)
    {
        SceneObject.SetActive(show);
        watch.SceneObject.SetActive(show);
        if (!show)
        {
            skip.SceneObject.SetActive(false);
            return;
        }
        showSkip ??= ShowSkip;
        Tweens.DelayedCall(delayForSkip, showSkip, realTime: true);
    }

    protected override void OnCreated()
    {
        skip.SceneObject.SetActive(false);
        watch.Clicked.AddListener(OnWatchClicked);
        skip.Clicked.AddListener(OnSkipClicked);
    }

    protected override void OnDestroyed()
    {
        watch.Clicked.RemoveAllListeners();
        skip.Clicked.RemoveAllListeners();
    }

    private void ShowSkip() => skip.SceneObject.SetActive(true);

    private void OnWatchClicked() => PlayerReaction?.Invoke(true);

    private void OnSkipClicked() => PlayerReaction?.Invoke(false);
}
