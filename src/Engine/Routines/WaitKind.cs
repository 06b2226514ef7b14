/*
 * Selects the list a routine waits in and the test that ends its wait.
 */
namespace Engine.Routines;

internal enum WaitKind
{
    Frame,
    EndOfFrame,
    PhysicsStep,
    Seconds,
    RealSeconds,
    While,
    Routine,
}
