using System.Runtime.ExceptionServices;

namespace Engine.Core;

/// <summary>
/// A thread of its own that runs one job at a time for the main thread, which hands it over and later waits for
/// it, so that work the main thread need not do itself goes on while that thread waits on something else.
/// </summary>
internal sealed class HelperThread : IDisposable
{
    private readonly SemaphoreSlim started = new(0);
    private readonly SemaphoreSlim finished = new(0);
    private readonly Thread thread;
    private Action? job;
    private ExceptionDispatchInfo? failure;
    private bool running;
    private volatile bool stopping;

    public HelperThread(string name)
    {
        thread = new Thread(Loop) { IsBackground = true, Name = name };
        thread.Start();
    }

    /// <summary>The bytes this thread has allocated so far, as of its last finished job.</summary>
    public long AllocatedBytes { get; private set; }

    /// <summary>Starts the job; the caller must not touch what it reads or writes until <see cref="Finish"/>.</summary>
    public void Start(Action work)
    {
        if (running)
        {
            throw new InvalidOperationException("The helper thread is still running a job.");
        }
        job = work;
        running = true;
        started.Release();
    }

    /// <summary>Waits for the started job, and throws on this thread what it threw.</summary>
    public void Finish()
    {
        if (!running)
        {
            return;
        }
        finished.Wait();
        running = false;
        var thrown = failure;
        failure = null;
        thrown?.Throw();
    }

    public void Dispose()
    {
        Finish();
        stopping = true;
        started.Release();
        thread.Join();
        started.Dispose();
        finished.Dispose();
    }

    private void Loop()
    {
        while (true)
        {
            started.Wait();
            if (stopping)
            {
                return;
            }
            try
            {
                job!();
            }
            catch (Exception exception)
            {
                failure = ExceptionDispatchInfo.Capture(exception);
            }
            AllocatedBytes = GC.GetAllocatedBytesForCurrentThread();
            finished.Release();
        }
    }
}
