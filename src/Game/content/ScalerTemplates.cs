using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Splines;
using Engine.UI;

namespace Content;

/// <summary>
/// The multiplier column of the finale: a world canvas lying flat beside the finale route, its labels stacked
/// from the far end (the highest multiplier) to the near one (x1.0), one label per slice of the route.
/// </summary>
public static class ScalerTemplates
{
    /// <summary>A label's size in canvas units; its height is stretched over one slice of the route.</summary>
    public static readonly Vector2 LabelSize = new(160f, 100f);

    // Deep plum: white figures read on it, and it stands out from every ground, green, sand or snow.
    private static readonly Color Plate = new(0.36f, 0.22f, 0.58f, 0.92f);

    private static readonly Template<ScalerValue> LabelTemplate = new("Multiplier", BuildLabel);

    /// <summary>One label: a rounded plate with its multiplier on it.</summary>
    public static Template<ScalerValue> Label() => LabelTemplate;

    /// <summary>
    /// A new, empty column under <paramref name="parent"/> beside <paramref name="route"/>, <paramref name="side"/>
    /// world units to its right (negative: to its left), with room for the values a level adds for a route of this
    /// length. Returns the column's container.
    /// </summary>
    public static ScalerContainer Beside(SplinePath route, float side, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(route);
        ArgumentNullException.ThrowIfNull(parent);
        float length = (float)Math.Max(route.Length, 0.01);
        int count = (int)MathF.Floor(length) + 1;
        var start = route.Evaluate(0.0).Position;
        var end = route.Evaluate(1.0).Position;
        var along = end - start;
        along = new Vector3(along.X, 0f, along.Z);
        along = along.LengthSquared() > 1e-6f ? Vector3.Normalize(along) : Vector3.UnitZ;
        var right = Vector3.Cross(Vector3.UnitY, along);

        var column = new SceneObject("Multiplier Column");
        var canvas = column.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.World;
        canvas.WorldSize = new Vector2(LabelSize.X, LabelSize.Y * count);
        canvas.WorldUnitsPerUnit = length / canvas.WorldSize.Y;
        // Lying face up just over the ground, its top towards the route's end.
        var centre = ((start + end) * 0.5f) + (right * side) + new Vector3(0f, 0.03f, 0f);
        column.Transform.SetPositionAndRotation(centre, Rotations.LookRotation(-Vector3.UnitY, along));

        var stack = new SceneObject("Labels");
        stack.Transform.SetParent(column.Transform, keepWorldPose: false);
        stack.AddComponent<RectTransform>().Stretch();
        stack.AddComponent<StackLayout>();
        var container = stack.AddComponent<ScalerContainer>();
        container.scalerPrefab = LabelTemplate;
        column.Transform.SetParent(parent, keepWorldPose: true);
        return container;
    }

    private static SceneObject BuildLabel()
    {
        var root = new SceneObject("Multiplier");
        root.AddComponent<RectTransform>().SizeDelta = LabelSize;
        var plate = root.AddComponent<Image>();
        plate.Shape = ImageShape.RoundedRectangle;
        plate.CornerRadius = 18f;
        plate.Color = Plate;
        plate.RaycastTarget = false;
        var text = root.AddComponent<Text>();
        text.FontSize = 60f;
        text.Shadow = true;
        root.AddComponent<ScalerValue>();
        return root;
    }
}
