using System.Globalization;

using Engine.Core;
using Engine.UI;

namespace Framework.UI;

/// <summary>
/// The frames a second in a corner, when the player asked for it: counted over half a second of real time, so
/// the figure reads steadily. Its number comes from the shared whole-number texts, so it allocates nothing. It stands
/// above the save notice while that shows at the bottom.
/// </summary>
public sealed class FrameRateView : Component
{
    /// <summary>The pill's height over the bottom edge, in canvas units, and while the save notice shows.</summary>
    public const float Low = 30f;
    public const float OverNotice = SaveProblemNoticeTemplate.Reach + 20f;

    private const float Window = 0.5f;

    public Text number = null!;
    public SceneObject shown = null!;

    private int frames;
    private float seconds;
    private bool overNotice;

    protected override void OnFrame()
    {
        bool wanted = Runtime.Preferences.ShowFrameRate;
        if (shown.ActiveSelf != wanted)
        {
            shown.SetActive(wanted);
        }
        bool notice = Runtime.Settings.SaveProblem is not null;
        if (notice != overNotice)
        {
            overNotice = notice;
            var pill = shown.GetComponent<RectTransform>()!;
            pill.AnchoredPosition = pill.AnchoredPosition with { Y = notice ? OverNotice : Low };
        }
        frames++;
        seconds += Runtime.Clock.RealDeltaTime;
        if (seconds >= Window)
        {
            number.Value = WholeNumberText.Of((int)MathF.Round(frames / seconds), CultureInfo.InvariantCulture);
            frames = 0;
            seconds = 0f;
        }
    }
}
