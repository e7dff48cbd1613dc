/*
 * Starts ten short jobs through `PictureWorkers.Run` and checks how many overlap, that all end,
 * and that the one that throws fails only its own task.
 */
namespace CanvasCoin.Game.Tests.Saves;

/// <summary>Ten pictures are worked on a few at a time, every one of them done, a fault kept in its own task.</summary>
public class PictureWorkersTests
{
    [Fact]
    public void Ten_jobs_run_a_few_at_a_time_and_a_fault_stays_in_its_task()
    {
        int running = 0, most = 0;
        var jobs = Enumerable.Range(0, 10).Select(i => PictureWorkers.Run(() =>
        {
            int now = Interlocked.Increment(ref running);
            InterlockedMax(ref most, now);
            Thread.Sleep(20);
            Interlocked.Decrement(ref running);
            return i == 3 ? throw new InvalidDataException("picture 3 is no picture") : i;
        })).ToArray();

        // Job 3 faults the combined task too. Waiting on its handle only waits, where `Wait()`
        // would throw here before the checks below.
        var all = Task.WhenAll(jobs);
        Assert.True(((IAsyncResult)all).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(30)), "the jobs did not all finish");
        Assert.InRange(most, 1, PictureWorkers.Count);
        Assert.Equal([0, 1, 2, 4, 5, 6, 7, 8, 9], jobs.Where(j => j.IsCompletedSuccessfully).Select(j => j.Result));
        Assert.IsType<InvalidDataException>(jobs[3].Exception!.InnerException);
    }

    private static void InterlockedMax(ref int target, int value)
    {
        // Raises the target only if no other thread changed it since it was read; otherwise reads
        // again, and stops once the target is at least `value`.
        for (int seen = Volatile.Read(ref target); value > seen; seen = Volatile.Read(ref target))
            if (Interlocked.CompareExchange(ref target, value, seen) == seen)
                return;
    }
}
