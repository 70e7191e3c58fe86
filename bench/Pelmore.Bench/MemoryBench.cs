/*
 * Starts this same program again twice, one child after the other, and prints what each child
 * writes. A child flag leads Run into Measure, which opens either the plain window or the match
 * and takes its figures while that window is still open. Report adds up resident memory from smaps
 * under the names Group gives, and for the match ReportUploaded then lists the GPU textures. The
 * memory read is that of the calling process, so Report has to run inside the child.
 */
using System.Diagnostics;
using System.Globalization;
using Pelmore.Engine;
using Vandry.Pelmore.Records;
using static Raylib_cs.Raylib;

/// <summary>
/// "memory": the window's resident memory broken down, the match at 1280×720 after 300 frames against a
/// plain Raylib-cs window of the same size that only clears (each in its own process: raylib opens one
/// window per process). Groups the process's mappings (Linux /proc/self/smaps) into the GL driver, the
/// native libraries, the managed heap and the rest, and lists the pictures by size, the textures and
/// meshes the window holds GPU copies of. Needs a display.
/// </summary>
static class MemoryBench
{
    public static int Run(string[] args)
    {
        // The child flags are looked at first; a child that went past them would start children of
        // its own.
        if (args.Contains("--child-game")) return Measure(plain: false);
        if (args.Contains("--child-plain")) return Measure(plain: true);
        string self = Environment.ProcessPath ?? "dotnet";
        string dll = typeof(MemoryBench).Assembly.Location;
        foreach (var child in new[] { "--child-plain", "--child-game" })
        {
            var info = new ProcessStartInfo(self) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            // When the running executable is the dotnet host, it needs the assembly's path as its
            // first argument. A program started by its own executable must not get it, or the path
            // would arrive as an ordinary argument.
            if (Path.GetFileNameWithoutExtension(self) == "dotnet") info.ArgumentList.Add(dll);
            foreach (var a in new[] { "memory", child }) info.ArgumentList.Add(a);
            using var p = Process.Start(info)!;
            // Error output is read and dropped. Left unread, a full pipe would block the child
            // while this side waits for the end of its standard output.
            p.ErrorDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            // Returns when the child closes its output, so each child's report appears in one
            // piece and the two never mix.
            Console.Write(p.StandardOutput.ReadToEnd());
            p.WaitForExit();
        }
        return 0;
    }

    static int Measure(bool plain)
    {
        var why = WindowHost.WhyNoWindow();
        if (why != null)
        {
            Console.WriteLine(why);
            return 3;
        }
        if (plain)
        {
            SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
            InitWindow(1280, 720, "plain");
            for (int i = 0; i < 300; i++)
            {
                BeginDrawing();
                ClearBackground(Raylib_cs.Color.SkyBlue);
                EndDrawing();
            }
            // Measured before the window closes, while the driver's mappings are still there. The
            // empty picture list makes Report stop after the memory groups.
            Report("plain Raylib-cs window", []);
            CloseWindow();
            return 0;
        }
        using var engine = new Engine(new EngineOptions { LogToConsole = false, LogToFile = false, Seed = 5, DataDirectory = Path.Combine(Path.GetTempPath(), "pelmore-bench") });
        var settings = GameRecords.Current.GameplayData;
        settings.m_MatchMode = MatchModes.SinglePlayer;
        StadiumScene.Register(engine);
        // Through the window's own loop, which tidies up after a scene's first frame, as the game runs.
        using var host = new WindowHost(engine, new WindowHostOptions { Width = 1280, Height = 720, FixedFrameTime = 1f / 60f, Frames = 301 });
        host.Open();
        engine.Scenes.LoadNow(Catalogue.StadiumScenes[0]);
        // Measures from inside the loop, with the scene loaded and the window open. The host's
        // limit of 301 frames lets the counter reach 300 before the loop ends; a lower limit could
        // end the run with no report.
        engine.BeforeUpdate += () =>
        {
            if (engine.Clock.FrameCount != 300) return;
            var textures = new List<(string Name, int Width, int Height, bool HoldsPixels)>();
            // Textures are gathered by their root, so a picture used by several renderers, or
            // through several parts of it, is counted once.
            var seen = new HashSet<Texture>();
            foreach (var r in RenderWorld.Of(engine).Renderers)
                if (r.Material?.MainTexture?.Root is { } t && seen.Add(t)) textures.Add((t.Name, t.Width, t.Height, t.HoldsPixels));
            Report($"match window (anti-aliasing {(host.Antialiased ? "4x" : "off")})", textures);
            ReportUploaded([.. host.Renderer!.GpuTextures]);
            if (host.Draw2D?.Atlas is { PageCount: > 0 } atlas)
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  glyph atlas: {atlas.PageCount} pages of {atlas.Page(0).Width}x{atlas.Page(0).Height} grey and alpha ({atlas.PageBytes / 1048576.0:0.00} MB), {atlas.GlyphCount} glyphs"));
            var (vertices, indices) = host.Renderer.GpuMeshSize;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  meshes with a GPU copy: {host.Renderer.GpuMeshCount}, {vertices} vertices and {indices} indices"));
        };
        return host.Run();
    }

