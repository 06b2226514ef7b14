using System.Diagnostics.CodeAnalysis;
using Engine.Core;

/// <summary>Sits on the main camera: puts a level's sky in place and takes its camera-attached part away again.</summary>
[SuppressMessage("Performance", "CA1822", Justification = "Levels reach the sky through the main camera's component, so the operations stay on it.")]
public class SkyBox : Component
{
    /// <summary>
    /// A new sky from <paramref name="template"/> under <paramref name="targ"/>; the sky's first
    /// <see cref="FixParent"/> goes onto the main camera. Returns the new instance.
    /// </summary>
    public SceneObject Create(Transform targ, Template template)
    {
        ArgumentNullException.ThrowIfNull(targ);
        ArgumentNullException.ThrowIfNull(template);
        var sky = template.Instantiate(targ);
        sky.GetComponentInChildren<FixParent>()?.Reinit();
        return sky;
    }

    /// <summary>Destroys at once the first camera-attached decoration on the main camera.</summary>
    public void Remove()
    {
        var attached = MainCamera.Transform.SceneObject.GetComponentInChildren<FixParent>();
        attached?.SceneObject.DestroyNow();
    }
}
