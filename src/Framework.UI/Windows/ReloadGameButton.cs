using Engine.UI;
using Framework.UI;

/// <summary>The restart button that stays on screen; each press asks for the level to start again.</summary>
public class ReloadGameButton : UIView
{
    public event Action? Clicked;

    protected override void OnCreated() => GetComponent<Button>()!.Clicked.AddListener(OnButtonClicked);

    // Nothing else outlives the button, so whoever subscribed is let go with it.
    protected override void OnDestroyed() => Clicked = null;

    private void OnButtonClicked() => Clicked?.Invoke();
}
