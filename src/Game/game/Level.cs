using System.Collections;
using Engine.Audio;
using Engine.Core;
using Engine.Mathematics;
using Engine.Splines;
using Framework.UI;
using Sounds;
using SplineProgressBar;
using Sweeptrack.Tutorial;
using Velmora.PrecisionInput;

/// <summary>
/// The root of one level: spawns the snake, drives it through road, second route, melt and win, steers it
/// from the input device, and reports coins, the win with its multiplier, and the loss. Its sky and fog
/// (<see cref="LevelScenery"/>), its multiplier (<see cref="FinaleMultiplier"/>) and the measure of its road
/// (<see cref="RoadSurvey"/>) are kept apart.
/// </summary>
public sealed class Level : Component
{
    public const float RoadSpeed = 5f;
    public const float ClearRoadSpeed = 9f;
    public const float BobSpeed = 7f;
    public const float AbrasiveSpeed = 10f;

    /// <summary>The multiplier that each further world unit of the finale route adds.</summary>
    public const float ScalerStep = 0.1f;

    public LevelState levelState = LevelState.Road;
    public Template<Snake> snakePrefab = null!;
    public Transform spawnPoint = null!;
    /// <summary>
    /// Indexed by stage: 0 is the road, 1 the Bob route and 2 the Abrasive route. FillScalers
    /// measures the last entry, so the melting route has to stay last for the multipliers to match
    /// it.
    /// </summary>
    public List<SplinePath> splines = [];
    public Template? skyboxPrefab;
    public Color fogColor;
    public ScalerContainer scalers = null!;

    /// <summary>How wide the finale's road is, for the camera that frames it with its column.</summary>
    public float finaleRoadWidth = 4f;

    /// <summary>The loose segments the level stands on its routes: its snake builds effects ahead for as many.</summary>
    public int looseSegments;

    /// <summary>The look the level is dressed in, whose tune plays through it.</summary>
    public LevelLook look;

    private ScreenInputDevice input = null!;
    private CameraController cameraController = null!;
    private readonly FinaleMultiplier multiplier = new();
    private readonly LevelScenery scenery = new();
    private Snake? snake;
    private double lastObstaclePos;
    private ProgressBarController uiProgressBar = null!;
    private DragScreenTutorial tutorial = null!;
    private LoadingScreen loadingScreen = null!;

    public event Action? Lost;

    public event Action<float>? Won;

    public event Action? Coin;

    /// <summary>Raised when the level's snake has been placed at the start of the road.</summary>
    public event Action<Snake>? SnakeSpawned;

    public float Progress { get; set; }

    public Snake? Snake => snake.Exists() ? snake : null;

    public double LastObstaclePos => lastObstaclePos;

    public float Scaler => multiplier.Value;

    /// <summary>The top of the multiplier column, the most the melt can reach; 1 before the column is filled.</summary>
    public float BestScaler => scalers.scalers.Count > 0 ? scalers.scalers[^1] : 1f;

    /// <summary>
    /// The most a melt can reach on this level: where a snake that kept every part it could (its head and each
    /// loose segment) stops, or the column's top if that is nearer. The column may run on beyond it.
    /// </summary>
    public float ReachableScaler
    {
        get
        {
            if (scalers.scalers.Count == 0 || splines.Count == 0)
            {
                return BestScaler;
            }
            // The melt lasts one second a part (see AbrasiveStart).
            float distance = SnakeFinale.MeltDistance(1 + looseSegments, AbrasiveSpeed);
            return MathF.Min(BestScaler, scalers.Evaluate(distance / splines[^1].LengthBetween(0.0, 1.0)));
        }
    }

    public void Inject(CameraController cameraController, ScreenInputDevice input, ProgressBarController uiProgressBar, DragScreenTutorial tutorial, LoadingScreen loadingScreen)
    {
        this.cameraController = cameraController;
        this.input = input;
        this.uiProgressBar = uiProgressBar;
        this.tutorial = tutorial;
        this.loadingScreen = loadingScreen;
        tutorial.TutorComplete += OnTutorialComplete;
    }

    public void IncrState()
    {
        if (levelState != LevelState.Win)
        {
            // Stepping by one relies on LevelState declaring its members in play order; the check
            // above keeps the value from running past Win.
            levelState++;
        }
    }

    public void StateStart()
    {
        switch (levelState)
        {
            case LevelState.Road:
                RoadStart();
                break;
            case LevelState.Bob:
                BobStart();
                break;
            case LevelState.Abrasive:
                AbrasiveStart();
                break;
            case LevelState.Win:
                DoWin();
                break;
        }
    }

