using Engine.Core;
using Engine.Settings;
using Engine.UI;

namespace Framework.UI;

/// <summary>
/// A line at the bottom of the screen while the player's progress cannot be saved, so that a failing save
/// is never silent; it goes once a save succeeds again.
/// </summary>
public sealed class SaveProblemNotice : Component
{
    public const string Prefix = "Progress can't be saved: ";

    public SceneObject? panel;
    public Text? message;

    private string? shown;

    protected override void OnFrame() => Follow();

    // A save can fail while the game is paused: a purchase in the shop, a setting changed.
    protected override void OnPausedFrame() => Follow();

    private void Follow()
    {
        string? problem = StoredSettings.SaveProblem;
        if (ReferenceEquals(problem, shown))
        {
            return;
        }
        shown = problem;
        if (problem is not null)
        {
            message!.Value = Prefix + problem;
        }
        panel!.SetActive(problem is not null);
    }
}
