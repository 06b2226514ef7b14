using Engine.Core;

namespace Framework.UI;

/// <summary>A screen element that is shown and hidden by switching its own scene object on and off.</summary>
public class UIView : Component
{
    public virtual void Show(bool show) => SceneObject.SetActive(show);
}
