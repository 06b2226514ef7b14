using System.Numerics;
using Engine.Core;
using Engine.Logging;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;

namespace Content;

/// <summary>The build list: the boot scene at position 0, the game scene at 1.</summary>
public static class GameScenes
{
    public const string Boot = "Boot";
    public const string Game = "Game";

    /// <summary>Adds the boot scene and the game scene playing <paramref name="levels"/>, reloading the watched file if any.</summary>
    public static void AddTo(SceneManager scenes, Levels levels, LevelWatch.LevelFileWatch? watch = null)
    {
        scenes.AddToBuild(new SceneDefinition(Boot, BuildBoot));
        scenes.AddToBuild(GameScene.Definition(levels, watch));
    }

    private static void BuildBoot(Scene scene)
    {
        scene.CreateObject("Loader").AddComponent<Loader>();
        var camera = scene.CreateObject("Camera").AddComponent<Camera>();
        camera.ClearColor = new Color(0.98f, 0.62f, 0.42f);
        camera.SceneObject.Tag = Camera.MainCameraTag;
    }
}
