// The game's scene singletons live in each engine, so the game's tests run in parallel as the engine's do.

namespace Pelmore.Tests;

/// <summary>
/// Tests that open a window, or start the game in one and work it from outside, run one at a time in this
/// collection (beside the headless ones): a process has one raylib window, and the played windows share the
/// one virtual display.
/// </summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}

/// <summary>
/// Tests that clear the process-wide caches of painted art run alone, after the others: beside them another
/// test could be handed a picture painted twice, or an atlas made again.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ArtCacheCollection
{
    public const string Name = "ArtCache";
}
