namespace Wobbleline;

/// <summary>Turns Ctrl+C into a clean stop at the end of the frame, so the log and settings are closed properly.</summary>
internal sealed class StopRequest : IDisposable
{
    public StopRequest() => Console.CancelKeyPress += OnCancel;

    public bool Requested { get; private set; }

    public void Dispose() => Console.CancelKeyPress -= OnCancel;

    private void OnCancel(object? sender, ConsoleCancelEventArgs e)
    {
        e.Cancel = true;
        Requested = true;
    }
}
