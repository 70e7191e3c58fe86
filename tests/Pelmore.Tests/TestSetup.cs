// The game's scene singletons (the match controller, the ball, the screen registry, ...) are static fields,
// as the game names them, so the game's tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
