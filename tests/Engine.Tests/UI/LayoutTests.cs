/*
 * Checks where rectangles end up on the canvas for given anchors, pivots, scales and stacking.
 * Each test builds a small interface with the fixture and compares canvas rectangles, in which y
 * grows upwards, with ones worked out by hand. Anchors and scales are read back directly, while
 * the stack is read after a frame has run.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.UI;

namespace Engine.Tests.UI;

public class LayoutTests
{
    // A top-right button of 200 × 100 canvas units, 20 in from both edges, and a full-width bar at the top.
    [Theory]
    [InlineData(1080, 1920, 1.0f, 1080f, 1920f)]
    [InlineData(540, 960, 0.5f, 1080f, 1920f)]
    [InlineData(1080, 2340, 1.0f, 1080f, 2340f)]
    [InlineData(1080, 1440, 1.0f, 1080f, 1440f)]
    // Landscape keeps the layout's minimum height, not the reference's, so its texts stay as large as on a small phone.
    [InlineData(1280, 720, 0.5f, 2560f, 1440f)]
    public void Anchored_rectangles_follow_the_window_shape_without_stretching(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        var ui = new UiFixture(width, height);
        var button = ui.Add<Image>("Button", anchor: new Vector2(1f, 1f), size: new Vector2(200f, 100f), offset: new Vector2(-20f, -20f));
        var bar = ui.Add<Image>("Bar");
        // Both anchors lie on the top edge but at opposite ends, so the width follows the canvas.
        // A size delta of 0 adds nothing to that width, while 150 is the whole height.
        bar.Rect.AnchorMin = new Vector2(0f, 1f);
        bar.Rect.AnchorMax = new Vector2(1f, 1f);
        bar.Rect.Pivot = new Vector2(0.5f, 1f);
        bar.Rect.SizeDelta = new Vector2(0f, 150f);

        // Canvas size is window size divided by scale: 1280 × 720 at 0.5 gives 2560 × 1440.
        Assert.Equal(scale, ui.Canvas.ScaleFactor, 4);
        Assert.Equal(canvasWidth, ui.Canvas.CanvasRect.Width, 1);
        Assert.Equal(canvasHeight, ui.Canvas.CanvasRect.Height, 1);
        // With its right edge 20 in and a width of 200, the button starts 220 from the right;
        // likewise 20 + 100 gives 120 from the top.
        AssertRect(new Rect(canvasWidth - 220f, canvasHeight - 120f, 200f, 100f), button.Rect.CanvasRect);
        AssertRect(new Rect(0f, canvasHeight - 150f, canvasWidth, 150f), bar.Rect.CanvasRect);
    }

    [Fact]
    public void A_scaled_parent_scales_its_children_about_its_pivot()
    {
        var ui = new UiFixture();
        var window = ui.Add<Image>("Window", size: new Vector2(400f, 400f));
        var child = ui.Add<Image>("Child", window.Transform, anchor: new Vector2(1f, 1f), size: new Vector2(100f, 100f));
        window.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);

        // Around the canvas centre (540, 960) the window shrinks from 400 to 200, so it starts at
        // 540 − 100 = 440 and 960 − 100 = 860. The child halves to 50 and keeps to the top-right
        // corner: 640 − 50 = 590.
        AssertRect(new Rect(440f, 860f, 200f, 200f), window.Rect.CanvasRect);
        AssertRect(new Rect(590f, 1010f, 50f, 50f), child.Rect.CanvasRect);
    }

    [Fact]
    public void A_stack_places_active_children_in_sibling_order()
    {
        var ui = new UiFixture();
        var column = ui.Add<StackLayout>("Column", size: new Vector2(200f, 1000f));
        column.Spacing = 10f;
        var first = ui.Add<Image>("First", column.Transform, size: new Vector2(100f, 50f));
        var hidden = ui.Add<Image>("Hidden", column.Transform, size: new Vector2(100f, 70f));
        var second = ui.Add<Image>("Second", column.Transform, size: new Vector2(100f, 60f));
        hidden.SceneObject.SetActive(false);
        // Moved to the front after it was created last, so the stack must follow sibling order and
        // not creation order.
        second.Transform.SetAsFirstSibling();

        ui.Test.Frames(1);

        // The column is 1000 high and centred, so its top is half of that above the middle. The
        // hidden child must take neither its height of 70 nor a spacing of 10, which puts the
        // first image 70 below the top.
        float top = ui.Canvas.CanvasRect.Height / 2f + 500f;
        Assert.Equal(top, second.Rect.CanvasRect.YMax, 3);
        Assert.Equal(top - 60f - 10f, first.Rect.CanvasRect.YMax, 3);
    }

    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
