using System.Diagnostics.CodeAnalysis;
using Engine.Core;
using Engine.UI;
using Velmora.PrecisionInput;

namespace Sweeptrack.Tutorial;

/// <summary>
/// A hand that shows the drag gesture until the player presses on the input device. The first frame with a
/// press raises <see cref="TutorComplete"/>, stops the hand and hides the tutorial; it shows again only when
/// it is made active and restarted.
/// </summary>
[SuppressMessage("Naming", "CA1708", Justification = "The editor field animationType is named after its type, AnimationType.")]
public sealed class DragScreenTutorial : Component
{
    public AnimationType animationType;
    public float left;
    public float right;
    public float time = 0.55f;
    public ScreenInputDevice? inputDevice;
    public RectTransform? hand;
    private HandAnimator? handAnimator;

    public event Action? TutorComplete;

    public enum AnimationType
    {
        FadeInOut = 0,
        Linear = 1,
    }

    /// <summary>Whether the tutorial's own object is active, not counting its parents.</summary>
    public bool Active
    {
        get => SceneObject.ActiveSelf;
        set => SceneObject.SetActive(value);
    }

    /// <summary>The animator playing now, or null before the first restart.</summary>
    public HandAnimator? HandAnimator => handAnimator;

    /// <summary>Plays a new animator of the configured kind; an unknown kind plays the linear one.</summary>
    public void Restart()
    {
        // The animator being replaced is stopped first, so that two never drive the same hand.
        handAnimator?.Stop();
        handAnimator = animationType == AnimationType.FadeInOut
            ? new FadeInOutHandAnimator(hand!, left, right, time)
            : new LinearHandAnimator(hand!, left, right, time);
        handAnimator.Play();
    }

    protected override void OnCreated() => Restart();

    protected override void OnFrame()
    {
        if (!inputDevice.Exists() || !inputDevice.ReceivingInput)
        {
            return;
        }
        TutorComplete?.Invoke();
        handAnimator?.Stop();
        Active = false;
    }
}
