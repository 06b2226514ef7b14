/*
 * Turns a CallbackKind into the matching Invoke call on a component, inside one try block, so the
 * loops in CallbackList go on to the next component when a callback throws.
 */
namespace Engine.Core;

/// <summary>Calls one callback of one component; an exception is logged and never stops the frame.</summary>
internal static class CallbackInvoker
{
    public static void Invoke(Component component, CallbackKind kind)
    {
        try
        {
            switch (kind)
            {
                case CallbackKind.Created:
                    component.InvokeCreated();
                    break;
                case CallbackKind.Enabled:
                    component.InvokeEnabled();
                    break;
                case CallbackKind.FirstFrame:
                    component.InvokeFirstFrame();
                    break;
                case CallbackKind.Frame:
                    component.InvokeFrame();
                    break;
                case CallbackKind.AfterFrame:
                    component.InvokeAfterFrame();
                    break;
                case CallbackKind.PhysicsStep:
                    component.InvokePhysicsStep();
                    break;
                case CallbackKind.PausedFrame:
                    component.InvokePausedFrame();
                    break;
                case CallbackKind.Disabled:
                    component.InvokeDisabled();
                    break;
                case CallbackKind.Destroyed:
                    component.InvokeDestroyed();
                    break;
            }
        }
        catch (Exception e)
        {
            // Reads SceneObjectOrNull because the SceneObject getter throws on an unattached
            // component, and an exception raised here would leave the caller's loop. Without an
            // object or a runtime, the current runtime's log is used.
            var log = component.SceneObjectOrNull?.Runtime?.Log ?? Runtime.Current.Log;
            // The callback's name is built from the enum member, so Frame is logged as OnFrame;
            // the two names must stay in step.
            log.Error($"{component.GetType().Name}.On{kind} on '{component.SceneObjectOrNull?.Name}' failed.", e);
        }
    }
}
