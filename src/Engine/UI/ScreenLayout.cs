using Engine.Core;

namespace Engine.UI;

/// <summary>
/// An element laid out for the window's size: laid out when it is enabled and again, in running and paused frames
/// alike, in the first frame after the window changes size or <see cref="LayoutStale"/> says it must. A window resized
/// or made fullscreen over a paused game is laid out at once.
/// </summary>
public abstract class ScreenLayout : Component
{
    private RectTransform? rect;
    private int laidOutFor = -1;

    /// <summary>The element's rectangle.</summary>
    protected RectTransform Rect => rect ?? throw new InvalidOperationException($"{GetType().Name} is not enabled yet.");

    /// <summary>Whether something besides the window's size asks for a new layout now.</summary>
    protected virtual bool LayoutStale => false;

    protected override void OnEnabled()
    {
        rect ??= GetComponent<RectTransform>() ?? throw new InvalidOperationException($"{GetType().Name} needs a rectangle transform on its object.");
        LayOutNow();
    }

    protected override void OnFrame() => Follow();

    protected override void OnPausedFrame() => Follow();

    /// <summary>Lays the element out for the window as it is; false when it cannot yet (off a canvas), to try again next frame.</summary>
    protected abstract bool LayOut();

    private void Follow()
    {
        if (Runtime.Screen.Version != laidOutFor || LayoutStale)
        {
            LayOutNow();
        }
    }

    private void LayOutNow()
    {
        if (LayOut())
        {
            laidOutFor = Runtime.Screen.Version;
        }
    }
}
