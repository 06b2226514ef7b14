namespace Engine.Core;

/// <summary>The runtime's lists of live components, one per callback that runs every frame, paused frame or step.</summary>
internal sealed class CallbackRegistry
{
    private readonly CallbackList pending = new(CallbackSlot.Pending);
    private readonly CallbackList frame = new(CallbackSlot.Frame);
    private readonly CallbackList afterFrame = new(CallbackSlot.AfterFrame);
    private readonly CallbackList physics = new(CallbackSlot.Physics);
    private readonly CallbackList pausedFrame = new(CallbackSlot.PausedFrame);
    private const ComponentCallbacks PerFrameCallbacks =
        ComponentCallbacks.FirstFrame | ComponentCallbacks.Frame | ComponentCallbacks.AfterFrame | ComponentCallbacks.PhysicsStep;

    private readonly Action<Component> runFirstFrame;

    public CallbackRegistry() => runFirstFrame = RunFirstFrame;

    public int FrameCount => frame.Count;

    /// <summary>A component that has just gone live waits for its first-frame callback before it joins the others.</summary>
    public void Register(Component component)
    {
        var callbacks = component.Callbacks;
        if ((callbacks & ComponentCallbacks.PausedFrame) != 0)
        {
            // At once: a panel is enabled over a paused game, whose frames run no first frames.
            pausedFrame.Add(component);
        }
        if (!component.FirstFrameDone)
        {
            if ((callbacks & PerFrameCallbacks) == 0)
            {
                // Nothing would run for it before or after its first frame: most components of a level are like that.
                component.FirstFrameDone = true;
                return;
            }
            pending.Add(component);
            return;
        }
        if ((callbacks & ComponentCallbacks.Frame) != 0)
        {
            frame.Add(component);
        }
        if ((callbacks & ComponentCallbacks.AfterFrame) != 0)
        {
            afterFrame.Add(component);
        }
        if ((callbacks & ComponentCallbacks.PhysicsStep) != 0)
        {
            physics.Add(component);
        }
    }

    public void Unregister(Component component)
    {
        pending.Remove(component);
        frame.Remove(component);
        afterFrame.Remove(component);
        physics.Remove(component);
        pausedFrame.Remove(component);
    }

    public void RunFirstFrames() => pending.Drain(runFirstFrame);

    public void RunFrame() => frame.Run(CallbackKind.Frame);

    public void RunAfterFrame() => afterFrame.Run(CallbackKind.AfterFrame);

    public void RunPhysicsStep() => physics.Run(CallbackKind.PhysicsStep);

    /// <summary>In registration order, until one of them resumes the game: what it resumed for is not for the others to see.</summary>
    public void RunPausedFrame(GamePause pause) => pausedFrame.Run(CallbackKind.PausedFrame, pause);

    private void RunFirstFrame(Component component)
    {
        component.FirstFrameDone = true;
        if ((component.Callbacks & ComponentCallbacks.FirstFrame) != 0)
        {
            CallbackInvoker.Invoke(component, CallbackKind.FirstFrame);
        }
        if (component.Live)
        {
            Register(component);
        }
    }
}
