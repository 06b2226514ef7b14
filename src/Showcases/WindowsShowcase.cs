/*
 * Assembles the windows scene and leaves the timing to WindowsShowcaseDirector. BuildStage sets
 * the backdrop; Build then instantiates the window templates under one canvas, injects the data
 * holders they display and passes the windows to the director as one Views record. Windows are
 * injected before the director receives them, so it can show any of them at once.
 */
using System.Numerics;

using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Framework.UI;

namespace Showcases;

/// <summary>
/// A scene to look at the windows and views over a small lit stage: each is shown in turn for
/// <see cref="WindowsShowcaseDirector.StageFrames"/> frames, in the order of <see cref="WindowsShowcaseDirector.Stage"/>.
/// The holders it shows stand alone, so nothing it does reaches the stored player record.
/// </summary>
public static class WindowsShowcase
{
    public const string SceneName = "windows";

    public static SceneDefinition Scene { get; } = new(SceneName, Build);

    private static void Build(Scene scene)
    {
        BuildStage(scene);
        var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>().Transform;
        // One holder is shared by the win window, the currency view, the gift holder and the
        // director, so they all work on the same balance.
        var currency = new CurrencyHolder { Currency = 1250 };
        var progress = new BaseProgressHolder(0, 20, 0) { CurrentGlobalLevelIndex = 12 };

        // Neither this button nor the currency view is handed to the director, so both stay up
        // through all its stages.
        ReloadGameButtonTemplate.Template.Instantiate(canvas);
        var win = LevelCompleteWindowTemplate.Template.Instantiate(canvas);
        win.Inject(currency, progress);
        var failed = LevelFailedWindowTemplate.Template.Instantiate(canvas);
        failed.Inject(progress);
        var finished = LevelFinishedWindowTemplate.Template.Instantiate(canvas);
        var gift = GiftViewTemplate.Template.Instantiate(canvas);
        var tap = TapToShootTemplate.Template.Instantiate(canvas);
        var currencyView = CurrencyViewTemplate.Template.Instantiate(canvas);
        currencyView.Inject(currency);
        var loading = LoadingScreenTemplate.Template.Instantiate(canvas);

        var director = scene.CreateObject("Showcase Director").AddComponent<WindowsShowcaseDirector>();
        director.Set(new WindowsShowcaseDirector.Views(currency, new GiftHolder(currency), win, failed, finished, gift, tap, loading));
    }

    private static void BuildStage(Scene scene)
    {
        ShowcaseStage.MainCamera(scene, new Vector3(0f, 5f, -7f), new Vector3(0f, 0f, 4f), Palette.Sky);
        ShowcaseStage.Sun(scene);

        ShowcaseStage.Shape(scene, "Ground", PrimitiveMeshes.Plane(), new Vector3(0f, 0f, 30f), new Vector3(30f, 1f, 30f), new Color(0.5f, 0.78f, 0.45f));
        // With a height of 0.1 and its centre at 0.05, the road rests on the ground at 0 instead
        // of sharing its plane.
        ShowcaseStage.Shape(scene, "Road", PrimitiveMeshes.Box(), new Vector3(0f, 0.05f, 8f), new Vector3(3f, 0.1f, 40f), new Color(0.96f, 0.9f, 0.82f));
        for (int i = 0; i < Palette.Jelly.Length; i++)
        {
            // One ball per palette colour, each 0.8 nearer the camera than the last, with a sine
            // that bends the row sideways by at most 0.4.
            ShowcaseStage.Shape(scene, "Jelly", PrimitiveMeshes.Sphere(), new Vector3(MathF.Sin(i * 0.8f) * 0.4f, 0.45f, 1.5f - (i * 0.8f)), new Vector3(0.8f), Palette.Jelly[i]);
        }
        ShowcaseStage.Shape(scene, "Box", PrimitiveMeshes.Box(), new Vector3(0.6f, 0.6f, 6f), new Vector3(1.2f), Palette.Orange);
        for (int i = 0; i < 4; i++)
        {
            var coin = ShowcaseStage.Shape(scene, "Coin", PrimitiveMeshes.Cylinder(), new Vector3(-0.8f, 0.6f, 3f + (i * 1.2f)), new Vector3(0.5f, 0.08f, 0.5f), Palette.Gold);
            // The cylinder is flattened along y; a quarter turn about x stands it up, so its round
            // face points along z towards the camera.
            coin.Transform.Rotation = Rotations.Euler(90f, 0f, 0f);
        }
    }
}
