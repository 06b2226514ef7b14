using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.UI;

/// <summary>
/// A rectangle laid out in its parent's rectangle (or its canvas's): anchors as fractions of the parent,
/// a pivot as a fraction of itself, a position of the pivot from the anchors, and a size added to the
/// anchors' span. The object's local scale scales the rectangle about its pivot, and so its children.
/// Units are canvas units, origin at the bottom-left, y up.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The canvas this rectangle lays out in, or null outside every canvas.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>(includeInactive: true);

    /// <summary>Anchors at the parent's corners and no size of its own: the rectangle covers its parent.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Anchored at one point of the parent, with its pivot there too, at this size.</summary>
    public void Anchor(Vector2 point, Vector2 size, Vector2 offset = default)
    {
        AnchorMin = point;
        AnchorMax = point;
        Pivot = point;
        SizeDelta = size;
        AnchoredPosition = offset;
    }

    /// <summary>The rectangle in its canvas's units, after the scales of this object and its parents.</summary>
    public Rect CanvasRect
    {
        get
        {
            var parentRect = ParentRect();
            var min = new Vector2(parentRect.X, parentRect.Y) + (AnchorMin * new Vector2(parentRect.Width, parentRect.Height));
            var max = new Vector2(parentRect.X, parentRect.Y) + (AnchorMax * new Vector2(parentRect.Width, parentRect.Height));
            var parentScale = ParentScale();
            var size = (max - min) + (SizeDelta * parentScale);
            var anchorPoint = min + ((max - min) * Pivot);
            var pivotPoint = anchorPoint + (AnchoredPosition * parentScale);
            var own = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
            var scaled = size * own;
            return new Rect(pivotPoint.X - (scaled.X * Pivot.X), pivotPoint.Y - (scaled.Y * Pivot.Y), scaled.X, scaled.Y);
        }
    }

    /// <summary>The product of the local scales from the canvas down to this object.</summary>
    public Vector2 AccumulatedScale
    {
        get
        {
            var own = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
            return ParentScale() * own;
        }
    }

    private Rect ParentRect()
    {
        var parent = Transform.Parent;
        if (parent is null)
        {
            return default;
        }
        var parentRect = parent.SceneObject.GetComponent<RectTransform>();
        if (parentRect is not null)
        {
            return parentRect.CanvasRect;
        }
        return parent.SceneObject.GetComponent<Canvas>()?.CanvasRect ?? default;
    }

    private Vector2 ParentScale()
    {
        var parent = Transform.Parent;
        var parentRect = parent?.SceneObject.GetComponent<RectTransform>();
        return parentRect?.AccumulatedScale ?? Vector2.One;
    }
}
