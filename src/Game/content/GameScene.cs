using System.Numerics;

using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Framework.UI;
using LevelWatch;
using Sweeptrack.Templates;

namespace Content;

/// <summary>
/// The game scene: the main camera and its rig, the light, the game loader with the injection runner and the
/// composition root, and the screen canvas with the steering element, the top bar, the tutorial, the windows
/// and the loading screen; with a watched level file, the reloader and the strip that shows the file's fault.
/// </summary>
public static class GameScene
{
    /// <summary>Module names whose classes receive injections besides the game's own.</summary>
    public static readonly string[] InjectedModules = ["Framework.UI", "Sweeptrack", "Velmora.PrecisionInput"];

    private static readonly Vector2 ProgressBarSize = new(720f, 44f);

    private const float FaultWidth = 1040f;
    private const float FaultLineHeight = 40f;

    public static SceneDefinition Definition(Levels levels, LevelFileWatch? watch = null) =>
        new(GameScenes.Game, scene => Build(scene, levels, watch));

    private static void Build(Scene scene, Levels levels, LevelFileWatch? watch)
    {
        var runtime = Runtime.Current;
        PhysicsLayers.Apply(runtime.Physics.Layers);
        var fog = runtime.Rendering.Fog;
        fog.Enabled = true;
        fog.StartDistance = 30f;
        fog.EndDistance = 85f;

        var injection = scene.CreateObject("Injection");
        injection.AddComponent<InjectionRunner>().assemblyNames.AddRange(InjectedModules);
        injection.AddComponent<MainInjectorSetup>();

        CameraRigTemplates.MainCamera().Instantiate();
        ContentLooks.AddDaylight(scene, 52f, -35f);

        var rig = CameraRigTemplates.Rig().Instantiate();
        var loader = scene.CreateObject("Game Loader").AddComponent<GameLoader>();
        loader.levels = levels;
        loader.camController = rig;
        loader.rating = loader.SceneObject.AddComponent<WinRating>();

        var canvas = AddCanvas(scene, loader);
        if (watch is not null)
        {
            AddReloader(scene, loader, canvas, watch);
        }
    }

    /// <summary>A dark strip across the screen, over everything else, whose lines carry the watched file's fault.</summary>
    private static void AddReloader(Scene scene, GameLoader loader, Transform canvas, LevelFileWatch watch)
    {
        var strip = scene.CreateObject("Level File Fault", canvas);
        strip.AddComponent<RectTransform>().Anchor(new Vector2(0.5f, 0.5f), new Vector2(FaultWidth, (FaultLineHeight * LevelReloader.LineCount) + 24f));
        var backdrop = strip.AddComponent<Image>();
        backdrop.Color = new Color(0.12f, 0.05f, 0.08f, 0.88f);
        backdrop.CornerRadius = 16f;
        backdrop.RaycastTarget = false;
        // The canvas's y runs upwards: the first line stands at the top of the strip.
        var lines = new Text[LevelReloader.LineCount];
        for (int i = 0; i < lines.Length; i++)
        {
            var line = scene.CreateObject("Fault line", strip.Transform);
            line.AddComponent<RectTransform>().Anchor(new Vector2(0.5f, 0f), new Vector2(FaultWidth - 40f, FaultLineHeight), new Vector2(0f, 12f + ((lines.Length - 1 - i) * FaultLineHeight)));
            lines[i] = line.AddComponent<Text>();
            lines[i].FontSize = 28f;
            lines[i].Color = new Color(1f, 0.78f, 0.72f);
        }
        var reloader = loader.SceneObject.AddComponent<LevelReloader>();
        reloader.watch = watch;
        reloader.loader = loader;
        reloader.faultStrip = strip;
        reloader.faultLines = lines;
    }

