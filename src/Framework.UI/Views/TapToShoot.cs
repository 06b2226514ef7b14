using Engine.UI;

namespace Framework.UI;

/// <summary>A view that waits for a tap anywhere on its area, then hides itself and reports the tap.</summary>
public class TapToShoot : UIView, IClickReceiver
{
    public event Action? Clicked;

    public void OnClick(PointerEvent pointer)
    {
        Show(false);
        Clicked?.Invoke();
    }
}
