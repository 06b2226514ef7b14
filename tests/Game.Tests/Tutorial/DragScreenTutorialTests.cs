/*
 * Checks the hand that hints at dragging: its fading and linear animations, completion by a
 * finger, and restarting. TutorialStage builds the tutorial on a pointer stage, runs the first
 * frame and counts completions; the tests then move time on with PlayTo or feed pointer frames
 * through Stage. PlayTo keeps its own frame count, which frames run directly on Stage do not
 * advance, so a test that needs both calls PlayTo first.
 */
using Engine.UI;
using Game.Tests.Input;
using Sweeptrack.Devices.Screen;
using Sweeptrack.Templates;
using Sweeptrack.Tutorial;

namespace Game.Tests.Tutorial;

public class DragScreenTutorialTests
{
    /// <summary>
    /// The tutorial from its template, fed by a screen input element, after its first frame. The hand's tweens are
    /// made before that frame, so their clock counts from the moment before it.
    /// </summary>
    private sealed class TutorialStage
    {
        public TutorialStage(DragScreenTutorial.AnimationType type = DragScreenTutorial.AnimationType.FadeInOut, float time = 0.55f)
        {
            Input = Stage.AddSurface<ScreenInput>();
            Tutorial = SweeptrackTemplates.DragTutorial.Instantiate(Stage.Canvas.Transform);
            Tutorial.inputDevice = Input;
            Tutorial.TutorComplete += () => Completions++;
            Hand = Tutorial.hand!;
            Image = Hand.GetComponent<Image>()!;
            // Hidden before the first frame, when the first pass takes its start values, so that it fades in as every later pass does.
            Image.Alpha = 0f;
            // Restart replaces the animator, so a changed type or time takes effect before the
            // first frame. With FadeInOut and the template's own time nothing changes and the
            // first animator stays.
            if (type != DragScreenTutorial.AnimationType.FadeInOut || time != Tutorial.time)
            {
                Tutorial.animationType = type;
                Tutorial.time = time;
                Tutorial.Restart();
            }
            // The pointer is up, so this frame cannot complete the tutorial; PlayTo counts it as
            // the first one.
            Stage.Frame(10, 10, false);
            elapsedFrames = 1;
        }

        /// <summary>
        /// The initializer runs before the constructor body, which needs the stage from its first
        /// line.
        /// </summary>
        public PointerStage Stage { get; } = new();

        public ScreenInput Input { get; }

        public DragScreenTutorial Tutorial { get; }

        public RectTransform Hand { get; }

        public Image Image { get; }

        public int Completions { get; private set; }

        private int elapsedFrames;

        public float HandX => Hand.AnchoredPosition.X;

        public float Left => Tutorial.left;

        public float Right => Tutorial.right;

        /// <summary>Runs frames until this many seconds of the animation have passed since its first frame.</summary>
        public void PlayTo(float seconds)
        {
            // Only the frames missing since the last call are run, so times must not fall from one
            // call to the next. Rounding keeps a quotient just under a whole number from losing a
            // frame.
            int frames = (int)MathF.Round(seconds / PointerStage.Step);
            Stage.Frames(frames - elapsedFrames);
            elapsedFrames = frames;
        }
    }

    // Seconds into the animation with time 0.55, and where the hand stands as a fraction of the way from the
    // middle to the right end (negative: to the left end), and its alpha. The default easing is out-quad.
    public static TheoryData<float, float, float> FadeTimeline => new()
    {
        { 0.2f, 0f, 0.75f },
        { 0.4f, 0f, 1f },
        { 0.95f, 0.75f, 1f },
        { 1.5f, 1f, 1f },
        { 2.05f, 1f, 1f },
        { 2.25f, 1f, 0.25f },
        { 2.45f, 0f, 0f },
        { 2.85f, 0f, 1f },
        { 3.95f, -1f, 1f },
        { 4.9f, 0f, 0f },
        { 6.4f, 1f, 1f },
    };

