using System.Diagnostics;
using System.Globalization;
using Pelmore.Engine;

/// <summary>
/// A stadium loaded again and again in one window, as a run of rematches does: after each load a few frames
/// are drawn, and every tenth load prints the GPU copies held and the process's memory (after a full collection).
/// </summary>
static class SceneReloadBench
{
    const int FramesPerLoad = 5;

    public static int Run(string[] args)
    {
        var why = WindowHost.WhyNoWindow();
        if (why != null)
        {
            Console.Error.WriteLine(why);
            return 3;
        }
        int loads = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out int n) ? n : 50;
        using var engine = new Engine(new EngineOptions { LogToConsole = false, LogToFile = false, Seed = 5 });
        var settings = GameRecords.Current.GameplayData;
        settings.m_MatchMode = Vandry.Pelmore.Records.MatchModes.SinglePlayer;
        settings.Player2Id = 1;
        settings.Player2KitNum = 2;
        Game.RegisterScenes(engine);
        using var host = new WindowHost(engine, new WindowHostOptions { Width = 1280, Height = 720, FixedFrameTime = 1f / 60f });
        host.Open();
        var renderer = host.Renderer!;
        var watch = Stopwatch.StartNew();
        for (int load = 1; load <= loads; load++)
        {
            var stadiums = Catalogue.StadiumScenes;
            // "--road" goes the player's way round: the menu, the loading screen, a stadium, and again.
            string[] road = [MainScene.Name, LoadingScreenScene.Name, stadiums[(load / 3) % stadiums.Length]];
            engine.Scenes.LoadNow(args.Contains("--road") ? road[(load - 1) % 3] : args.Contains("--one") ? stadiums[0] : stadiums[(load - 1) % stadiums.Length]);
            for (int f = 0; f < FramesPerLoad; f++) engine.Frame(1f / 60f);
            if (load == 1 || load % 10 == 0)
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
                GC.Collect();
                using var self = Process.GetCurrentProcess();
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"load {load,3}: {renderer.GpuMeshCount} GPU meshes, {renderer.GpuTextureCount} GPU textures, {engine.Lifecycle.ObjectCount} objects, managed heap {GC.GetTotalMemory(false) / 1048576.0:0.0} MB, private memory {self.PrivateMemorySize64 / 1048576.0:0.0} MB, working set {self.WorkingSet64 / 1048576.0:0.0} MB"));
            }
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{loads} loads in {watch.Elapsed.TotalSeconds:0.0} s"));
        return 0;
    }
}
