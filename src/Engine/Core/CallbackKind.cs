/*
 * Selects the callback that CallbackInvoker runs and names it in the log.
 */
namespace Engine.Core;

internal enum CallbackKind
{
    Created,
    Enabled,
    FirstFrame,
    Frame,
    AfterFrame,
    PhysicsStep,
    PausedFrame,
    Disabled,
    Destroyed,
}
