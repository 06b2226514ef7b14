/*
 * Checks the order in which the runtime calls components, by comparing a whole journal text with
 * an expected one. SetUp builds the scenario named by the row, with recorders that write their
 * callbacks under a letter and hooks that act from inside a callback. The test then closes the
 * set-up, runs as many frames as the expected text has left and compares. Scenario names tie the
 * rows to the cases in SetUp, so both must change together.
 */
using System.Collections;

using Engine.Core;
using Engine.Logging;
using Engine.Routines;
using Engine.Scenes;

namespace Engine.Tests.Core;

/// <summary>
/// Callback order within a frame and across frames. Each row sets up a scenario and runs 0.02 s frames (so each
/// frame holds exactly one physics step); in the journal a bar ends the set-up and each frame.
/// </summary>
public sealed class CallbackOrderTests
{
    /// <summary>
    /// Within a frame the passes run Step, First, Frame, After, each over all components before the
    /// next pass. Step comes before First, so a component gets its first Step in the frame after
    /// its First. One enabled during the Frame pass is too late for that pass; it still gets After
    /// if it has had its First before, and otherwise waits for First in the next frame. Destroy
    /// takes effect after the After pass. Nothing between two bars means a frame without callbacks.
    /// </summary>
    [Theory]
    [InlineData("live from the start",
        "A.Created A.Enabled | A.First A.Frame A.After | A.Step A.Frame A.After |")]
    [InlineData("added during a frame",
        "A.Created A.Enabled | A.First A.Frame B.Created B.Enabled A.After | A.Step B.First A.Frame B.Frame A.After B.After | A.Step B.Step A.Frame B.Frame A.After B.After |")]
    [InlineData("disabled from the start",
        "B.Created | |")]
    [InlineData("disabled and re-enabled during frames",
        "A.Created A.Enabled B.Created B.Enabled | A.First B.First A.Frame B.Frame A.After B.After | A.Step B.Step A.Frame B.Disabled A.After | A.Step A.Frame B.Enabled A.After B.After | A.Step B.Step A.Frame B.Frame A.After B.After |")]
    [InlineData("inactive object activated, deactivated, reactivated",
        "| A.Created A.Enabled | A.First A.Frame A.After | A.Step A.Disabled | A.Enabled A.After | A.Step A.Frame A.After |")]
    [InlineData("inactive parent activated",
        "| P.Created C.Created P.Enabled C.Enabled | P.First C.First P.Frame C.Frame P.After C.After |")]
    [InlineData("template instantiated during a frame",
        "A.Created A.Enabled | A.First A.Frame F.Created R.Created C.Created R.Enabled C.Enabled F.Enabled A.After | A.Step R.First C.First F.First A.Frame R.Frame C.Frame F.Frame A.After R.After C.After F.After |")]
    [InlineData("template instantiated before the first frame",
        "A.Created A.Enabled | A.First F.Created R.Created C.Created R.Enabled C.Enabled F.Enabled R.First C.First F.First A.Frame R.Frame C.Frame F.Frame A.After R.After C.After F.After |")]
    [InlineData("scene loaded with a class created first",
        "B.Created A.Created C.Created A.Enabled B.Enabled C.Enabled | A.First B.First C.First A.Frame B.Frame C.Frame A.After B.After C.After |")]
    [InlineData("destroyed at the end of the frame",
        "A.Created A.Enabled B.Created B.Enabled | A.First B.First A.Frame B.Frame A.After B.After B.Disabled B.Destroyed | A.Step A.Frame A.After |")]
    [InlineData("destroyed at once",
        "A.Created A.Enabled B.Created B.Enabled | A.First B.First A.Frame B.Disabled B.Destroyed A.After | A.Step A.Frame A.After |")]
    [InlineData("a component that removes itself when created",
        "B.Created C.Created B.Enabled C.Enabled | B.First C.First B.Frame C.Frame B.After C.After |")]
    [InlineData("a component that removes itself when disabled",
        "A.Created A.Enabled B.Created B.Enabled | A.First B.First A.Frame B.Frame A.After B.After | A.Step B.Step A.Frame B.Frame A.After B.After A.Disabled A.Destroyed B.Disabled B.Destroyed | |")]
    [InlineData("a component added while its object is destroyed",
        "A.Created A.Enabled | A.First A.Frame A.After A.Disabled A.Destroyed | |")]
    [InlineData("routines and drawing at their places",
        "A.Created A.Enabled | A.First A.Frame A.After draw A.EndOfFrame | A.Step A.AfterStep A.Frame A.NextFrame A.After draw |")]
    public void Callbacks_follow_the_frame_order(string scenario, string expected)
    {
        var t = new TestRuntime();
        SetUp(scenario, t);
        // Writes the bar that separates the set-up from the first frame.
        t.Journal.EndFrame();

        // One bar belongs to the set-up, so a text with three bars runs two frames. Adding a bar
        // to a row therefore also runs a further frame.
        t.Frames(expected.Count(c => c == '|') - 1, GameClock.PhysicsStep);

        Assert.Equal(expected, t.Journal.ToString());
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_others_still_run()
    {
        var t = new TestRuntime();
        var owner = t.Scene.CreateObject("owner");
        // Added before the recorder on the same object, so its failures come ahead of B's
        // callbacks and would cut them off if they were not caught.
        owner.AddComponent<Throws>();
        t.Record(owner, "B");

        t.Frames(2);

        Assert.Equal("B.Created B.Enabled B.First B.Frame B.After | B.Step B.Frame B.After |", t.Journal.ToString());
        var errors = t.LogCapture.Messages(LogLevel.Error).ToList();
        // One failure at creation and one in each of the two frames: a component that throws stays
        // enabled and is called again.
        Assert.Equal(3, errors.Count);
        Assert.StartsWith("Throws.OnCreated on 'owner' failed.", errors[0], StringComparison.Ordinal);
        Assert.StartsWith("Throws.OnFrame on 'owner' failed.", errors[1], StringComparison.Ordinal);
    }

    /// <summary>
    /// Builds the objects and hooks of one scenario without running a frame. Frame numbers given to
    /// the hooks start at 1. An unknown name throws, so a misspelt row fails clearly and does not
    /// run on an empty scene.
    /// </summary>
    private static void SetUp(string scenario, TestRuntime t)
    {
        var scene = t.Scene;
        switch (scenario)
        {
            case "live from the start":
                t.Record(scene.CreateObject("a"), "A");
                break;
            case "added during a frame":
                // B appears inside A's Frame, after this frame's First pass, so it has to wait for
                // the next frame to get First and Frame.
                t.Record(scene.CreateObject("a"), "A").DuringFrame = frame =>
                {
                    if (frame == 1)
                    {
                        t.Record(scene.CreateObject("b"), "B");
                    }
                };
                break;
            case "disabled from the start":
                t.Record(scene.CreateObject("b"), "B", enabled: false);
                break;
            case "disabled and re-enabled during frames":
                {
                    var a = t.Record(scene.CreateObject("a"), "A");
                    var b = t.Record(scene.CreateObject("b"), "B");
                    // In frame 2 B is switched off before its own turn and misses both Frame and
                    // After. In frame 3 it comes back too late for Frame but in time for After,
                    // and gets no second First. Other frames assign the value it already has,
                    // which must cause no callback.
                    a.DuringFrame = frame => b.Enabled = frame switch
                    {
                        2 => false,
                        3 => true,
                        _ => b.Enabled,
                    };
                    break;
                }
            case "inactive object activated, deactivated, reactivated":
                {
                    // A separate object does the switching, because A gets no Frame while
                    // inactive. The hook writes nothing to the journal.
                    var hook = scene.CreateObject("hook").AddComponent<FrameHook>();
                    var a = scene.CreateObject("a");
                    // Switched off before the recorder is added, so even Created waits for the
                    // activation in frame 1.
                    a.SetActive(false);
                    t.Record(a, "A");
                    // Activates in frame 1, deactivates in frame 3 and activates again in frame 4.
                    // Setting the state it already has, as in frames 2 and 5, adds no callbacks.
                    hook.Each = frame => a.SetActive(frame != 3);
                    break;
                }
            case "inactive parent activated":
                {
                    var hook = scene.CreateObject("hook").AddComponent<FrameHook>();
                    var parent = scene.CreateObject("p");
                    parent.SetActive(false);
                    t.Record(parent, "P");
                    // The child is active itself but sits under an inactive parent, so it waits
                    // too. On activation the whole subtree gets Created before any of it gets
                    // Enabled.
                    t.Record(scene.CreateObject("c", parent.Transform), "C");
                    hook.Each = _ => parent.SetActive(true);
                    break;
                }
            case "template instantiated during a frame":
                {
                    var template = RecordingTemplate(t);
                    // The copy is made during the Frame pass, so its First comes a frame later. F
                    // is created ahead of R and C because of its class, yet Enabled, First and the
                    // later callbacks run in tree order.
                    t.Record(scene.CreateObject("a"), "A").DuringFrame = frame =>
                    {
                        if (frame == 1)
                        {
                            template.Instantiate();
                        }
                    };
                    break;
                }
            case "template instantiated before the first frame":
                {
                    var template = RecordingTemplate(t);
                    // Here the copy is made inside the First pass, which still picks it up: R, C
                    // and F get First and Frame in the same frame.
                    t.Record(scene.CreateObject("a"), "A").DuringFirstFrame = () => template.Instantiate();
                    break;
                }
            case "scene loaded with a class created first":
                t.Runtime.Scenes.AddToBuild(new SceneDefinition("second", s =>
                {
                    t.Record(s.CreateObject("a"), "A");
                    // B's class is created first, so its Created comes before A's although A was
                    // added earlier. Enabled and the frame passes go back to the order A, B, C,
                    // and no Enabled runs until all three are created.
                    t.Record<FirstRecorder>(s.CreateObject("b"), "B");
                    t.Record(s.CreateObject("c"), "C");
                }));
                t.Runtime.Scenes.LoadNow(1);
                break;
            case "destroyed at the end of the frame":
            case "destroyed at once":
                {
                    var a = t.Record(scene.CreateObject("a"), "A");
                    var b = scene.CreateObject("b");
                    t.Record(b, "B");
                    bool atOnce = scenario == "destroyed at once";
                    // Both scenarios act from A's Frame in frame 1, before B's turn. DestroyNow
                    // takes B out on the spot, so it misses Frame and After; Destroy lets it
                    // finish the frame and removes it after the After pass.
                    a.DuringFrame = frame =>
                    {
                        if (frame == 1)
                        {
                            if (atOnce)
                            {
                                b.DestroyNow();
                            }
                            else
                            {
                                b.Destroy();
                            }
                        }
                    };
                    break;
                }
            case "a component that removes itself when created":
                {
                    var owner = scene.CreateObject("owner");
                    // Inactive while the components are added, so all three are created together
                    // on activation. The first then removes itself in the middle of that pass, and
                    // B and C must still each get their turn.
                    owner.SetActive(false);
                    owner.AddComponent<RemovesItselfWhenCreated>();
                    t.Record(owner, "B");
                    t.Record(owner, "C");
                    owner.SetActive(true);
                    break;
                }
            case "a component that removes itself when disabled":
                {
                    var owner = scene.CreateObject("owner");
                    var a = t.Record(owner, "A");
                    t.Record(owner, "B");
                    bool removed = false;
                    a.DuringFrame = frame =>
                    {
                        if (frame == 2)
                        {
                            owner.Destroy();
                        }
                    };
                    // A removes itself while its object is already being destroyed. B must still
                    // get Disabled and Destroyed, and A must get each just once.
                    a.DuringDisabled = () =>
                    {
                        if (!removed)
                        {
                            // Set before DestroyNow, so a Disabled raised from within that call
                            // could not start it again.
                            removed = true;
                            a.DestroyNow();
                        }
                    };
                    break;
                }
            case "a component added while its object is destroyed":
                {
                    var owner = scene.CreateObject("owner");
                    var a = t.Record(owner, "A");
                    a.DuringFrame = frame =>
                    {
                        if (frame == 1)
                        {
                            owner.Destroy();
                        }
                    };
                    // The row holds no entry for B: a component added to an object under
                    // destruction gets no callbacks, not even Created.
                    a.DuringDestroyed = () => t.Record(owner, "B");
                    break;
                }
            case "routines and drawing at their places":
                {
                    var a = t.Record(scene.CreateObject("a"), "A");
                    t.Runtime.Drawer = new JournalDrawer(t.Journal);
                    // All three routines start in frame 1. The end-of-frame wait resumes in that
                    // same frame after drawing; the other two resume in frame 2, one after the
                    // Step pass and one after the Frame pass. A null wait does not resume in the
                    // frame it began.
                    a.DuringFirstFrame = () =>
                    {
                        a.StartRoutine(WaitThenWrite(t.Journal, Wait.PhysicsStep, "A.AfterStep"));
                        a.StartRoutine(WaitThenWrite(t.Journal, null, "A.NextFrame"));
                        a.StartRoutine(WaitThenWrite(t.Journal, Wait.EndOfFrame, "A.EndOfFrame"));
                    };
                    break;
                }
            default:
                throw new ArgumentException("No such scenario: " + scenario, nameof(scenario));
        }
    }

    /// <summary>Root R with children C and F, F of a class created first.</summary>
    private static Template RecordingTemplate(TestRuntime t) => new("recording", () =>
    {
        // Built outside any scene. The set-up part of the template rows shows no entry for R, C or
        // F; their callbacks start with Instantiate.
        var root = new SceneObject("r");
        t.Record(root, "R");
        var c = new SceneObject("c");
        t.Record(c, "C");
        c.Transform.SetParent(root.Transform, keepWorldPose: false);
        var f = new SceneObject("f");
        // Added last but created first, which lets the rows tell class order from tree order.
        t.Record<FirstRecorder>(f, "F");
        f.Transform.SetParent(root.Transform, keepWorldPose: false);
        return root;
    });

    /// <summary>
    /// Waits once on the given object, then writes the entry, so the entry's place in the journal
    /// shows when the runtime resumed it.
    /// </summary>
    private static IEnumerator WaitThenWrite(Journal journal, object? wait, string entry)
    {
        yield return wait;
        journal.Write(entry);
    }

    /// <summary>
    /// Fails in two different callbacks, to show that an error at creation does not keep later
    /// callbacks from being tried.
    /// </summary>
    private sealed class Throws : Component
    {
        protected override void OnCreated() => throw new InvalidOperationException("broken at creation");

        protected override void OnFrame() => throw new InvalidOperationException("broken each frame");
    }

    private sealed class RemovesItselfWhenCreated : Component
    {
        /// <summary>
        /// Destroys the component while its object's activation is still going through the
        /// components.
        /// </summary>
        protected override void OnCreated() => DestroyNow();
    }

    private sealed class JournalDrawer(Journal journal) : IFrameDrawer
    {
        /// <summary>
        /// Leaves a mark where the runtime draws, between the After pass and the end-of-frame
        /// routines.
        /// </summary>
        public void Draw(Runtime runtime) => journal.Write("draw");
    }
}
