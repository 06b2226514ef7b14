using Engine.Core;
using Engine.Logging;

namespace Game.Tests.Injection;

/// <summary>
/// Injected on a worker: waits for the test's release, so the test sees the object before its injection,
/// then records where it ran and signals done.
/// </summary>
public sealed class GatedUser : Component
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    public ManualResetEventSlim? release;
    public ManualResetEventSlim? done;
    public Service? service;
    public bool ranOnPoolThread;
    public int threadId;

    public void Inject(Service service, UnboundService unbound)
    {
        release!.Wait(Patience);
        this.service = service;
        ranOnPoolThread = Thread.CurrentThread.IsThreadPoolThread;
        threadId = Environment.CurrentManagedThreadId;
        done!.Set();
    }
}

public sealed class FailingUser : Component
{
    public Service? service;

    public void Inject(Service service)
    {
        this.service = service;
        throw new InvalidOperationException("inject failed on a worker");
    }
}

/// <summary>Lets a test wait, without sleeping, for error lines written by a worker.</summary>
public sealed class ErrorSignalSink : ILogSink, IDisposable
{
    private readonly SemaphoreSlim errors = new(0);

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
        {
            errors.Release();
        }
    }

    public bool WaitForErrors(int count)
    {
        for (int i = 0; i < count; i++)
        {
            if (!errors.Wait(GatedUser.Patience))
            {
                return false;
            }
        }
        return true;
    }

    public void Dispose() => errors.Dispose();
}
