// The platformer keeps a few values class-wide (health, counters), so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
