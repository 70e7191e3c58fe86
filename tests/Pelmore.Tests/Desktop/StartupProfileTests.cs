/*
 * Starts the game headless through GameProcess and looks at the profile file it leaves in the data
 * folder's cache. One test runs the same match twice and compares the final scores. The other has
 * Plant put something odd where the profile or its cache folder belongs, then checks that the
 * start succeeds in time, leaves a plain profile and does not touch the victim file outside the
 * data folder.
 */
using System.Diagnostics;

namespace Pelmore.Tests.Desktop;

/// <summary>
/// The list of methods a start compiled, kept in the data folder's cache for the next start: written by the
/// runtime at exit, so whatever else is found in its place is moved aside first, and the run goes on.
/// </summary>
public sealed class StartupProfileTests : IDisposable
{
    readonly string _root = Path.Combine(Path.GetTempPath(), "pelmore-profile-" + Guid.NewGuid().ToString("N"));
    const string VictimText = "another file of the player's\n";

    public StartupProfileTests()
    {
        // The cache folder must exist before any run, because Plant puts its objects straight into
        // it.
        Directory.CreateDirectory(Path.Combine(Data, "cache"));
        File.WriteAllText(Victim, VictimText);
    }

    public void Dispose()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    string Data => Path.Combine(_root, "data");
    string Victim => Path.Combine(_root, "victim.txt");
    string Profile => Path.Combine(Data, "cache", "headless.jitprofile");

    /// <summary>
    /// The fixed seed makes two runs comparable, so a differing score would point to the profile
    /// left by the first run.
    /// </summary>
    string[] Match => ["--scene", "Stadium_Meadow", "--headless", "--autoplay", "--until-end", "--seed", "4", "--goals", "1", "--minutes", "0", "--data-dir", Data];

    [Fact]
    public void A_start_leaves_its_profile_and_the_next_start_plays_the_same_match_with_it()
    {
        var (exit, first) = GameProcess.Run(Match);
        Assert.True(exit == 0, first);
        var profile = new FileInfo(Profile);
        Assert.True(profile.Exists && profile.LinkTarget == null && profile.Length > 1000, $"no profile was left at {Profile}");

        var (again, second) = GameProcess.Run(Match);
        Assert.True(again == 0, second);
        Assert.Equal(FinalLine(first), FinalLine(second));
    }

    public enum Odd { LinkToAnotherFile, LinkToZero, Pipe, Folder, Huge, Garbage, CacheIsALink }

    [Theory]
    [InlineData(Odd.LinkToAnotherFile)]
    [InlineData(Odd.LinkToZero)]
    [InlineData(Odd.Pipe)]
    [InlineData(Odd.Folder)]
    [InlineData(Odd.Huge)]
    [InlineData(Odd.Garbage)]
    [InlineData(Odd.CacheIsALink)]
    public void Whatever_is_found_in_its_place_the_start_goes_on_and_writes_through_nothing(Odd odd)
    {
        // The "or" belongs to the pattern, so the Windows test covers both cases and other systems
        // skip neither. Windows has no mkfifo command and no /dev/zero.
        if (OperatingSystem.IsWindows() && odd is Odd.Pipe or Odd.LinkToZero) return;
        Plant(odd);
        var clock = Stopwatch.StartNew();
        var (exit, output) = GameProcess.Run("--headless", "--frames", "3", "--data-dir", Data);
        Assert.True(exit == 0, output);
        // Reading a pipe nobody writes to, or /dev/zero to its end, would never finish; the limit
        // turns such a hang into a failure.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), $"the start took {clock.Elapsed}");
        Assert.Equal(VictimText, File.ReadAllText(Victim));
        // A plain file of the runtime's own is in its place afterwards.
        var profile = new FileInfo(Profile);
        // The upper bound is 4 << 20, or 4,194,304 bytes, far below the 3 GiB planted by Huge.
        Assert.True(profile.Exists && profile.LinkTarget == null && profile.Length is > 1000 and < 4 << 20, $"{Profile} after the start: {profile.Length} bytes");
        if (odd != Odd.Garbage) Assert.Contains("moved to", output);
    }

    void Plant(Odd odd)
    {
        switch (odd)
        {
            case Odd.LinkToAnotherFile: File.CreateSymbolicLink(Profile, Victim); break;
            case Odd.LinkToZero: File.CreateSymbolicLink(Profile, "/dev/zero"); break;
            case Odd.Pipe:
                using (var mkfifo = Process.Start("mkfifo", Profile)) mkfifo.WaitForExit();
                break;
            // The inner folder keeps it from being empty, so a plain non-recursive delete would
            // not clear it.
            case Odd.Folder: Directory.CreateDirectory(Path.Combine(Profile, "inside")); break;
            case Odd.Huge:
                // The L matters: 3 << 30 overflows an int and turns negative, while 3L << 30 is
                // 3,221,225,472. SetLength gives the file that size without writing its content.
                using (var fs = new FileStream(Profile, FileMode.CreateNew)) fs.SetLength(3L << 30);
                break;
            // The bytes follow a formula, so every run plants the same garbage; i = 1 gives 7919
            // >> 3 = 989, cast to 221.
            case Odd.Garbage: File.WriteAllBytes(Profile, [.. Enumerable.Range(0, 20_000).Select(i => (byte)(i * 7919 >> 3))]); break;
            case Odd.CacheIsALink:
                // Delete is not recursive, which works because the constructor left the folder
                // empty. The link then leads to the root, where the victim file lies.
                Directory.Delete(Path.Combine(Data, "cache"));
                Directory.CreateSymbolicLink(Path.Combine(Data, "cache"), _root);
                break;
        }
    }

    /// <summary>
    /// Single throws when the line is missing or printed twice, so a match that never ended cannot
    /// pass as equal.
    /// </summary>
    static string FinalLine(string output) => output.Split('\n').Single(l => l.StartsWith("final score", StringComparison.Ordinal));
}
