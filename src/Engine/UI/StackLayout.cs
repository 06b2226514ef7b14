using System.Numerics;
using Engine.Core;

namespace Engine.UI;

public enum StackDirection
{
    /// <summary>From the top down.</summary>
    Vertical,

    /// <summary>From the left to the right.</summary>
    Horizontal,
}

/// <summary>
/// Places its active children one after another in sibling order, with spacing, centred across the
/// stacking direction. It lays out after each frame's updates, so the frame's changes are drawn in place.
/// </summary>
public sealed class StackLayout : Component
{
    public StackDirection Direction { get; set; } = StackDirection.Vertical;

    public float Spacing { get; set; }

    public float Padding { get; set; }

    protected override void OnAfterFrame() => Arrange();

    /// <summary>Lays the children out now.</summary>
    public void Arrange()
    {
        float offset = Padding;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (!child.ActiveSelf || child.GetComponent<RectTransform>() is not { } rect)
            {
                continue;
            }
            var scale = children[i].LocalScale;
            if (Direction == StackDirection.Vertical)
            {
                rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
                rect.Pivot = new Vector2(0.5f, 1f);
                rect.AnchoredPosition = new Vector2(0f, -offset);
                offset += (rect.SizeDelta.Y * scale.Y) + Spacing;
            }
            else
            {
                rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 0.5f);
                rect.Pivot = new Vector2(0f, 0.5f);
                rect.AnchoredPosition = new Vector2(offset, 0f);
                offset += (rect.SizeDelta.X * scale.X) + Spacing;
            }
        }
    }
}
