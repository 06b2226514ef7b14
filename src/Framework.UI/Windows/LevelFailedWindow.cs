using System.Globalization;
using Engine.Audio;
using Engine.UI;
using Framework.UI;

/// <summary>The lose window: the level number and a button that closes it so the level is played again.</summary>
public class LevelFailedWindow : UIView
{
    public Button closeButton = null!;
    public Text level = null!;

    private BaseProgressHolder progressHolder = null!;

    public event Action? WindowClosed;

    public void Inject(BaseProgressHolder progressHolder) => this.progressHolder = progressHolder;

    public override void Show(bool show)
    {
        base.Show(show);
        Sound.Play("window", show ? 1f : 0f);
        if (show)
        {
            level.Value = string.Format(CultureInfo.CurrentCulture, "Level {0}", progressHolder.CurrentGlobalLevelIndex);
        }
    }

    protected override void OnCreated() => closeButton.Clicked.AddListener(OnCloseClicked);

    private void OnCloseClicked()
    {
        Show(false);
        WindowClosed?.Invoke();
    }
}
