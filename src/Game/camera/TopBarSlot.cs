using System.Numerics;
using Engine.UI;

/// <summary>
/// Places a bar of the top bar, anchored to the top middle: up in the row between the corner buttons when the
/// row is wide enough to hold the bar beside them, as on a landscape window, and hanging under the row
/// otherwise. Places it again whenever the window changes size.
/// </summary>
public sealed class TopBarSlot : ScreenLayout
{
    /// <summary>Canvas units each corner's button takes from its edge, its margin and a gap included.</summary>
    public float cornerWidth;

    /// <summary>How far under the top the bar's top edge stands when it sits in the row.</summary>
    public float rowDrop;

    /// <summary>How far under the top the bar's top edge stands when it hangs under the row.</summary>
    public float underDrop;

    /// <summary>True while the bar sits in the row between the corners.</summary>
    public bool InRow { get; private set; }

    protected override bool LayOut()
    {
        var rect = Rect;
        var row = Transform.Parent?.SceneObject.GetComponent<RectTransform>()?.CanvasRect ?? rect.Canvas?.CanvasRect ?? default;
        InRow = row.Width - (2f * cornerWidth) >= rect.SizeDelta.X;
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, -(InRow ? rowDrop : underDrop));
        return true;
    }
}
