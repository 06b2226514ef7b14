using System.Collections;
using Engine.Audio;
using Engine.Core;
using Engine.Routines;
using Engine.Tweening;
using Framework.UI;
using Sounds;

/// <summary>
/// The top of the game: builds one level instance after another from the catalogue, settles each win or loss
/// in currency and analytics, and shows the windows that end a run.
/// </summary>
public class GameLoader : Component
{
    /// <summary>Seconds between a loss and its window, on real time.</summary>
    public const float LoseWindowDelay = 2.5f;

    /// <summary>The extra payout the win window offers for watching an advert.</summary>
    public const int AdsReward = 100;

    public Levels levels = null!;
    public CameraController camController = null!;

    /// <summary>Rates each win in stars; a scene without one shows none.</summary>
    public WinRating? rating;

    private Player player = null!;
    private CurrencyHolder currency = null!;
    private Level? currentLevel;
    private LevelCompleteWindow levelCompleteWindow = null!;
    private LevelFailedWindow levelFailedWindow = null!;
    private ReloadGameButton reloadGameButton = null!;
    private LoadingScreen loadingScreen = null!;
    /// <summary>
    /// Coins picked in the current run; UnloadRoom zeroes it, and OnLevelWon needs it to work out
    /// the bonus.
    /// </summary>
    private int coins;
    private Tween? delayedScreen;

    // Kept so that a run ended before the window appears cannot show a stale lose window over the next run.
    private Tween? delayedLoseScreen;

    /// <summary>Raised by each new level instance, once the loader has subscribed to it.</summary>
    public event Action<Level>? LevelLoaded;

    public Level? CurrentLevel => currentLevel.Exists() ? currentLevel : null;

    public LoadingScreen LoadingScreen => loadingScreen;

    public void Inject(Player player, CurrencyHolder currency, LevelCompleteWindow levelCompleteWindow, LevelFailedWindow levelFailedWindow, ReloadGameButton reloadGameButton, LoadingScreen loadingScreen)
    {
        this.player = player;
        this.currency = currency;
        this.levelCompleteWindow = levelCompleteWindow;
        this.levelFailedWindow = levelFailedWindow;
        this.reloadGameButton = reloadGameButton;
        this.loadingScreen = loadingScreen;
    }

    public void UnloadRoom()
    {
        coins = 0;
        KillLoseScreen();
        camController.SupressDamping();
        camController.ResetCamera();
        if (currentLevel.Exists())
        {
            // Destroyed at once because LoadRoom follows in the same call, and the new level looks
            // for its obstacles across the scene, where barriers left from the old one would
            // count.
            currentLevel.SceneObject.DestroyNow();
        }
        currentLevel = null;
    }

    public void LoadRoom()
    {
        int lvl = LevelIndex();
        Analytics.StartLevel(lvl);
        currentLevel = levels.InstantiateLevel(lvl);
        currentLevel.Coin += CoinPick;
        currentLevel.Won += OnLevelWon;
        currentLevel.Lost += OnLevelLost;
        LevelLoaded?.Invoke(currentLevel);
    }

    public void CoinPick()
    {
        coins++;
        currency.AddCurrencyNoSave(1);
    }

    public void OnLevelWon(float scaler)
    {
        int multCoins = (int)MathF.Floor(coins * scaler) - coins;
        // Paid now, shown as the win window pours it into the counter.
        levelCompleteWindow.HoldPayout(multCoins);
        currency.AddCurrency(multCoins);
        levelCompleteWindow.Multiplier = scaler;
        if (currentLevel.Exists())
        {
            rating?.Rate(currentLevel, scaler);
        }
        delayedScreen?.Kill();
        var reward = new Reward(multCoins, AdsReward);
        delayedScreen = Tweens.DelayedCall(0f, () => levelCompleteWindow.Show(reward), realTime: true)
            .WhenDone(ClearDelayedScreen);
        Analytics.EndLevel(LevelIndex(), true, 1f);
    }

    public void OnLevelLost()
    {
        KillLoseScreen();
        delayedLoseScreen = Tweens.DelayedCall(LoseWindowDelay, ShowLoseWindow, realTime: true);
        // Reads the progress while the level still stands; it is unloaded only when the window
        // closes or a restart is asked for.
        Analytics.EndLevel(LevelIndex(), false, currentLevel!.Progress);
    }

    public void OnLevelWonClosed()
    {
        // Must precede LoadRoom, which reads the level number from this holder. A loss skips this
        // step, so the same level is built again.
        player.GetHolder<BaseProgressHolder>()!.IncrementLevelProgress();
        UnloadRoom();
        LoadRoom();
    }

    public void OnLevelLostClosed()
    {
        currency.ResetUnsavedAmount();
        UnloadRoom();
        LoadRoom();
    }

    /// <summary>
    /// Plays the level again from its start, as the restart button and the pause panel ask. A won level is settled
    /// (paid, its record saved): its open win window says what comes next. An open lose window closes with it.
    /// </summary>
    public void OnRestartRequired()
    {
        if (levelCompleteWindow.SceneObject.ActiveSelf)
        {
            return;
        }
        if (levelFailedWindow.SceneObject.ActiveSelf)
        {
            levelFailedWindow.Show(false);
        }
        OnLevelLostClosed();
    }

    protected override void OnFirstFrame() => StartRoutine(StartGame());

    protected override void OnDestroyed() => KillLoseScreen();

    private IEnumerator StartGame()
    {
        SocialSdk.Initialize();
        yield return Wait.EndOfFrame;
        levelCompleteWindow.WindowClosed += OnLevelWonClosed;
        levelFailedWindow.WindowClosed += OnLevelLostClosed;
        reloadGameButton.Clicked += OnRestartRequired;
        UnloadRoom();
        LoadRoom();
    }

    private int LevelIndex() => player.GetHolder<BaseProgressHolder>()!.GetCurrentLevel();

    private void ShowLoseWindow()
    {
        delayedLoseScreen = null;
        Sound.Play(SoundNames.Loss);
        levelFailedWindow.Show(true);
    }

    private void KillLoseScreen()
    {
        delayedLoseScreen?.Kill();
        delayedLoseScreen = null;
    }

    private void ClearDelayedScreen()
    {
        delayedScreen?.Kill();
        delayedScreen = null;
    }
}
