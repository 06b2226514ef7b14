using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Engine.Physics;
using Engine.Routines;

namespace Engine.Core;

/// <summary>
/// Behaviour attached to a scene object. Override only the callbacks you need: the runtime calls a
/// per-frame, after-frame, physics-step or paused-frame callback only on classes that override it.
/// </summary>
[DynamicallyAccessedMembers(CallbackInspector.Inspected)]
public abstract class Component
{
    private SceneObject? sceneObject;
    private bool enabled = true;
    private List<Routine>? routines;

    public SceneObject SceneObject => sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    /// <summary>A disabled component gets no per-frame, after-frame, physics-step or paused-frame callbacks.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            if (Created && !IsDestroyed && SceneObject.ActiveInHierarchy)
            {
                if (value)
                {
                    Activation.MakeLive(this);
                }
                else
                {
                    Activation.MakeUnlive(this);
                }
            }
        }
    }

    public bool IsActiveAndEnabled => Live;

    public bool IsDestroyed => destroyed || (sceneObject?.IsDestroyed ?? false);

    /// <summary>The runtime of the scene this component stands in.</summary>
    protected Runtime Runtime => SceneObject.Runtime ?? Runtime.Current;

    internal SceneObject? SceneObjectOrNull => sceneObject;

    internal bool Created { get; set; }

    internal bool FirstFrameDone { get; set; }

    /// <summary>Enabled on an active object, and told so through its enable callback.</summary>
    internal bool Live { get; set; }

    internal ComponentCallbacks Callbacks { get; private set; }

    internal int PendingSlot { get; set; } = -1;

    internal int FrameSlot { get; set; } = -1;

    internal int AfterFrameSlot { get; set; } = -1;

    internal int PhysicsSlot { get; set; } = -1;

    internal int PausedFrameSlot { get; set; } = -1;

    internal bool DestroyQueued { get; set; }

    private bool destroyed;

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class => SceneObject.GetComponentsInChildren(results, includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInParent<T>(includeInactive);

    /// <summary>
    /// Starts a waiting routine: it runs at once up to its first wait. Yield null to wait a frame, one of
    /// <see cref="Wait"/>'s waits, another routine or a nested body to wait for. It ends with this component, or when this component's object is deactivated.
    /// </summary>
    public Routine StartRoutine(IEnumerator body)
    {
        var routine = new Routine(this, body);
        if (IsDestroyed || !SceneObject.ActiveInHierarchy)
        {
            Runtime.Current.Log.Error($"Cannot start a routine on {GetType().Name} of '{sceneObject?.Name}': its object is inactive or destroyed.");
            routine.Stop();
            return routine;
        }
        routines ??= [];
        routines.Add(routine);
        Runtime.Routines.Start(routine);
        return routine;
    }

    /// <summary>Stops one of this component's routines.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this)
        {
            routine.Stop();
        }
    }

    public void StopAllRoutines()
    {
        if (routines is null)
        {
            return;
        }
        // Ending them without Stop, which would take each out of the list being walked.
        foreach (var routine in routines)
        {
            routine.MarkEnded();
        }
        routines.Clear();
    }

    /// <summary>Removes this component at the end of the current frame.</summary>
    public void Destroy()
    {
        var runtime = SceneObject.Runtime;
        if (runtime is null)
        {
            DestroyNow();
            return;
        }
        runtime.Destruction.QueueAtEndOfFrame(this);
    }

    /// <summary>Removes this component at once: disable callback if it was live, then the destroyed callback.</summary>
    public void DestroyNow() => Activation.DestroyComponent(this);

    internal void Attach(SceneObject owner)
    {
        sceneObject = owner;
        Callbacks = CallbackInspector.Of(GetType());
    }

    internal void MarkDestroyed() => destroyed = true;

    internal void ForgetRoutine(Routine routine) => routines?.Remove(routine);

    internal void InvokeCreated() => OnCreated();

    internal void InvokeEnabled() => OnEnabled();

    internal void InvokeFirstFrame() => OnFirstFrame();

    internal void InvokeFrame() => OnFrame();

    internal void InvokeAfterFrame() => OnAfterFrame();

    internal void InvokePhysicsStep() => OnPhysicsStep();

    internal void InvokePausedFrame() => OnPausedFrame();

    internal void InvokeTriggerBegin(Collider other) => OnTriggerBegin(other);

    internal void InvokeTriggerContinue(Collider other) => OnTriggerContinue(other);

    internal void InvokeTriggerEnd(Collider other) => OnTriggerEnd(other);

    internal void InvokeCollisionBegin(CollisionReport collision) => OnCollisionBegin(collision);

    internal void InvokeCollisionEnd(CollisionReport collision) => OnCollisionEnd(collision);

    internal void InvokeDisabled() => OnDisabled();

    internal void InvokeDestroyed() => OnDestroyed();

    /// <summary>Once, when the object is first active with this component on it.</summary>
    protected virtual void OnCreated()
    {
    }

    /// <summary>Each time the component becomes enabled on an active object.</summary>
    protected virtual void OnEnabled()
    {
    }

    /// <summary>Once, before the component's first per-frame callback.</summary>
    protected virtual void OnFirstFrame()
    {
    }

    protected virtual void OnFrame()
    {
    }

    /// <summary>After every component's per-frame callback and the frame's routines and tweens.</summary>
    protected virtual void OnAfterFrame()
    {
    }

    /// <summary>Each physics step of 0.02 s of game time.</summary>
    protected virtual void OnPhysicsStep()
    {
    }

    /// <summary>
    /// In every frame the game stands paused, after the pointer events; for what must follow the screen or the
    /// keys over a paused game. It runs from the moment the component is enabled, whether or not its first frame
    /// has come, since a paused game runs no first frames.
    /// </summary>
    protected virtual void OnPausedFrame()
    {
    }

    /// <summary>
    /// In the physics step in which a collider of this object starts to overlap <paramref name="other"/> and at
    /// least one of the two is a trigger. Contact callbacks reach only live components.
    /// </summary>
    protected virtual void OnTriggerBegin(Collider other)
    {
    }

    /// <summary>In each later physics step in which the trigger overlap with <paramref name="other"/> lasts.</summary>
    protected virtual void OnTriggerContinue(Collider other)
    {
    }

    /// <summary>In the first physics step in which the two no longer overlap; not when either was switched off or lost its object.</summary>
    protected virtual void OnTriggerEnd(Collider other)
    {
    }

    /// <summary>In the physics step in which a solid collider of this object starts to touch another solid collider.</summary>
    protected virtual void OnCollisionBegin(CollisionReport collision)
    {
    }

    /// <summary>In the first physics step in which the two no longer touch; not when either was switched off or lost its object.</summary>
    protected virtual void OnCollisionEnd(CollisionReport collision)
    {
    }

    /// <summary>Each time the component stops being enabled on an active object, also before it is destroyed.</summary>
    protected virtual void OnDisabled()
    {
    }

    /// <summary>Once, when the component or its object is destroyed, if it was ever created.</summary>
    protected virtual void OnDestroyed()
    {
    }
}
