using Engine.Core;

/// <summary>
/// Injects the components of its own scene object (not its children) at creation, for objects made after
/// the scene has started, such as level instances. Created first, so its neighbours are injected before
/// their own creation callbacks; with <see cref="async"/> set the injection runs on thread-pool workers and
/// completes some time later.
/// </summary>
[CreatedFirst]
public class AutoInjectTarget : Component
{
    /// <summary>Inject through the container's worker-thread path.</summary>
    public bool async;

    protected override void OnCreated() => Injector.InjectToSceneObject(SceneObject, async);
}
