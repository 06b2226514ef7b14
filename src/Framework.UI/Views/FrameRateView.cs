using System.Globalization;

using Engine.Core;
using Engine.UI;

namespace Framework.UI;

/// <summary>
/// The frames a second in a corner, when the player asked for it: counted over half a second of real time, so
/// the figure reads steadily. Its number comes from the shared whole-number texts, so it allocates nothing.
/// </summary>
public sealed class FrameRateView : Component
{
    private const float Window = 0.5f;

    public Text number = null!;
    public SceneObject shown = null!;

    private int frames;
    private float seconds;

    protected override void OnFrame()
    {
        bool wanted = Runtime.Preferences.ShowFrameRate;
        if (shown.ActiveSelf != wanted)
        {
            shown.SetActive(wanted);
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
