// The app keeps its managers in static fields, one set per run: test classes must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
