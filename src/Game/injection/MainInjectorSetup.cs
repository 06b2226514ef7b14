/*
 * Supplies the bindings that the scene's Inject methods ask for, keyed by exact type. The
 * injection pass reaches BuildSetup through Setup, before it injects any component. A repeated
 * build creates new player objects and replaces the earlier bindings.
 */
using Framework.UI;
using SplineProgressBar;
using Sweeptrack.Tutorial;
using Velmora.PrecisionInput;

/// <summary>
/// The game's composition root: binds the game scene's shared components, then creates the player data,
/// loads the stored record into it and binds it.
/// </summary>
public class MainInjectorSetup : BaseInjectorSetup
{
    public const int LevelsCount = 20;

    public override void BuildSetup()
    {
        BindFirst<LoadingScreen>();
        BindFirst<LevelCompleteWindow>();
        BindFirst<LevelFailedWindow>();
        BindFirst<ReloadGameButton>();
        BindFirst<DragScreenTutorial>();
        BindFirst<ScreenInputDevice>();
        BindFirst<CameraController>();
        BindFirst<ProgressBarController>();

        // Currency comes first because the gift holder takes it; the wardrobe below receives the
        // same instance, so they share one balance object.
        var player = new Player();
        var currency = new CurrencyHolder();
        var gift = new GiftHolder(currency);
        var progress = new BaseProgressHolder(0, LevelsCount, 0);
        player.AddHolders(currency, gift, progress);

        Injector.Bind(player);
        Injector.Bind(currency);
        Injector.Bind(gift);
        Injector.Bind(progress);

        var runtime = Engine.Core.Runtime.Current;
        Injector.Bind(new BestStars(runtime.Settings, runtime.Log));
        Injector.Bind(new Wardrobe(runtime.Settings, currency, runtime.Log));
    }

    private static void BindFirst<T>()
        where T : Engine.Core.Component
    {
        var found = GetInstancedComponents<T>();
        if (found.Count == 0)
        {
            // Throwing ends the pass before Setup marks this build as done, so a later pass tries
            // again; bindings already made stay.
            throw new InvalidOperationException($"The scene holds no {typeof(T).Name} to bind.");
        }
        Injector.Bind(found[0]);
    }
}
