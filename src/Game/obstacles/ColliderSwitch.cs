using Engine.Core;
using Engine.Physics;

namespace Obstacles;

/// <summary>Switches off the colliders of one object, walking its components in place: a hit gathers them into no list.</summary>
public static class ColliderSwitch
{
    public static void SwitchOff(SceneObject owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var components = owner.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { IsDestroyed: false } collider)
            {
                collider.Enabled = false;
            }
        }
    }
}
