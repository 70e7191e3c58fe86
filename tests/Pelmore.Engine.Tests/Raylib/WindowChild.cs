using System.Diagnostics;

namespace Pelmore.Engine.Tests.Raylib;

/// <summary>
/// Window tests whose window opens in a child process (a process opens one raylib window, and another test's may
/// have been it): the child is this test assembly's own entry point with a command, and says what it found in
/// lines of words.
/// </summary>
static class WindowChild
{
    /// <summary>
    /// Runs <paramref name="command"/> in a child and returns its lines that start with <paramref name="prefix"/>,
    /// each by its second word with the words after it. Skips where no window can open (the child exits with 3).
    /// </summary>
    public static Dictionary<string, string[]> Lines(string command, string prefix)
    {
        // Not this process's own check: another test here may have opened this process's one window already.
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(typeof(StoreChild).Assembly.Location);
        psi.ArgumentList.Add(command);
        psi.ArgumentList.Add("-");
        using var p = Process.Start(psi)!;
        var stderr = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(120_000), "the child did not finish within two minutes");
        WindowTest.SkipIf(p.ExitCode == 3, "the window couldn't be opened here: " + output);
        Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}:\n{output}\n{stderr.Result}");
        return output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(l => l.StartsWith(prefix + " ", StringComparison.Ordinal)).ToDictionary(l => l.Split(' ')[1], l => l.Split(' ')[2..]);
    }

    /// <summary>The child's side: opens its window (320×240, fixed frames of 1/60 s); null where none can open.</summary>
    public static WindowHost? Open(Engine engine)
    {
        if (WindowHost.WhyNoWindow() is string why)
        {
            Console.WriteLine(why);
            return null;
        }
        var host = new WindowHost(engine, new WindowHostOptions { Width = 320, Height = 240, FixedFrameTime = 1f / 60f });
        try { host.Open(); }
        catch (InvalidOperationException e)
        {
            Console.WriteLine(e.Message);
            host.Dispose();
            return null;
        }
        return host;
    }
}
