// The app keeps static state of one run (Helper, the managers' Instance fields, the audio switch),
// reset whenever scenes are registered on a new engine; two app runs side by side would reset each
// other's, so the test classes of this assembly run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
