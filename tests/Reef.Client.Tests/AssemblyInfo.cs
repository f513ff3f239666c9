// The shell's constants and stores are process-wide, as the game has them; tests that set them must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
