// The game keeps its registries in static slots, as the design asks; tests that boot it must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