    /// <summary>
    /// With time 0.55 a pass is 0.4 s fading in, 1.1 s sliding, 0.55 s resting and 0.4 s fading
    /// out, 2.45 s together. At 0.95 s the slide is half done and out-quad gives 1 - 0.5 * 0.5 =
    /// 0.75; at 2.25 s the fade-out is half done and leaves alpha 0.25. The second pass goes left,
    /// so the hand reaches that end by 2.45 + 1.5 = 3.95 s.
    /// </summary>
    [Theory]
    [MemberData(nameof(FadeTimeline))]
    public void The_fading_hand_fades_in_at_the_middle_slides_rests_fades_out_and_turns(float seconds, float towardsEnd, float alpha)
    {
        var t = new TutorialStage();
        t.PlayTo(seconds);
        // One factor serves both ends, which works only while Left is the negative of Right.
        Assert.Equal(towardsEnd * t.Right, t.HandX, 2);
        Assert.Equal(alpha, t.Image.Alpha, 3);
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.55f)]
    [InlineData(1f)]
    public void A_fading_pass_lasts_two_fades_and_three_times_the_base_time(float time)
    {
        var t = new TutorialStage(DragScreenTutorial.AnimationType.FadeInOut, time);
        // The 0.8 is two fades of 0.4 s; the slide takes twice the base time and the rest takes it
        // once. For time 1 that is 3.8 s. Checking one frame before the end and then the end
        // itself pins the length to a single frame.
        float pass = 0.8f + (3f * time);
        t.PlayTo(pass - PointerStage.Step);
        Assert.Equal(t.Right, t.HandX, 2);
        t.PlayTo(pass);
        Assert.Equal(0f, t.HandX, 2);
        t.PlayTo(pass + 0.4f + (2f * time));
        Assert.Equal(t.Left, t.HandX, 2);
    }

    /// <summary>
    /// The values 2 and -1 must get the same LinearHandAnimator as Linear. A swing starts at the
    /// left and takes 0.55 s: at 0.7 s the hand is 0.15 s into the way back, about 0.73 of the
    /// width from the left, and 3.3 s is six swings, so it is at the left again.
    /// </summary>
    [Theory]
    [InlineData(DragScreenTutorial.AnimationType.Linear)]
    [InlineData((DragScreenTutorial.AnimationType)2)]
    [InlineData((DragScreenTutorial.AnimationType)(-1))]
    public void Other_kinds_swing_linearly_between_the_ends_the_base_time_each_way(DragScreenTutorial.AnimationType type)
    {
        var t = new TutorialStage(type);
        (float Seconds, float FromLeft)[] timeline = [(0.25f, 0.25f / 0.55f), (0.55f, 1f), (0.7f, 1f - (0.15f / 0.55f)), (1.1f, 0f), (1.65f, 1f), (3.3f, 0f)];
        foreach (var (seconds, fromLeft) in timeline)
        {
            t.PlayTo(seconds);
            Assert.Equal(t.Left + ((t.Right - t.Left) * fromLeft), t.HandX, 1);
        }
        Assert.IsType<LinearHandAnimator>(t.Tutorial.HandAnimator);
    }

    [Fact]
    public void A_finger_already_down_completes_it_in_the_first_frame_once_and_leaves_the_hand_visible()
    {
        var t = new TutorialStage();
        t.PlayTo(1f);
        float x = t.HandX;
        // The flag is set directly, without a pointer press, so completion has to come from the
        // tutorial reading the device's state in its frame.
        t.Input.ReceivingInput = true;
        t.Stage.Frames(1);
        Assert.Equal(1, t.Completions);
        Assert.False(t.Tutorial.Active);
        Assert.Equal(1f, t.Image.Alpha);

        // These frames would reveal a second completion or a hand that still moves.
        t.Stage.Frames(200);
        Assert.Equal(1, t.Completions);
        Assert.Equal(x, t.HandX);
    }

    [Fact]
    public void After_completion_only_a_restart_with_the_tutorial_active_shows_it_again()
    {
        var t = new TutorialStage();
        t.Stage.Frame(200, 400, true);
        Assert.Equal(1, t.Completions);
        t.Stage.Frame(200, 400, false);
        t.Stage.Frame(300, 400, true);
        t.Stage.Frame(300, 400, false);
        // The tutorial is inactive here, so this Restart must not arm it: the press that follows
        // leaves the count at 1.
        t.Tutorial.Restart();
        t.Stage.Frame(300, 400, true);
        t.Stage.Frame(300, 400, false);
        Assert.Equal(1, t.Completions);

        t.Tutorial.Active = true;
        t.Tutorial.Restart();
        // Frames without a press come first, to show that the earlier presses do not complete the
        // restarted tutorial.
        t.Stage.Frames(30);
        Assert.Equal(1, t.Completions);
        Assert.True(t.Tutorial.Active);
        t.Stage.Frame(300, 400, true);
        Assert.Equal(2, t.Completions);
        Assert.False(t.Tutorial.Active);
    }

    [Fact]
    public void Without_an_input_device_the_hand_keeps_animating()
    {
        var t = new TutorialStage(DragScreenTutorial.AnimationType.Linear);
        t.Input.ReceivingInput = true;
        t.Tutorial.inputDevice = null;
        // Twenty swings is an even number, so the hand ends where it began, at the left.
        t.PlayTo(20f * 0.55f);
        Assert.Equal(0, t.Completions);
        Assert.True(t.Tutorial.Active);
        Assert.Equal(t.Left, t.HandX, 1);
    }

    [Fact]
    public void A_restart_stops_the_animator_it_replaces()
    {
        var t = new TutorialStage(DragScreenTutorial.AnimationType.Linear);
        t.PlayTo(0.3f);
        int running = t.Stage.Runtime.Tweens.ActiveCount;
        // If a replaced animator kept running, each Restart would leave extra tweens and raise the
        // count.
        t.Tutorial.Restart();
        t.Tutorial.Restart();
        t.Stage.Frames(1);
        Assert.Equal(running, t.Stage.Runtime.Tweens.ActiveCount);
    }

    [Fact]
    public void Fading_passes_make_no_garbage_once_warm()
    {
        var t = new TutorialStage();
        // Three passes warm everything up. The two passes measured next go once to each side, so
        // both directions are covered.
        t.PlayTo(3f * 2.45f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        t.PlayTo(5f * 2.45f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
