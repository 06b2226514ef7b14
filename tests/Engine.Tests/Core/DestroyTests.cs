/*
 * Checks when destruction takes effect and what the destroyed components hear of it. Destroy and
 * its delayed form act at the end of a frame, DestroyNow inside the call. Most tests attach
 * recorders that write to the runtime's shared journal, run a number of frames, then compare the
 * journal text, in which a bar closes each frame.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class DestroyTests
{
    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_while_DestroyNow_acts_at_once()
    {
        var t = new TestRuntime();
        var later = t.Scene.CreateObject("later");
        var now = t.Scene.CreateObject("now");
        var laterComponent = t.Record(later, "L");
        bool existedDuringFrame = false;
        // The requests are made from inside frame 1, because only there can the test see that one
        // object outlives its Destroy call while the other is already gone.
        t.Scene.CreateObject("hook").AddComponent<FrameHook>().Each = frame =>
        {
            if (frame == 1)
            {
                later.Destroy();
                now.DestroyNow();
                existedDuringFrame = later.Exists() && laterComponent.Exists();
                Assert.False(now.Exists());
            }
        };

        t.Frames(1);

        Assert.True(existedDuringFrame);
        Assert.False(later.Exists());
        Assert.False(laterComponent.Exists());
        Assert.False(later.Transform.Exists());
        Assert.DoesNotContain(later, t.Scene.RootObjects);
        Assert.DoesNotContain(now, t.Scene.RootObjects);
        // Exists can be asked of a null reference and answers false instead of throwing.
        Assert.False(((SceneObject?)null).Exists());
    }

    [Fact]
    public void Destroying_a_hierarchy_disables_all_then_reports_destroyed_parent_first_in_sibling_order()
    {
        var t = new TestRuntime();
        var root = t.Scene.CreateObject("root");
        t.Record(root, "R1");
        t.Record(root, "R2");
        var first = t.Scene.CreateObject("first", root.Transform);
        t.Record(first, "F");
        t.Record(t.Scene.CreateObject("grandchild", first.Transform), "G");
        var second = t.Scene.CreateObject("second", root.Transform);
        t.Record(second, "S");
        // Puts "second" ahead of "first", so S comes before F below and shows that sibling order
        // decides, not creation order.
        second.Transform.SetAsFirstSibling();
        var asleep = t.Scene.CreateObject("asleep", root.Transform);
        asleep.SetActive(false);
        // The object is already inactive when this recorder is added, so it writes nothing at all,
        // not even on destruction, yet the object still ceases to exist.
        t.Record(asleep, "Never created");
        t.Frames(1);
        var afterOneFrame = t.Journal.ToString();

        root.DestroyNow();

        Assert.Equal(
            afterOneFrame + " R1.Disabled R2.Disabled S.Disabled F.Disabled G.Disabled R1.Destroyed R2.Destroyed S.Destroyed F.Destroyed G.Destroyed",
            t.Journal.ToString());
        Assert.False(first.Exists());
        Assert.False(asleep.Exists());
    }

    [Fact]
    public void Destroyed_callbacks_that_destroy_more_are_handled_in_the_same_pass()
    {
        var t = new TestRuntime();
        var first = t.Scene.CreateObject("first");
        var second = t.Scene.CreateObject("second");
        // The request for the second object arrives while the first is being destroyed, and the
        // single frame below must still carry it out.
        t.Record(first, "A").DuringDestroyed = second.Destroy;
        t.Record(second, "B");
        first.Destroy();
        // Asking twice must not report twice; the count of "A.Destroyed" below stays at one.
        first.Destroy();

        t.Frames(1);

        Assert.False(second.Exists());
        Assert.Equal(1, t.Journal.ToString().Split(' ').Count(e => e == "A.Destroyed"));
    }

    /// <summary>
    /// Frames last 0.02 s and the delay runs in game time. At scale 1, five frames reach 0.1 s; at
    /// scale 2 each counts 0.04 s, so the third reaches it with 0.12 s. No delay means the end of
    /// frame 1, and at scale 0 the target outlasts the ten frames tried, which leaves -1.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1f, 5)]
    [InlineData(0.1f, 2f, 3)]
    [InlineData(0f, 1f, 1)]
    [InlineData(0.1f, 0f, -1)]
    public void Destroy_after_a_delay_acts_at_the_end_of_the_frame_that_reaches_it(float delay, float timeScale, int goneAfterFrame)
    {
        var t = new TestRuntime();
        t.Runtime.Clock.TimeScale = timeScale;
        var target = t.Scene.CreateObject("target");
        target.Destroy(delay);

        int destroyedAfterFrame = -1;
        for (int frame = 1; frame <= 10 && destroyedAfterFrame < 0; frame++)
        {
            t.Frames(1, 0.02f);
            if (!target.Exists())
            {
                destroyedAfterFrame = frame;
            }
        }

        Assert.Equal(goneAfterFrame, destroyedAfterFrame);
    }

    [Fact]
    public void Delayed_destroys_due_in_the_same_frame_go_in_the_order_they_were_asked()
    {
        var t = new TestRuntime();
        var names = new[] { "A", "B", "C" };
        foreach (string name in names)
        {
            var target = t.Scene.CreateObject(name);
            t.Record(target, name);
            // After the zero-length frame, game time goes 0.02, 0.04, 0.06. A and C fall due in
            // the second of those frames and go in the order asked; B, asked between them, waits
            // for the third.
            target.Destroy(name == "B" ? 0.05f : 0.04f);
        }
        // Gets the first-frame callbacks over with without using up any of the delays or causing a
        // physics step.
        t.Frames(1, 0f);

        t.Frames(3, 0.02f);

        Assert.Equal(
            "A.Created A.Enabled B.Created B.Enabled C.Created C.Enabled A.First B.First C.First A.Frame B.Frame C.Frame A.After B.After C.After | "
            + "A.Step B.Step C.Step A.Frame B.Frame C.Frame A.After B.After C.After | "
            + "A.Step B.Step C.Step A.Frame B.Frame C.Frame A.After B.After C.After A.Disabled A.Destroyed C.Disabled C.Destroyed | "
            + "B.Step B.Frame B.After B.Disabled B.Destroyed |",
            t.Journal.ToString());
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object()
    {
        var t = new TestRuntime();
        var owner = t.Scene.CreateObject("owner");
        var recorder = t.Record(owner, "A");
        var hook = owner.AddComponent<FrameHook>();

        recorder.Destroy();
        // Until the frame ends, a component marked for destruction is still found by lookup.
        Assert.Same(recorder, owner.GetComponent<Recorder>());
        t.Frames(1);

        Assert.Null(owner.GetComponent<Recorder>());
        Assert.False(recorder.Exists());
        Assert.True(owner.Exists());
        Assert.Same(hook, Assert.Single(owner.Components));
        // The bar comes last, so the destruction belongs to the frame that was run and not to the
        // next.
        Assert.EndsWith("A.Disabled A.Destroyed |", t.Journal.ToString(), StringComparison.Ordinal);
    }
}
