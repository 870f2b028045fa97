// The app keeps static state per run (Helper, the managers' Instance), so its tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
