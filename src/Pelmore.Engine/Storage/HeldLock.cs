namespace Pelmore.Engine;

/// <summary>
/// A lock let go a moment ago can still look held: a process being started at that instant (by this program
/// or by the one that let go) holds a copy of every open handle, and so of its lock, until it runs its own
/// code. So a lock found held is asked again for a short while before it counts as another program's.
/// </summary>
static class HeldLock
{
    const int Retries = 10;
    const int PauseMs = 25;

    /// <summary>Runs <paramref name="attempt"/> until <paramref name="held"/> says its result is no longer a held lock, or the short while is over; the last result.</summary>
    public static T AskAgainWhileHeld<T>(Func<T> attempt, Func<T, bool> held)
    {
        var result = attempt();
        for (int i = 0; held(result) && i < Retries; i++)
        {
            Thread.Sleep(PauseMs);
            result = attempt();
        }
        return result;
    }
}
