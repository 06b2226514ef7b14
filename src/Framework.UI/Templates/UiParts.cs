using System.Numerics;

using Engine.Core;
using Engine.Mathematics;
using Engine.UI;

namespace Framework.UI;

/// <summary>The building blocks the window recipes share: rectangles, shapes, labels, icons and raised buttons.</summary>
internal static class UiParts
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>A new root that covers its parent, standing outside every scene until it is placed.</summary>
    public static SceneObject Root(string name, bool startHidden)
    {
        var root = new SceneObject(name);
        root.AddComponent<RectTransform>().Stretch();
        if (startHidden)
        {
            root.SetActive(false);
        }
        return root;
    }

    public static SceneObject Node(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var node = new SceneObject(name);
        node.Transform.SetParent(parent, keepWorldPose: false);
        node.AddComponent<RectTransform>().Anchor(anchor, size, offset);
        return node;
    }

    public static SceneObject Cover(Transform parent, string name)
    {
        var node = new SceneObject(name);
        node.Transform.SetParent(parent, keepWorldPose: false);
        node.AddComponent<RectTransform>().Stretch();
        return node;
    }

    public static Image Shape(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, Color color, ImageShape shape = ImageShape.RoundedRectangle, float cornerRadius = 40f)
    {
        var image = Node(parent, name, anchor, size, offset).AddComponent<Image>();
        image.Shape = shape;
        image.CornerRadius = cornerRadius;
        image.Color = color;
        return image;
    }

    public static Image Icon(Transform parent, string name, Picture picture, Vector2 anchor, float size, Vector2 offset, Color? tint = null)
    {
        var image = Node(parent, name, anchor, new Vector2(size), offset).AddComponent<Image>();
        image.Shape = ImageShape.Picture;
        image.Picture = picture;
        image.Color = tint ?? Color.White;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Dresses <paramref name="root"/>, of <paramref name="size"/>, as a round raised button: a white face a little
    /// smaller than its lip, with <paramref name="icon"/> in the middle at <paramref name="iconShare"/> of the size.
    /// </summary>
    public static Button RoundIconButton(SceneObject root, float size, float lipWidth, string iconName, Picture icon, float iconShare, Color tint)
    {
        var lip = root.AddComponent<Image>();
        lip.Shape = ImageShape.Circle;
        lip.Color = Palette.WhiteLip;
        var face = Shape(root.Transform, "Face", Top, new Vector2(size - lipWidth), Vector2.Zero, Palette.White, ImageShape.Circle);
        Icon(face.Transform, iconName, icon, Centre, size * iconShare, Vector2.Zero, tint);
        var button = root.AddComponent<Button>();
        button.TargetImage = face;
        return button;
    }

    public static Text Label(Transform parent, string name, string value, float fontSize, Color color, Vector2 anchor, Vector2 size, Vector2 offset = default, bool shadow = true)
    {
        var text = Node(parent, name, anchor, size, offset).AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Shadow = shadow;
        return text;
    }

    /// <summary>
    /// A window's panel: a soft shadow under a rounded face, on which the content stands; kept clear of the top bar
    /// and inside the window at any size by a <see cref="PanelFit"/> on the node that holds it.
    /// </summary>
    public static Transform Panel(Transform parent, Vector2 size, Vector2 offset, Color face)
    {
        var fit = Node(parent, "Panel Fit", Centre, size, offset);
        fit.AddComponent<PanelFit>();
        var panel = Node(fit.Transform, "Panel", Centre, size).Transform;
        var shadow = Shape(panel, "Shadow", Centre, size, new Vector2(0f, -22f), Palette.PanelShadow, cornerRadius: 64f);
        shadow.RaycastTarget = false;
        Shape(panel, "Face", Centre, size, Vector2.Zero, face, cornerRadius: 64f);
        return panel;
    }

    /// <summary>A dim layer over the game that also keeps its clicks from reaching what lies under the window.</summary>
    public static Image Backdrop(Transform parent, Color color)
    {
        var backdrop = Cover(parent, "Backdrop").AddComponent<Image>();
        backdrop.Color = color;
        return backdrop;
    }

    /// <summary>A ribbon centred on the top edge of a panel, holding a title.</summary>
    public static Text Ribbon(Transform panel, string value, Color color, Color shade, float width = 720f)
    {
        var size = new Vector2(width, 150f);
        var under = Shape(panel, "Ribbon Shade", Top, size, new Vector2(0f, -4f), shade, cornerRadius: 48f);
        under.RaycastTarget = false;
        under.Rect.Pivot = Centre;
        var ribbon = Shape(panel, "Ribbon", Top, size, new Vector2(0f, 10f), color, cornerRadius: 48f);
        ribbon.RaycastTarget = false;
        ribbon.Rect.Pivot = Centre;
        return Label(ribbon.Transform, "Title", value, 84f, Color.White, Centre, size);
    }

    /// <summary>
    /// A raised, rounded button: a darker lip under a face that carries the label. The whole button takes the
    /// click; the face darkens while it is held.
    /// </summary>
    public static Button RaisedButton(Transform parent, string name, string label, Vector2 anchor, Vector2 size, Vector2 offset, Color face, Color lip, float fontSize = 84f)
    {
        var root = Node(parent, name, anchor, size, offset);
        var lipImage = root.AddComponent<Image>();
        lipImage.Shape = ImageShape.RoundedRectangle;
        lipImage.CornerRadius = size.Y / 2f;
        lipImage.Color = lip;
        var faceImage = Shape(root.Transform, "Face", Top, size - new Vector2(0f, 16f), Vector2.Zero, face, cornerRadius: (size.Y - 16f) / 2f);
        Shape(faceImage.Transform, "Shine", Top, new Vector2(size.X - 60f, (size.Y - 16f) * 0.3f), new Vector2(0f, -12f), new Color(1f, 1f, 1f, 0.18f), cornerRadius: size.Y * 0.15f).RaycastTarget = false;
        if (label.Length > 0)
        {
            Label(faceImage.Transform, "Label", label, fontSize, Color.White, Centre, size - new Vector2(0f, 16f));
        }
        var button = root.AddComponent<Button>();
        button.TargetImage = faceImage;
        return button;
    }

    /// <summary>The face of a <see cref="RaisedButton"/>, where its label and icons stand.</summary>
    public static Transform FaceOf(Button button) => button.Transform.Children[0];
}
