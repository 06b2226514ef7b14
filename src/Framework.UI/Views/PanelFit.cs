using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Framework.UI;

/// <summary>
/// Keeps a window's panel, its ribbon over the top edge and its shadow under the bottom included, inside the canvas
/// below the top bar: on a window too short for it (a landscape or small square one) the panel shrinks and moves down
/// from under the bar, never up into it. Carried by a node between the window and its panel, so the panel's own
/// entrance scale stays its own. While the save notice stands at the bottom the panel keeps clear of it too. Fits
/// again whenever the window changes size or the notice comes or goes.
/// </summary>
public sealed class PanelFit : ScreenLayout
{
    /// <summary>Canvas units under the canvas's top edge kept for the top bar: its row of buttons and the bar under it.</summary>
    public float topReserve = 290f;

    /// <summary>Canvas units kept free over the canvas's bottom edge.</summary>
    public float bottomMargin = 30f;

    /// <summary>Canvas units kept free over the canvas's bottom edge while the save notice shows there.</summary>
    public float noticeMargin = SaveProblemNoticeTemplate.Reach + 20f;

    /// <summary>How far the ribbon stands over the panel's top edge, and the shadow under its bottom edge.</summary>
    public float overTop = 95f;
    public float underBottom = 30f;

    private Vector2 designOffset;
    private bool designKnown;
    private bool fittedForNotice;

    protected override bool LayoutStale => NoticeShows != fittedForNotice;

    private bool NoticeShows => Runtime.Settings.SaveProblem is not null;

    protected override bool LayOut()
    {
        var rect = Rect;
        if (!designKnown)
        {
            // Read before the first fit moves it: where the window's design puts the panel.
            designOffset = rect.AnchoredPosition;
            designKnown = true;
        }
        if (rect.Canvas is not { } canvas)
        {
            // Not on a canvas yet: fitted when it is.
            return false;
        }
        fittedForNotice = NoticeShows;
        float height = canvas.CanvasRect.Height;
        // From the canvas's middle, where the panel is anchored: the highest and lowest places it may reach.
        float top = (height * 0.5f) - topReserve;
        float bottom = -(height * 0.5f) + (fittedForNotice ? noticeMargin : bottomMargin);
        float up = (rect.SizeDelta.Y * 0.5f) + overTop;
        float down = (rect.SizeDelta.Y * 0.5f) + underBottom;
        float scale = Math.Clamp((top - bottom) / (up + down), 0.05f, 1f);
        float centre = Math.Clamp(designOffset.Y, bottom + (down * scale), MathF.Max(bottom + (down * scale), top - (up * scale)));
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        rect.AnchoredPosition = new Vector2(designOffset.X, centre);
        return true;
    }
}
