using Pelmore.Engine;

/// <summary>
/// Taking the data folder for this run. A second copy of the game on the same folder is refused when it
/// would open a window for play, and in the headless and tool modes runs on a throw-away store instead.
/// </summary>
sealed class DataFolderClaim : IDisposable
{
    DataFolderLock? _lock;

    DataFolderClaim(DataFolderLock? held) => _lock = held;

    /// <summary>Another copy holds the folder: this run keeps its store in memory and writes no log file there.</summary>
    public bool ThrowAway { get; private init; }

    /// <summary>What the log says about the claim (a throw-away store, a folder that takes no lock); null when all is well.</summary>
    public string? Note { get; private init; }

    /// <summary>The claim, or null with <paramref name="refusal"/> when a window for play would share the folder with another copy.</summary>
    public static DataFolderClaim? Take(string dataDir, bool forPlay, out string? refusal)
    {
        refusal = null;
        switch (DataFolderLock.TryAcquire(dataDir, out var held, out var reason))
        {
            case DataFolderLock.Outcome.Held:
                return new DataFolderClaim(held);
            case DataFolderLock.Outcome.HeldByAnother when forPlay:
                refusal = $"another copy of the game is running with the data folder {dataDir}; close it first, or start this one with another --data-dir";
                return null;
            case DataFolderLock.Outcome.HeldByAnother:
                return new DataFolderClaim(null)
                {
                    ThrowAway = true,
                    Note = $"Another copy of the game is running with the data folder {dataDir}: this run uses a throw-away store and saves nothing.",
                };
            default:
                // A folder that takes no lock still takes saves, or says why each one fails.
                return new DataFolderClaim(null) { Note = $"The data folder {dataDir} couldn't be locked for this run: {reason}" };
        }
    }

    public void Dispose()
    {
        _lock?.Dispose();
        _lock = null;
    }
}
