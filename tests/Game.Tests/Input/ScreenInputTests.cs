/*
 * Drives a screen input device with scripted pointer frames through the UI event system and checks
 * what its two axes and its receiving flag report. Each test builds its own PointerStage, adds the
 * input surface and then calls Frame, which places the pointer and ticks the runtime once, so an
 * axis has to be read after each call, before the next frame replaces its value. A press alone
 * makes the device receive input, but movement counts only from the frame after the one in which
 * the drag begins.
 */
using Engine.UI;
using Sweeptrack.Devices.Screen;
using Velmora.PrecisionInput;

namespace Game.Tests.Input;

public class ScreenInputTests
{
    /// <summary>One frame: where the pointer is and whether it is pressed, then what the device reports.</summary>
    public sealed record Step(float X, float Y, bool Down, float ExpectedX, float ExpectedY, bool Receiving);

    // The window is 540 × 960 and a drag begins once the pointer is more than 8 px from the press.
    public static TheoryData<string, Step[]> Scripts => new()
    {
        {
            "press and release without moving", [
                new(100, 500, false, 0, 0, false),
                new(100, 500, true, 0, 0, true),
                new(100, 500, true, 0, 0, true),
                new(100, 500, false, 0, 0, false),
            ]
        },
        {
            "half the width in one frame, then still, then a quarter of the height", [
                new(100, 500, true, 0, 0, true),
                new(110, 500, true, 0, 0, true),
                new(380, 500, true, 0.5f, 0, true),
                new(380, 500, true, 0, 0, true),
                new(380, 500, true, 0, 0, true),
                new(380, 260, true, 0, -0.25f, true),
                new(380, 260, false, 0, 0, false),
                new(380, 260, false, 0, 0, false),
            ]
        },
        {
            "released in a frame that moved: the end clears it", [
                new(100, 500, true, 0, 0, true),
                new(200, 500, true, 0, 0, true),
                new(254, 596, true, 0.1f, 0.1f, true),
                new(400, 700, false, 0, 0, false),
                new(500, 800, false, 0, 0, false),
            ]
        },
        {
            "a press that stays under the drag threshold", [
                new(100, 500, true, 0, 0, true),
                new(105, 503, true, 0, 0, true),
                new(100, 500, false, 0, 0, false),
            ]
        },
    };

    /// <summary>
    /// Each expected value is the move since the previous step divided by the window size. In the
    /// second script 100 to 110 passes the threshold and begins the drag with 0 reported, then 110
    /// to 380 gives 270 / 540 = 0.5, and 500 to 260 gives -240 / 960 = -0.25.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scripts))]
    public void Reports_the_fraction_of_the_screen_crossed_each_frame_of_a_drag(string script, Step[] steps)
    {
        var stage = new PointerStage();
        var device = stage.AddSurface<ScreenInput>();
        // The axes are fetched once, before any frame, and read through these references; the Same
        // checks at the end hold the device to handing out the same objects, so callers may keep
        // them.
        var x = device.X;
        var y = device.Y;
        Assert.Equal(0f, x.Value);
        Assert.False(device.ReceivingInput);

        for (int i = 0; i < steps.Length; i++)
        {
            var step = steps[i];
            stage.Frame(step.X, step.Y, step.Down);
            string at = $"{script}, frame {i}";
            Assert.True(MathF.Abs(step.ExpectedX - x.Value) < 1e-6f, $"{at}: X {x.Value}, expected {step.ExpectedX}");
            Assert.True(MathF.Abs(step.ExpectedY - y.Value) < 1e-6f, $"{at}: Y {y.Value}, expected {step.ExpectedY}");
            Assert.True(step.Receiving == device.ReceivingInput, $"{at}: receiving {device.ReceivingInput}");
        }
        Assert.Same(x, device.X);
        Assert.Same(y, device.Y);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(13)]
    public void A_drag_across_the_screen_sums_to_the_distance_from_its_begin_whatever_the_frames(int frames)
    {
        var stage = new PointerStage();
        // The first movement below is only 5 px. Under the 8 px threshold it would not begin the
        // drag, and the sum would miss part of the crossing.
        stage.Runtime.UI.Events.DragThreshold = 0f;
        var device = stage.AddSurface<ScreenInput>();
        stage.Frame(535, 400, true);
        // The drag begins here, with the first movement; from this point the frames cross to the left edge.
        stage.Frame(530, 400, true);
        float sum = device.X.Value;
        for (int i = 1; i <= frames; i++)
        {
            // Computed from the start and not from the previous position, so the last frame lands
            // on 0 for each count; 4 frames give steps of 132.5 px, about -0.2454 each.
            stage.Frame(530f - (530f * i / frames), 400, true);
            sum += device.X.Value;
        }
        stage.Frame(0, 400, false);
        Assert.Equal(-530f / 540f, sum, 5);
    }

    [Fact]
    public void After_a_resize_during_a_drag_the_values_are_fractions_of_the_new_size()
    {
        var stage = new PointerStage();
        var device = stage.AddSurface<ScreenInput>();
        stage.Frame(100, 500, true);
        stage.Frame(120, 500, true);
        stage.Frame(228, 500, true);
        Assert.Equal(0.2f, device.X.Value, 5);

        stage.Runtime.Screen.Resize(1080, 480);
        // The pointer moves 108 px of 1080 and 48 px of 480, both 0.1; the same 108 px were 0.2 of
        // the old width.
        stage.Frame(336, 548, true);
        Assert.Equal(0.1f, device.X.Value, 5);
        Assert.Equal(0.1f, device.Y.Value, 5);
        // ViewportSize still reads the size from before the resize, so it does not tell which size
        // the values above are fractions of.
        Assert.Equal(540f, ((UpdatableValueAxis)device.X).ViewportSize);
        Assert.Equal(960f, ((UpdatableValueAxis)device.Y).ViewportSize);
    }

    [Fact]
    public void A_button_above_the_input_element_takes_its_presses()
    {
        var stage = new PointerStage();
        var device = stage.AddSurface<ScreenInput>();
        // AddSurface made the input element the first sibling, so this later child lies above it
        // and gets the press.
        var buttonObject = stage.Scene.CreateObject("Button", stage.Canvas.Transform);
        buttonObject.AddComponent<RectTransform>().Anchor(new(0f, 0f), new(200f, 200f));
        buttonObject.AddComponent<Image>();
        buttonObject.AddComponent<Button>();

        stage.Frame(50, 50, true);
        // A move of about 57 px, well past the threshold: a drag that starts on the button must
        // not reach the device either.
        stage.Frame(90, 90, true);
        Assert.False(device.ReceivingInput);
        stage.Frame(90, 90, false);

        stage.Frame(400, 700, true);
        Assert.True(device.ReceivingInput);
    }
}
