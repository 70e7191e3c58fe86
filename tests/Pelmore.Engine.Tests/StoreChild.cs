using System.Globalization;

namespace Pelmore.Engine.Tests;

/// <summary>
/// The test assembly's own entry point: the store tests start it as a child process that writes a
/// store and then exits, or saves in a loop until it is killed.
/// </summary>
public static class StoreChild
{
    public static int Main(string[] args)
    {
        if (args.Length < 2) return 2;
        string path = args[1];
        switch (args[0])
        {
            case "write":
            {
                var store = new KeyValueStore(path);
                store.SetInt("Coin", 1234);
                store.SetInt("Negative", -40);
                store.SetString("Name", "گل\tline\nnext \\ end");
                store.Save();
                return 0;
            }
            case "read":
            {
                var store = new KeyValueStore(path);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{store.GetInt("Coin")}|{store.GetInt("Negative")}|{store.GetString("Name")}"));
                return 0;
            }
            case "save-loop":
            {
                // Every save holds a whole generation: N keys, all equal to the generation number.
                var store = new KeyValueStore(path);
                int generation = store.GetInt("k0");
                Console.WriteLine("ready");
                Console.Out.Flush();
                while (true)
                {
                    generation++;
                    for (int k = 0; k < 50; k++) store.SetInt("k" + k, generation);
                    store.SetString("padding", new string('x', generation % 500));
                    store.Save();
                }
            }
            case "hold-lock":
            {
                // Holds the data folder until it is killed, as a running game does.
                var outcome = DataFolderLock.TryAcquire(path, out var held, out _);
                Console.WriteLine(outcome);
                Console.Out.Flush();
                Thread.Sleep(Timeout.Infinite);
                GC.KeepAlive(held);
                return 0;
            }
            case Raylib.UndrawnPicturesWindowTests.ChildCommand:
                return Raylib.UndrawnPicturesWindowTests.RunChild();
            case Raylib.MeshArraysWindowTests.ChildCommand:
                return Raylib.MeshArraysWindowTests.RunChild();
            case Raylib.GlyphAtlasWindowTests.ChildCommand:
                return Raylib.GlyphAtlasWindowTests.RunChild();
            case Physics.PhysicsScenario.ChildCommand:
                Console.WriteLine(Physics.PhysicsScenario.Run());
                return 0;
            default:
                return 2;
        }
    }
}
