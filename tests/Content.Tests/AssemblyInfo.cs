// The game's services and singletons live in static fields, so content tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