    static void Report(string what, List<(string Name, int Width, int Height, bool HoldsPixels)> textures)
    {
        var groups = new Dictionary<string, long>();
        long rss = 0;
        string current = "?";
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            // A mapping opens with its address range, such as 7f12a000-7f12b000, and its fields
            // follow. The hyphen is needed as well as the hex digit, because field names such as
            // AnonHugePages also begin with one.
            if (line.Length > 0 && char.IsAsciiHexDigit(line[0]) && line.Contains('-'))
            {
                // The path is the sixth column. The limit of six keeps a path with spaces whole,
                // and a mapping with fewer columns has no path and goes to Group as an empty
                // string.
                var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                current = Group(parts.Length >= 6 ? parts[5].Trim() : "");
            }
            else if (line.StartsWith("Rss:", StringComparison.Ordinal))
            {
                long kb = long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
                // Adds to the group of the latest header line, so the many mappings of one library
                // end up in one sum.
                groups[current] = groups.GetValueOrDefault(current) + kb;
                rss += kb;
            }
        }
        var c = CultureInfo.InvariantCulture;
        // These figures describe the latest garbage collection, not this instant. Entry 3 of the
        // generation list is the large object heap, after generations 0 to 2.
        var gc = GC.GetGCMemoryInfo();
        Console.WriteLine(string.Create(c, $"{what}: RSS {rss / 1024.0:0.0} MB; managed heap {gc.HeapSizeBytes / 1048576.0:0.0} MB (committed {gc.TotalCommittedBytes / 1048576.0:0.0} MB; large objects {gc.GenerationInfo[3].SizeAfterBytes / 1048576.0:0.0} MB)"));
        // Groups under 1024 KB are left out, so the printed lines can add up to less than the RSS
        // above them.
        foreach (var (name, kb) in groups.OrderByDescending(g => g.Value).Where(g => g.Value >= 1024))
            Console.WriteLine(string.Create(c, $"  {name,-44} {kb / 1024.0,7:0.0} MB"));
        if (textures.Count == 0) return;
        // Four bytes a pixel without mipmaps: 2048x2048 gives 16 MB. The cast comes first so that
        // the product is worked out in 64 bits.
        long bytes = textures.Sum(t => (long)t.Width * t.Height * 4);
        Console.WriteLine(string.Create(c, $"  pictures drawn by the scene's meshes: {textures.Count}, {bytes / 1048576.0:0.0} MB of RGBA held by the driver, {textures.Where(t => t.HoldsPixels).Sum(t => (long)t.Width * t.Height * 4) / 1048576.0:0.0} MB of it also as pixels; the largest:"));
        foreach (var t in textures.OrderByDescending(t => t.Width * t.Height).Take(6))
            Console.WriteLine(string.Create(c, $"    {t.Name,-40} {t.Width}x{t.Height}"));
    }

    /// <summary>Every texture the window holds a GPU copy of (the scene's and the UI's), which a software renderer keeps in the process's memory.</summary>
    static void ReportUploaded(List<(string Name, int Width, int Height, bool Mipmapped, bool Drawn)> uploaded)
    {
        // A full mipmap chain adds about a third, hence 4/3 against 3/3: 1024x1024 is 4.00 MB
        // plain and 5.33 MB mipmapped. Multiplying before dividing keeps the whole-number division
        // from losing the fraction.
        static long Bytes((string Name, int Width, int Height, bool Mipmapped, bool Drawn) t) => (long)t.Width * t.Height * 4 * (t.Mipmapped ? 4 : 3) / 3;
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(c, $"  textures with a GPU copy: {uploaded.Count}, {uploaded.Sum(Bytes) / 1048576.0:0.0} MB with their mipmaps, {uploaded.Where(t => !t.Drawn).Sum(Bytes) / 1048576.0:0.0} MB of it not drawn in the last frame; each, largest first:"));
        foreach (var t in uploaded.OrderByDescending(Bytes))
            Console.WriteLine(string.Create(c, $"    {(t.Name.Length > 40 ? t.Name[..40] : t.Name),-40} {t.Width + "x" + t.Height,-10} {Bytes(t) / 1048576.0,6:0.00} MB{(t.Mipmapped ? " mipmapped" : "")}{(t.Drawn ? "" : " (not drawn)")}"));
    }

    /// <summary>Which part of the process a mapping belongs to.</summary>
    static string Group(string path)
    {
        // The order of the tests matters: [heap] must come before the general bracket case, which
        // returns names such as [stack] unchanged.
        if (path.Length == 0) return "anonymous (managed heap, native heaps, GL buffers)";
        if (path == "[heap]") return "[heap] (malloc: driver, raylib, SkiaSharp)";
        if (path.StartsWith('[')) return path;
        string file = Path.GetFileName(path);
        // Matches parts of the file name and runs before the runtime test, so a name that fits
        // both counts as driver. The file name stays in the label, which gives each driver library
        // its own line.
        if (file.Contains("LLVM") || file.Contains("gallium") || file.Contains("dri") || file.Contains("libGL") || file.Contains("glapi") || file.Contains("mesa"))
            return "GL driver (" + file + ")";
        if (file.StartsWith("libcoreclr") || file.StartsWith("libclrjit") || file.StartsWith("System.") || file.StartsWith("Microsoft.") || file.EndsWith(".dll"))
            return ".NET runtime and assemblies";
        return file;
    }
}

