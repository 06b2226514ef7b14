/*
 * Builds a static scene that puts the interface elements side by side, with no director behind it.
 * Build sets up a camera, a light and a ball, then fills a screen canvas from top to bottom.
 * AddWorldColumn adds a second canvas that stands in the world, and AddPictureInPicture adds a
 * second camera whose texture is shown on the first canvas. Nearly all elements go through
 * Element, which fixes the order of object, rect and component; callers then set only what is
 * special to each.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Showcases;

/// <summary>A scene to look at the user-interface elements: buttons, texts at three sizes, a slider and filled images over a lit scene.</summary>
public static class UiShowcase
{
    public const string SceneName = "ui";

    public static SceneDefinition Scene { get; } = new(SceneName, Build);

    private static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(0f, 2f, -6f);
        camera.Transform.LookAt(Vector3.Zero);
        camera.AddComponent<Camera>().ClearColor = new Color(0.35f, 0.55f, 0.75f);
        scene.CreateObject("Sun").AddComponent<DirectionalLight>().Transform.Rotation = Rotations.Euler(45f, 30f, 0f);
        var ball = scene.CreateObject("Ball").AddComponent<MeshRenderer>();
        ball.Mesh = PrimitiveMeshes.Sphere();
        ball.SharedMaterial = Material.Lit(new Color(0.95f, 0.45f, 0.3f));
        // The ball stays at the origin, the point that both this camera and the inset camera look
        // at.
        ball.Transform.LocalScale = new Vector3(2.5f);

        var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
        var top = Element<Image>(scene, canvas.Transform, "Top bar", new Vector2(0.5f, 1f), new Vector2(0f, 160f));
        // Element anchors to a single point; spreading the anchors from 0 to 1 in x makes the bar
        // span the canvas. That is why its size has a width of 0: the width comes from the
        // anchors, and only the height of 160 is its own.
        top.Rect.AnchorMin = new Vector2(0f, 1f);
        top.Rect.AnchorMax = new Vector2(1f, 1f);
        top.Color = new Color(0f, 0f, 0f, 0.35f);
        var slider = Element<Slider>(scene, top.Transform, "Progress", new Vector2(0.5f, 0.5f), new Vector2(600f, 48f));
        slider.Color = new Color(1f, 1f, 1f, 0.5f);
        slider.Value = 0.5f;

        string[] sizes = ["Small text 36", "Medium text 64", "Large 110"];
        float[] fontSizes = [36f, 64f, 110f];
        for (int i = 0; i < sizes.Length; i++)
        {
            // Each box is 1.3 times its font size high, and each row sits 150 units below the one
            // before. The tallest box, 110 * 1.3 = 143, still fits in that step; a larger font
            // would need a larger step.
            var text = Element<Text>(scene, canvas.Transform, sizes[i], new Vector2(0.5f, 0.78f), new Vector2(1000f, fontSizes[i] * 1.3f), new Vector2(0f, -i * 150f));
            text.Value = sizes[i];
            text.FontSize = fontSizes[i];
            text.Shadow = true;
        }

        var ring = Element<Image>(scene, canvas.Transform, "Radial fill", new Vector2(0.25f, 0.35f), new Vector2(220f, 220f));
        ring.Shape = ImageShape.Circle;
        ring.Fill = FillMethod.Radial;
        ring.FillAmount = 0.7f;
        ring.Color = new Color(1f, 0.85f, 0.2f);
        var bar = Element<Image>(scene, canvas.Transform, "Horizontal fill", new Vector2(0.7f, 0.35f), new Vector2(360f, 90f));
        bar.Shape = ImageShape.RoundedRectangle;
        bar.Fill = FillMethod.Horizontal;
        bar.FillAmount = 0.4f;
        bar.Color = new Color(0.3f, 0.85f, 0.45f);

        AddWorldColumn(scene);
        AddPictureInPicture(scene, canvas.Transform);

        // The two buttons are a tenth of the canvas height apart and 140 units high, so they stay
        // clear of each other only on a canvas taller than 1400 units.
        AddButton(scene, canvas.Transform, "Play", new Vector2(0.5f, 0.16f), new Color(0.2f, 0.75f, 0.35f));
        AddButton(scene, canvas.Transform, "Retry", new Vector2(0.5f, 0.06f), new Color(0.95f, 0.45f, 0.25f));
    }

    /// <summary>A column of labels standing in the scene beside the ball, laid out by a stack.</summary>
    private static void AddWorldColumn(Scene scene)
    {
        var column = scene.CreateObject("World column");
        column.Transform.Position = new Vector3(1f, 0.3f, -2.2f);
        column.Transform.Rotation = Rotations.Euler(0f, 15f, 0f);
        var canvas = column.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.World;
        // Measured in canvas units; at 0.006 world units each, the panel is 0.96 wide and 2.52
        // high in the scene. Four cells of 95 with three gaps of 10 take 410 of the 420 units, so
        // a fifth cell would not fit.
        canvas.WorldSize = new Vector2(160f, 420f);
        canvas.WorldUnitsPerUnit = 0.006f;
        var stack = scene.CreateObject("Stack", column.Transform);
        stack.AddComponent<RectTransform>().Stretch();
        stack.AddComponent<StackLayout>().Spacing = 10f;
        for (int i = 0; i < 4; i++)
        {
            // The anchor is left at its default because the stack places the cells.
            var cell = Element<Image>(scene, stack.Transform, "Cell", default, new Vector2(150f, 95f));
            cell.Shape = ImageShape.RoundedRectangle;
            cell.CornerRadius = 20f;
            // Dividing by 3f, the last index, makes the blend run exactly from the first colour at
            // i = 0 to the second at i = 3.
            cell.Color = Color.Lerp(new Color(0.3f, 0.8f, 0.5f), new Color(0.95f, 0.35f, 0.4f), i / 3f);
            var label = Element<Text>(scene, cell.Transform, "Label", new Vector2(0.5f, 0.5f), new Vector2(150f, 95f));
            // Gives x1.5, x1.4, x1.3 and x1.2. The invariant culture keeps the decimal point on
            // systems that write a comma.
            label.Value = "x" + (1.5f - (i * 0.1f)).ToString("F1", System.Globalization.CultureInfo.InvariantCulture);
            label.FontSize = 52f;
        }
    }

    /// <summary>A second camera renders the ball into a texture that a raw image shows in a corner.</summary>
    private static void AddPictureInPicture(Scene scene, Transform canvas)
    {
        var texture = new RenderTexture(256, 256, 16);
        var camera = scene.CreateObject("Inset camera");
        // The small z offset keeps the view from being exactly vertical, where the look direction
        // would be parallel to the up axis and leave the camera's roll undefined.
        camera.Transform.Position = new Vector3(0f, 6f, 0.01f);
        camera.Transform.LookAt(Vector3.Zero);
        var lens = camera.AddComponent<Camera>();
        // With a target texture the camera draws into it instead of the screen; the raw image
        // below reads the same texture object, which is the only link between the two.
        lens.TargetTexture = texture;
        lens.Depth = -1f;
        lens.ClearColor = new Color(0.15f, 0.2f, 0.3f);
        var frame = Element<Image>(scene, canvas, "Inset frame", new Vector2(1f, 0.62f), new Vector2(270f, 270f), new Vector2(-30f, 0f));
        frame.Shape = ImageShape.RoundedRectangle;
        frame.CornerRadius = 20f;
        // Centred in the 270-unit frame, the 250-unit picture leaves a border of 10 on each side.
        var inset = Element<RawImage>(scene, frame.Transform, "Inset", new Vector2(0.5f, 0.5f), new Vector2(250f, 250f));
        inset.Texture = texture;
    }

    private static void AddButton(Scene scene, Transform parent, string label, Vector2 anchor, Color color)
    {
        var image = Element<Image>(scene, parent, label + " button", anchor, new Vector2(520f, 140f));
        image.Shape = ImageShape.RoundedRectangle;
        // Half the height of 140, which rounds the ends into full half circles; change the two
        // together.
        image.CornerRadius = 70f;
        image.Color = color;
        // Placed on the image's own object, so the button shares the image's rect.
        image.SceneObject.AddComponent<Button>();
        var text = Element<Text>(scene, image.Transform, label, new Vector2(0.5f, 0.5f), new Vector2(520f, 140f));
        text.Value = label;
        text.FontSize = 72f;
    }

    /// <summary>
    /// Creates a child object, gives it a RectTransform anchored at a point and adds the requested
    /// component last, so the element finds its rect in place. Anchors are fractions of the parent,
    /// with y = 1 at the top; size and offset are in canvas units.
    /// </summary>
    private static T Element<T>(Scene scene, Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default)
        where T : UIElement, new()
    {
        var obj = scene.CreateObject(name, parent);
        obj.AddComponent<RectTransform>().Anchor(anchor, size, offset);
        return obj.AddComponent<T>();
    }
}
