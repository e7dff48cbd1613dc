// Each soak plays the whole game on the process's statics, so the two run one after the other.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
