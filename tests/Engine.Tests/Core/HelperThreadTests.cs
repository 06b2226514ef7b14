/*
 * Pins the contract of HelperThread: Start hands over one job, and Finish waits for it and must
 * come before the next Start.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class HelperThreadTests
{
    [Fact]
    public void A_job_runs_off_the_calling_thread_and_its_work_is_seen_after_finish()
    {
        using var helper = new HelperThread("test helper");
        int caller = Environment.CurrentManagedThreadId;
        // A plain list without a lock is enough, because Finish returns only after the job's
        // writes are done and visible.
        var ran = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            helper.Start(() => ran.Add(Environment.CurrentManagedThreadId));
            helper.Finish();
        }
        Assert.Equal(3, ran.Count);
        Assert.All(ran, thread => Assert.NotEqual(caller, thread));
    }

    [Fact]
    public void What_a_job_throws_is_thrown_by_finish_and_the_helper_goes_on()
    {
        using var helper = new HelperThread("test helper");
        helper.Start(() => throw new InvalidOperationException("broken job"));
        // The job's exception comes out with its own type, not wrapped.
        var thrown = Assert.Throws<InvalidOperationException>(helper.Finish);
        Assert.Equal("broken job", thrown.Message);

        bool ran = false;
        helper.Start(() => ran = true);
        helper.Finish();
        Assert.True(ran);
    }

    [Fact]
    public void A_second_start_before_finish_is_refused()
    {
        using var gate = new ManualResetEventSlim();
        using var helper = new HelperThread("test helper");
        // The closed gate keeps the job running, so the second Start surely meets an unfinished
        // one.
        helper.Start(gate.Wait);
        Assert.Throws<InvalidOperationException>(() => helper.Start(() => { }));
        // Must come before Finish, which would otherwise wait forever.
        gate.Set();
        helper.Finish();
    }
}
