using System.Numerics;

using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Framework.UI;
using Sweeptrack.Templates;

namespace Content;

/// <summary>
/// The game scene: the main camera and its rig, the light, the game loader with the injection runner and the
/// composition root, and the screen canvas with the steering element, the top bar, the tutorial, the windows
/// and the loading screen.
/// </summary>
public static class GameScene
{
    /// <summary>Module names whose classes receive injections besides the game's own.</summary>
    public static readonly string[] InjectedModules = ["Framework.UI", "Sweeptrack", "Velmora.PrecisionInput"];

    private static readonly Vector2 ProgressBarSize = new(720f, 44f);

    public static SceneDefinition Definition(Levels levels) => new(GameScenes.Game, scene => Build(scene, levels));

    private static void Build(Scene scene, Levels levels)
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

        AddCanvas(scene, loader);
    }

    /// <summary>The steering element first, so every other element lies above it and takes its presses first.</summary>
    private static void AddCanvas(Scene scene, GameLoader loader)
    {
        var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>().Transform;
        var input = SweeptrackTemplates.ScreenInput.Instantiate(canvas);

        var topBar = scene.CreateObject("Top Bar", canvas);
        topBar.AddComponent<RectTransform>().Stretch();
        topBar.AddComponent<SafeAreaFitter>();
        var progressBar = ProgressBarTemplates.ProgressBar().Instantiate(topBar.Transform);
        // Level with the restart button and the currency where the row has room, as on a landscape window, and
        // otherwise a fixed drop under them: a share of the height would drift down a tall phone.
        progressBar.GetComponent<RectTransform>()!.Anchor(new Vector2(0.5f, 1f), ProgressBarSize);
        progressBar.SceneObject.AddComponent(new TopBarSlot { cornerWidth = 450f, rowDrop = 101f, underDrop = 218f });
        CurrencyViewTemplate.Template.Instantiate(topBar.Transform);
        ReloadGameButtonTemplate.Template.Instantiate(topBar.Transform);

        var tutorial = SweeptrackTemplates.DragTutorial.Instantiate(canvas);
        tutorial.inputDevice = input;

        var won = LevelCompleteWindowTemplate.Template.Instantiate(canvas);
        var lost = LevelFailedWindowTemplate.Template.Instantiate(canvas);
        LoadingScreenTemplate.Template.Instantiate(canvas);
        SaveProblemNoticeTemplate.Template.Instantiate(canvas);
        var keys = scene.CreateObject("Main Button Keys").AddComponent<MainButtonKeys>();
        keys.next = won.next;
        keys.retry = lost.closeButton;

        // Over everything else, the loading screen included, so a pause always shows its panel.
        scene.CreateObject("Pause").AddComponent(new PauseController
        {
            panel = PausePanelTemplate.Template.Instantiate(canvas),
            loader = loader,
        });
    }
}
