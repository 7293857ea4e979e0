// The engine's world, input and settings are process-wide, as on a device: tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
