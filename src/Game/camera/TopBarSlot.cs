using System.Numerics;
using Engine.Core;
using Engine.UI;

/// <summary>
/// Places a bar of the top bar, anchored to the top middle: up in the row between the corner buttons when the
/// row is wide enough to hold the bar beside them, as on a landscape window, and hanging under the row
/// otherwise. Places it again whenever the window changes size.
/// </summary>
public sealed class TopBarSlot : Component
{
    /// <summary>Canvas units each corner's button takes from its edge, its margin and a gap included.</summary>
    public float cornerWidth;

    /// <summary>How far under the top the bar's top edge stands when it sits in the row.</summary>
    public float rowDrop;

    /// <summary>How far under the top the bar's top edge stands when it hangs under the row.</summary>
    public float underDrop;

    private RectTransform? rect;
    private int placedFor = -1;

    /// <summary>True while the bar sits in the row between the corners.</summary>
    public bool InRow { get; private set; }

    protected override void OnEnabled()
    {
        rect ??= GetComponent<RectTransform>() ?? throw new InvalidOperationException("TopBarSlot needs a rectangle transform on its object.");
        Place();
    }

    protected override void OnFrame() => FollowScreen();

    // A window resized or made fullscreen while the game is paused lays its bar out at once.
    protected override void OnPausedFrame() => FollowScreen();

    private void FollowScreen()
    {
        if (Runtime.Screen.Version != placedFor)
        {
            Place();
        }
    }

    private void Place()
    {
        placedFor = Runtime.Screen.Version;
        var row = Transform.Parent?.SceneObject.GetComponent<RectTransform>()?.CanvasRect ?? rect!.Canvas?.CanvasRect ?? default;
        InRow = row.Width - (2f * cornerWidth) >= rect!.SizeDelta.X;
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, -(InRow ? rowDrop : underDrop));
    }
}
