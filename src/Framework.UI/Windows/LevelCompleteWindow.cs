using System.Globalization;
using Engine.Audio;
using Engine.Core;
using Engine.UI;
using Framework.UI;

/// <summary>The win window: the level number, the coins the win pays and the multiplier, closed by its next button.</summary>
public class LevelCompleteWindow : Component
{
    public Button next = null!;
    public Text coinsWin = null!;
    public Text level = null!;
    public Text multiplierText = null!;
    public StarRow? starRow;

    private CurrencyHolder currencyHolder = null!;
    private Reward? reward;
    private BaseProgressHolder progressHolder = null!;
    private float mult;

    public event Action? WindowClosed;

    /// <summary>The reward of the current showing, as the window shows it; null before the first.</summary>
    public Reward? Reward => reward;

    public float Multiplier
    {
        get => mult;
        set
        {
            multiplierText.Value = string.Format(CultureInfo.CurrentCulture, "x{0:F1}", value);
            mult = value;
        }
    }

    /// <summary>The stars the next showing lights: one to three, all three until the game rates a win.</summary>
    public int Stars { get; set; } = 3;

    public void Inject(CurrencyHolder currencyHolder, BaseProgressHolder levelsProgressHolder)
    {
        this.currencyHolder = currencyHolder;
        progressHolder = levelsProgressHolder;
    }

    public void Show(Reward reward)
    {
        level.Value = string.Format(CultureInfo.CurrentCulture, "Level {0}", progressHolder.CurrentGlobalLevelIndex);
        this.reward = reward;
        coinsWin.Value = "+" + reward.Base.ToString(CultureInfo.CurrentCulture);
        SceneObject.SetActive(true);
        starRow?.Show(Stars);
        Sound.Play("window", 1f);
    }

    /// <summary>
    /// Closes the window. The game loader paid the reward shown here when the level was won; paying it again
    /// would hand out more than the window promised, so the button only saves the record, as it did.
    /// </summary>
    public void OnNextButtonClicked()
    {
        currencyHolder.AddCurrency(0);
        Hide();
    }

    public void Hide()
    {
        SceneObject.SetActive(false);
        Sound.Play("window", 0f);
        WindowClosed?.Invoke();
    }

    protected override void OnCreated() => next.Clicked.AddListener(OnNextButtonClicked);
}
