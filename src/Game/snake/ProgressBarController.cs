using Engine.Core;
using Engine.Splines;
using Engine.UI;

namespace SplineProgressBar;

/// <summary>The bar at the top of the screen that shows how far a path follower has come along its route.</summary>
public sealed class ProgressBarController : Component
{
    /// <summary>The follower whose position is shown; the snake sets its own.</summary>
    public PathFollower? Follower;

    public Slider? slider;

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    protected override void OnFrame()
    {
        if (Follower.Exists() && slider is not null)
        {
            slider.Value = (float)Follower.Sample.Percent;
        }
    }
}
