// The game keeps per-process statics (Instance fields), so its tests run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