    public void OnTutorialComplete()
    {
        if (snake.Exists())
        {
            // RoadStart sets no speed of its own; this call gives the snake its road speed once
            // the tutorial is done.
            snake.SetSpeed(RoadSpeed);
        }
    }

    public void OnCoinPick() => Coin?.Invoke();

    public void OnSnakeMoving(double pos)
    {
        Progress = (float)pos;
        // Not under a pushed box: the snake would run through it, and its burst would multiply the new speed eightfold.
        if (pos > lastObstaclePos && !snake!.IsPushing)
        {
            Progress = 1f;
            snake!.Moving -= OnSnakeMoving;
            snake.SetSpeed(ClearRoadSpeed);
        }
    }

    public void OnSnakeErasing(double percent) => multiplier.Reach(scalers, percent);

    public void OnSnakeDead() => Lost?.Invoke();

    public void OnStageEnd()
    {
        // Removed before the next stage starts, because BobStart and AbrasiveStart subscribe
        // again; a handler left in place would run twice at the next end and skip a stage.
        snake!.StageEnd -= OnStageEnd;
        IncrState();
        StateStart();
    }

    public IEnumerator WaitForCameraArrive()
    {
        while (cameraController.Moving)
        {
            // Checks again each frame, so the loading screen raised in RoadStart stays up until
            // the camera has settled.
            yield return null;
        }
        loadingScreen.Show(false);
    }

    /// <summary>The farthest barrier or box group along the road, as a fraction of it; 0 without any.</summary>
    public double GetLastObstaclePosition() => RoadSurvey.LastObstaclePosition(splines[0]);

    protected override void OnCreated() => scenery.Dress(Transform, skyboxPrefab, fogColor);

    protected override void OnFirstFrame()
    {
        SubscribeCoins();
        FinaleMultiplier.Fill(scalers, splines[^1]);
        lastObstaclePos = GetLastObstaclePosition();
        tutorial.Active = true;
        tutorial.Restart();
        Sound.Play(SoundNames.Music, (float)look);
        StateStart();
    }

    protected override void OnFrame()
    {
        if ((levelState == LevelState.Road || levelState == LevelState.Bob) && snake.Exists())
        {
            snake.SetOffset(input.X.Value);
        }
        if (snake.Exists())
        {
            Sound.Listener = snake.Position;
        }
    }

    protected override void OnDestroyed()
    {
        tutorial.TutorComplete -= OnTutorialComplete;
        // A level left in the middle of a push or the melt takes its lasting sounds with it.
        Sound.Stop(SoundNames.Melt);
        Sound.Stop(SoundNames.BoxPush);
        if (snake.Exists())
        {
            snake.SceneObject.Destroy();
        }
        scenery.Clear();
    }

    private void RoadStart()
    {
        loadingScreen.Show(true);
        snake = snakePrefab.Instantiate();
        snake.ReserveEffects(looseSegments);
        snake.AttachUi(uiProgressBar);
        snake.SetRoute(splines[0], spawnPoint, true);
        snake.Moving += OnSnakeMoving;
        snake.Dead += OnSnakeDead;
        snake.StageEnd += OnStageEnd;
        cameraController.SupressDamping();
        cameraController.SwitchCam(LevelState.Road);
        cameraController.Follow(snake);
        StartRoutine(WaitForCameraArrive());
        SnakeSpawned?.Invoke(snake);
    }

    private void BobStart()
    {
        var runner = snake!;
        runner.StageEnd += OnStageEnd;
        cameraController.SwitchCam(LevelState.Bob);
        runner.SetRoute(splines[1], false, double.NaN);
        runner.SetSpeed(BobSpeed);
        runner.Bob();
    }

    private void AbrasiveStart()
    {
        var runner = snake!;
        cameraController.SwitchCam(LevelState.Abrasive);
        var finale = splines[2];
        cameraController.FrameFinale(finale.Evaluate(0.0).Position, finale.Evaluate(1.0).Position, scalers.Transform.Parent!.Position, finaleRoadWidth);
        runner.SetRoute(finale, false, double.NaN);
        runner.SetSpeed(AbrasiveSpeed);
        runner.Moving += OnSnakeErasing;
        runner.StageEnd += OnStageEnd;
        runner.Melt(runner.Length);
        Sound.Play(SoundNames.Melt, 0f);
    }

    private void DoWin()
    {
        snake!.SetSpeed(0f);
        Sound.Stop(SoundNames.Melt);
        Sound.Play(SoundNames.Win);
        Won?.Invoke(multiplier.Value);
    }

    private void SubscribeCoins()
    {
        var coins = new List<Coin>();
        GetComponentsInChildren(coins);
        foreach (var coin in coins)
        {
            coin.CoinPick += OnCoinPick;
        }
    }
}
