/*
 * Feeds pointer positions and button states into a small interface and checks which element
 * receives which events. The pointer helper sets one state at a time, so a press, a move and a
 * release are separate calls in that order. Recorders keep the events as text and counters keep
 * clicks, which makes both the order and the receiver visible.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class PointerEventTests
{
    [Fact]
    public void The_later_sibling_is_on_top_and_takes_the_hit()
    {
        var ui = new UiFixture();
        var below = ui.Add<Image>("Below");
        var above = ui.Add<Image>("Above");

        Assert.Same(above, ui.Test.Runtime.UI.Events.HitTest(new Vector2(540f, 960f)));
        // An element that is no raycast target lets the hit through to the sibling below it.
        above.RaycastTarget = false;
        Assert.Same(below, ui.Test.Runtime.UI.Events.HitTest(new Vector2(540f, 960f)));
        above.RaycastTarget = true;
        above.Transform.SetAsFirstSibling();
        Assert.Same(below, ui.Test.Runtime.UI.Events.HitTest(new Vector2(540f, 960f)));
    }

    /// <summary>
    /// A move of 8 is still a click and 9 is a drag, so the limit itself belongs to the click. The
    /// first drag step carries the whole distance from the press, and a drag ends after the release
    /// with no click.
    /// </summary>
    [Theory]
    [InlineData(8f, new[] { "down 540", "up 548", "click" })]
    [InlineData(9f, new[] { "down 540", "begin 549", "step 9", "up 549", "end 549" })]
    public void A_move_past_the_threshold_makes_a_drag_instead_of_a_click(float move, string[] expected)
    {
        var ui = new UiFixture();
        var recorder = ui.Add<Image>("Target").SceneObject.AddComponent<EventRecorder>();

        ui.Pointer(540f, 960f, down: true);
        ui.Pointer(540f + move, 960f, down: true);
        ui.Pointer(540f + move, 960f, down: false);

        Assert.Equal(expected, recorder.Events);
    }

    [Fact]
    public void Releasing_outside_the_element_gives_no_click_but_still_the_release()
    {
        var ui = new UiFixture();
        var button = ui.Add<Image>("Button").SceneObject.AddComponent<Button>();
        int clicks = 0;
        button.Clicked.AddListener(() => clicks++);

        ui.Pointer(540f, 960f, down: true);
        Assert.True(button.IsPressed);
        ui.Pointer(545f, 960f, down: true);
        // Raised so that the move of 355 doesn't become a drag. The missing click then comes from
        // releasing outside the button alone.
        ui.Test.Runtime.UI.Events.DragThreshold = 1000f;
        ui.Pointer(900f, 960f, down: true);
        ui.Pointer(900f, 960f, down: false);

        Assert.Equal(0, clicks);
        Assert.False(button.IsPressed);
        // The image must be back to its untinted colour, although the pointer was not over it at
        // the release.
        Assert.Equal(Engine.Mathematics.Color.White, button.GetComponent<Image>()!.Color);
    }

    [Fact]
    public void An_event_the_element_does_not_receive_goes_to_its_nearest_parent_that_does()
    {
        var ui = new UiFixture();
        var panel = ui.Add<Image>("Panel", size: new Vector2(600f, 600f));
        var recorder = panel.SceneObject.AddComponent<EventRecorder>();
        var label = ui.Add<Image>("Label", panel.Transform);
        var clicks = label.SceneObject.AddComponent<ClickCounter>();

        ui.Pointer(540f, 960f, down: true);
        ui.Pointer(540f, 960f, down: false);

        Assert.Equal(1, clicks.Count);
        // The recorder on the panel can record clicks too, but the label's counter took this one,
        // so it isn't passed on. Each event looks for its own receiver: press and release find the
        // panel, the click stops at the label.
        Assert.Equal(new[] { "down 540", "up 540" }, recorder.Events);
    }

    [Fact]
    public void A_drag_that_leaves_the_window_goes_on_until_release()
    {
        var ui = new UiFixture(540, 960);
        var area = ui.Add<Image>("Area");
        area.Rect.Stretch();
        var recorder = area.SceneObject.AddComponent<EventRecorder>();

        ui.Pointer(500f, 480f, down: true);
        ui.Pointer(530f, 480f, down: true);
        // The window is 540 wide, so 600 and 620 lie outside it. Each step is the distance from
        // the previous position: 30, then 70, then 20.
        ui.Pointer(600f, 480f, down: true);
        ui.Pointer(620f, 480f, down: true);
        ui.Pointer(620f, 480f, down: false);

        Assert.Equal(new[] { "down 500", "begin 530", "step 30", "step 70", "step 20", "up 620", "end 620" }, recorder.Events);
    }

    [Fact]
    public void Presses_drags_and_releases_make_no_garbage_once_warm()
    {
        var ui = new UiFixture();
        var panel = ui.Add<Image>("Panel", size: new Vector2(600f, 600f));
        var counter = panel.SceneObject.AddComponent<ClickCounter>();
        ui.Add<Image>("Label", panel.Transform);
        var runtime = ui.Test.Runtime;
        // Ticked straight on the runtime: the test journal's frame marks would allocate of their own.
        void Pointer(float x, bool down)
        {
            runtime.Input.SetPointer(new Vector2(x, 960f), down);
            runtime.Tick(Engine.Testing.TestWorld.Step);
        }
        // The first press moves 20, which makes it a drag, and the second stays in place, so each
        // round yields one click.
        void PressDragRelease()
        {
            Pointer(540f, down: true);
            Pointer(560f, down: true);
            Pointer(560f, down: false);
            Pointer(540f, down: true);
            Pointer(540f, down: false);
        }
        // An unmeasured round first, so that buffers and caches are filled before the reading.
        PressDragRelease();

        long before = GC.GetAllocatedBytesForCurrentThread();
        PressDragRelease();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One click from each of the two rounds shows that the measured one did its work.
        Assert.Equal(2, counter.Count);
    }
}
