using System.Globalization;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;
using Framework.UI;

/// <summary>The win window: the level number, the coins the win pays and the multiplier, closed by its next button.</summary>
public class LevelCompleteWindow : Component
{
    public Button next = null!;

    /// <summary>Opens the shop over the window.</summary>
    public Button? shop;
    public Text coinsWin = null!;
    public Text level = null!;
    public Text multiplierText = null!;
    public StarRow? starRow;

    /// <summary>The counter the payout pours into, the layer its coins fly on, and the reward row's coin they leave from.</summary>
    public CurrencyView? wallet;
    public PopUpLayer? pourLayer;
    public RectTransform? rewardCoin;

    private const int MostPouredCoins = 12;
    private const float PourStagger = 0.09f;
    private const float PourDelay = 0.45f;

    private CurrencyHolder currencyHolder = null!;
    private Reward? reward;
    private BaseProgressHolder progressHolder = null!;
    private float mult;

    public event Action? WindowClosed;

    /// <summary>The reward of the current showing, as the window shows it; null before the first.</summary>
    public Reward? Reward => reward;

    /// <summary>
    /// Setting it changes only the shown text and the stored number; 2.5 reads "x2.5" or "x2,5"
    /// depending on the culture.
    /// </summary>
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

    /// <summary>Holds <paramref name="coins"/> back on the counter, to pour them in when the window shows.</summary>
    public void HoldPayout(int coins)
    {
        if (coins > 0)
        {
            wallet?.HoldBack(coins);
        }
    }

    /// <summary>True while the payout's coins are still on their way to the counter.</summary>
    public bool Pouring => wallet is { Held: > 0 };

    /// <summary>Every coin of the payout lands at once: the counter stands at the balance.</summary>
    public void FinishPour()
    {
        pourLayer?.Clear();
        wallet?.ReleaseAll();
    }

    public void Show(Reward reward)
    {
        level.Value = string.Format(CultureInfo.CurrentCulture, "Level {0}", progressHolder.CurrentGlobalLevelIndex);
        this.reward = reward;
        coinsWin.Value = "+" + reward.Base.ToString(CultureInfo.CurrentCulture);
        SceneObject.SetActive(true);
        starRow?.Show(Stars);
        Sound.Play("window", 1f);
        Pour();
    }

    // The held payout leaves the reward row in a few coins, each carrying a share, and the counter ticks up as they land.
    private void Pour()
    {
        if (wallet is null || pourLayer is null || rewardCoin is null || wallet.coinIcon is null || wallet.Held <= 0)
        {
            wallet?.ReleaseAll();
            return;
        }
        int total = wallet.Held;
        int flights = Math.Min(total, Runtime.Preferences.ReduceMotion ? 4 : MostPouredCoins);
        var from = Centre(rewardCoin);
        var to = Centre(wallet.coinIcon);
        for (int i = 0; i < flights; i++)
        {
            int share = (total / flights) + (i < total % flights ? 1 : 0);
            pourLayer.FlyFrom(from, "", Color.White, 64f, to, share, PourDelay + (i * PourStagger), coin: true);
        }
    }

    private static Vector2 Centre(RectTransform rect)
    {
        var r = rect.CanvasRect;
        return new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
    }

    /// <summary>
    /// Closes the window. The game loader paid the reward shown here when the level was won; paying it again
    /// would hand out more than the window promised, so the button only saves the record, as it did.
    /// </summary>
    public void OnNextButtonClicked()
    {
        FinishPour();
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