    /// <summary>
    /// The coin counter, on a canvas of its own over the other, so that the win window's payout is seen arriving
    /// in it rather than under the window's dim; with it, the layer the payout's coins fly on.
    /// </summary>
    private static CurrencyView AddWallet(Scene scene, LevelCompleteWindow won, LoadingScreen loading)
    {
        var walletCanvas = scene.CreateObject("Wallet Canvas").AddComponent(new Canvas { SortOrder = 1 });
        walletCanvas.SceneObject.AddComponent(new WalletBehindCover { walletCanvas = walletCanvas, cover = loading });
        var canvas = walletCanvas.Transform;
        var bar = scene.CreateObject("Wallet Bar", canvas);
        bar.AddComponent<RectTransform>().Stretch();
        bar.AddComponent<SafeAreaFitter>();
        var wallet = CurrencyViewTemplate.Template.Instantiate(bar.Transform);
        var pourLayer = PopUpLayerTemplate.Template.Instantiate(canvas);
        pourLayer.Landed += wallet.Release;
        won.wallet = wallet;
        won.pourLayer = pourLayer;
        return wallet;
    }

    /// <summary>The steering element first, so every other element lies above it and takes its presses first.</summary>
    private static Transform AddCanvas(Scene scene, GameLoader loader)
    {
        var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>().Transform;
        var input = SweeptrackTemplates.ScreenInput.Instantiate(canvas);

        var topBar = scene.CreateObject("Top Bar", canvas);
        topBar.AddComponent<RectTransform>().Stretch();
        topBar.AddComponent<SafeAreaFitter>();
        var progressBar = ProgressBarTemplates.ProgressBar().Instantiate(topBar.Transform);
        // In the row, beside the level on the left and the currency on the right, where it has room, as on a wide
        // landscape window, and otherwise a fixed drop under them: a share of the height would drift down a tall phone.
        progressBar.GetComponent<RectTransform>()!.Anchor(new Vector2(0.5f, 1f), ProgressBarSize);
        progressBar.SceneObject.AddComponent(new TopBarSlot { cornerWidth = LevelViewTemplate.RowEnd + 22f, rowDrop = 101f, underDrop = 218f });
        ReloadGameButtonTemplate.Template.Instantiate(topBar.Transform);
        var gear = SettingsButtonTemplate.Template.Instantiate(topBar.Transform);
        LevelViewTemplate.Template.Instantiate(topBar.Transform);
        var shopButton = ShopButtonTemplate.Template.Instantiate(topBar.Transform);

        var tutorial = SweeptrackTemplates.DragTutorial.Instantiate(canvas);
        tutorial.inputDevice = input;
        // Under the windows, which clear it as they open.
        var popUps = PopUpLayerTemplate.Template.Instantiate(canvas);

        FrameRateViewTemplate.Template.Instantiate(canvas);
        var won = LevelCompleteWindowTemplate.Template.Instantiate(canvas);
        var lost = LevelFailedWindowTemplate.Template.Instantiate(canvas);
        var loading = LoadingScreenTemplate.Template.Instantiate(canvas);
        var shop = scene.CreateObject("Shop").AddComponent(new ShopController { window = ShopWindowTemplate.Template.Instantiate(canvas), openers = [shopButton, won.shop!] });
        shop.SceneObject.AddComponent(new LookDresser { loader = loader });
        scene.CreateObject("Win Celebration").AddComponent(new WinCelebration { loader = loader });
        var wallet = AddWallet(scene, won, loading);
        scene.CreateObject("Play Feedback").AddComponent(new PlayFeedback { loader = loader, layer = popUps, wallet = wallet });
        var keys = scene.CreateObject("Main Button Keys").AddComponent<MainButtonKeys>();
        keys.next = won.next;
        keys.retry = lost.closeButton;

        // Over everything else, the loading screen included, so a pause always shows its panel.
        var pause = scene.CreateObject("Pause");
        var settings = pause.AddComponent(new SettingsController { panel = SettingsPanelTemplate.Template.Instantiate(canvas) });
        pause.AddComponent(new PauseController
        {
            panel = PausePanelTemplate.Template.Instantiate(canvas),
            settings = settings,
            gear = gear,
            loader = loader,
        });
        // Last, over the windows' dimming and the loading screen too: a failing save is never hidden.
        SaveProblemNoticeTemplate.Template.Instantiate(canvas);
        return canvas;
    }
}
