// Each test runs the game on a host of its own, and everything the game keeps lives with its host, so
// test classes run side by side. Those that measure the whole process (its heap, what it allocates,
// what the collector lets go) or hold the game to a bound of real time (a worker's encode, a server's
// answer, a reader's stall) run in the collection below, one at a time, after the others. Four at
// once: the machine is shared, and a bound of real time elsewhere should not feel the crowd.
[assembly: CollectionBehavior(MaxParallelThreads = 4)]

[CollectionDefinition(AloneInTheProcess.Name, DisableParallelization = true)]
public sealed class AloneInTheProcess
{
    public const string Name = "alone in the process";
}
