using System.Diagnostics;

namespace Pelmore.Testing;

/// <summary>Runs the game's executable in a child process, as a player would start it, for the window tests.</summary>
static class GameProcess
{
    public static (int Exit, string Output) Run(params string[] args) => RunAssembly(typeof(GameOptions).Assembly.Location, args);

    /// <summary>Runs the game with some of its environment set (the locale, say).</summary>
    public static (int Exit, string Output) RunWith(IReadOnlyDictionary<string, string> environment, params string[] args) =>
        RunAssembly(typeof(GameOptions).Assembly.Location, args, environment);

    /// <summary>Runs a .NET assembly (the game, or this test assembly's own entry point) in a child process.</summary>
    public static (int Exit, string Output) RunAssembly(string assembly, params string[] args) => RunAssembly(assembly, args, null);

    static (int Exit, string Output) RunAssembly(string assembly, string[] args, IReadOnlyDictionary<string, string>? environment)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) psi.Environment[name] = value;
        psi.ArgumentList.Add(assembly);
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var stderr = p.StandardError.ReadToEndAsync();
        string stdout = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(120_000))
        {
            p.Kill(true);
            return (-1, "the game did not finish within two minutes\n" + stdout);
        }
        return (p.ExitCode, stdout + stderr.Result);
    }
}
