// Classes in the "in-process" collection take turns; each window test class is a collection of its own and runs
// in parallel with the rest. A few windows at a time: each one renders in software and wants cores of its own.
[assembly: CollectionBehavior(MaxParallelThreads = 4)]
