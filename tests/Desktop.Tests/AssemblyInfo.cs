// Raylib is one native library per process (one window, one audio device) and the log sink is global, so desktop
// tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
