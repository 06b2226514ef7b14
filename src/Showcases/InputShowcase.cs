/*
 * Sets up a small stage where a drag on the screen moves a ball. Build creates the camera, light
 * and shapes first, then a canvas holding the screen input and the drag tutorial, and lastly
 * attaches an InputShowcaseMover to the ball. From then on the mover reads the input each frame
 * and shifts the ball.
 */
using System.Numerics;
using Content;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Sweeptrack.Templates;

namespace Showcases;

/// <summary>A scene to try the steering input: a lit stage, the drag tutorial's hand, and a ball that follows a drag sideways.</summary>
public static class InputShowcase
{
    public const string SceneName = "input";

    public static SceneDefinition Scene { get; } = new(SceneName, Build);

    private static void Build(Scene scene)
    {
        var camera = ShowcaseStage.MainCamera(scene, new Vector3(0f, 3.5f, -9f), new Vector3(0f, 1f, 0f), new Color(0.55f, 0.78f, 0.96f));
        ShowcaseStage.Sun(scene);

        ShowcaseStage.Shape(scene, "Ground", PrimitiveMeshes.Plane(), new Vector3(0f, 0f, 4f), new Vector3(3f, 1f, 3f), new Color(0.5f, 0.74f, 0.42f));
        ShowcaseStage.Shape(scene, "Back wall", PrimitiveMeshes.Box(), new Vector3(0f, 2f, 9f), new Vector3(14f, 4f, 0.5f), new Color(0.93f, 0.86f, 0.72f));
        ShowcaseStage.Shape(scene, "Left pillar", PrimitiveMeshes.Cylinder(), new Vector3(-4f, 1f, 6f), new Vector3(1f, 2f, 1f), new Color(0.85f, 0.55f, 0.35f));
        ShowcaseStage.Shape(scene, "Right pillar", PrimitiveMeshes.Cylinder(), new Vector3(4f, 1f, 6f), new Vector3(1f, 2f, 1f), new Color(0.85f, 0.55f, 0.35f));
        var ball = ShowcaseStage.Shape(scene, "Test ball", PrimitiveMeshes.Sphere(), new Vector3(0f, 1f, 0f), new Vector3(1.2f), new Color(0.95f, 0.35f, 0.45f));

        var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
        var input = SweeptrackTemplates.ScreenInput.Instantiate(canvas.Transform);
        // Puts the input first among the canvas's children; the tutorial is added afterwards and
        // so comes after it.
        input.Transform.SetAsFirstSibling();
        var tutorial = SweeptrackTemplates.DragTutorial.Instantiate(canvas.Transform);
        // The tutorial and the mover share one device, so both respond to the same drag.
        tutorial.inputDevice = input;
        var mover = ball.AddComponent<InputShowcaseMover>();
        mover.device = input;
        // The mover needs the camera to turn a share of the screen width into world units, and
        // does nothing without it.
        mover.view = camera;
    }
}
