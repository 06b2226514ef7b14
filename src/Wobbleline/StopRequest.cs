using System.Runtime.InteropServices;

namespace Wobbleline;

/// <summary>
/// Turns Ctrl+C and a termination request (SIGTERM, as a session's end or a service manager sends it) into a
/// clean stop at the end of the frame, so the log and settings are closed properly.
/// </summary>
internal sealed class StopRequest : IDisposable
{
    private readonly PosixSignalRegistration termination;

    public StopRequest()
    {
        Console.CancelKeyPress += OnCancel;
        termination = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnTerminate);
    }

    // Set on the signal's thread, read by the frame loop.
    private volatile bool requested;

    public bool Requested => requested;

    public void Dispose()
    {
        Console.CancelKeyPress -= OnCancel;
        termination.Dispose();
    }

    private void OnCancel(object? sender, ConsoleCancelEventArgs e)
    {
        e.Cancel = true;
        requested = true;
    }

    private void OnTerminate(PosixSignalContext context)
    {
        context.Cancel = true;
        requested = true;
    }
}
