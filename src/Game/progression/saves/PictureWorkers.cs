namespace CanvasCoin.Game;

/// <summary>
/// The workers that decode a continue's pictures and encode a save's: a few at a time, not one a
/// picture, so that ten pictures leave the other cores to the frame and to the graphics driver's own
/// threads. A picture's upload, a share a frame, takes longer than its decode, so the pictures show
/// hardly any later for it.
/// </summary>
public static class PictureWorkers
{
    /// <summary>Pictures worked on at once: two, or one where there are no more than three cores.</summary>
    public static int Count { get; } = Math.Clamp(Environment.ProcessorCount - 2, 1, 2);

    private static readonly TaskScheduler Scheduler =
        new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, Count).ConcurrentScheduler;

    /// <summary>Runs <paramref name="work"/> on one of the workers; its fault stays in the task.</summary>
    public static Task<T> Run<T>(Func<T> work) =>
        Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.DenyChildAttach, Scheduler);
}
