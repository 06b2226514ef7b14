using System.Numerics;
using Engine.UI;

namespace Sweeptrack.Tutorial;

/// <summary>
/// Keeps the tutorial hand's fingertip just under the snake, whatever the window's shape. A portrait window shows the
/// snake a quarter of the way up, and the fingertip stands a fixed height over the bottom edge, below it. A landscape
/// window shows the snake lower: there the fingertip stands a tenth of the way up and the hand is drawn smaller, so it
/// stays on the screen instead of covering the snake and its number.
/// </summary>
public sealed class HandPlacement : ScreenLayout
{
    /// <summary>The fingertip's height over the bottom edge on a portrait window, in canvas units.</summary>
    public float fingertipHeight = 384f;

    /// <summary>The fingertip's height on a landscape window, as a share of the canvas's height.</summary>
    public float wideFingertipShare = 0.1f;

    /// <summary>The hand's side where it has room for it, in canvas units.</summary>
    public float handSize = 360f;

    protected override bool LayOut()
    {
        var rect = Rect;
        if (rect.Canvas is not { } canvas)
        {
            return false;
        }
        var screen = Runtime.Screen;
        float height = screen.Width > screen.Height ? MathF.Min(fingertipHeight, canvas.CanvasRect.Height * wideFingertipShare) : fingertipHeight;
        // The hand hangs below its fingertip: no larger than the room under it.
        float size = MathF.Min(handSize, height / rect.Pivot.Y);
        rect.SizeDelta = new Vector2(size, size);
        rect.AnchoredPosition = rect.AnchoredPosition with { Y = height };
        return true;
    }
}
