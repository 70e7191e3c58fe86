using System.Runtime.ExceptionServices;

namespace Pelmore.Engine;

/// <summary>
/// The first steps of a process pay for compiling Jitter's code (one contact routine per pair of shape kinds)
/// and ours: they are paid before the first world, not in its first frames. A throwaway engine drops one of
/// every kind of body into a heap and runs it for a second, on the thread that makes the first world, or
/// ahead on a thread of its own for a process that knows it will play a match soon.
/// </summary>
public static class PhysicsWarmUp
{
    static bool s_begun;
    // A warm-up begun ahead: set once its bodies are numbered; what stopped it before then, if anything did.
    static ManualResetEventSlim? s_numbered;
    static ExceptionDispatchInfo? s_fault;
    // Set on the warm-up's own thread, whose world is the one that doesn't wait for it.
    [ThreadStatic] static bool s_warmingUp;

    /// <summary>
    /// Begins the warm-up on a thread of its own (a match's start-up): it compiles beside the settings, the
    /// scene and the window rather than before the first world, and it is the warm-up's thread that sets
    /// the physics up (Jitter's reach into its contacts is looked for there). Jitter numbers every body and
    /// shape from one count for the whole process, and those numbers decide the order contacts are found
    /// and solved in; so the first world waits until the warm-up's bodies are made (stepping them takes no
    /// numbers), and the match numbers its bodies exactly as after a warm-up of its own. Does nothing once a
    /// warm-up has begun.
    /// </summary>
    public static void BeginAhead()
    {
        if (s_begun) return;
        s_begun = true;
        var numbered = new ManualResetEventSlim();
        s_numbered = numbered;
        // A fault while its bodies are made surfaces in the first world, as it would have had the warm-up run
        // there; a fault after is the thread's own and ends the process with a crash log, as any other would.
        new Thread(() => Run(numbered)) { IsBackground = true, Name = "Physics warm-up" }.Start();
    }

    /// <summary>Called as a world is made: the first warms up here, unless a warm-up began ahead, which it waits for.</summary>
    internal static void BeforeFirstWorld(Engine engine)
    {
        if (s_warmingUp) return;
        if (s_numbered is { } numbered)
        {
            numbered.Wait();
            s_numbered = null;
            var fault = s_fault;
            s_fault = null;
            fault?.Throw();
            return;
        }
        if (s_begun) return;
        s_begun = true;
        try { Run(numbered: null); }
        finally { engine.MakeCurrent(); }
    }

    /// <param name="numbered">Set once the warm-up's bodies and shapes have their numbers (null: nobody waits).</param>
    static void Run(ManualResetEventSlim? numbered)
    {
        PhysicsWorld.s_quiet = true;
        s_warmingUp = true;
        try
        {
            using var scratch = new Engine(new EngineOptions { LogToConsole = false, LogToFile = false });
            bool told = false;
            void Tell()
            {
                told = true;
                numbered?.Set();
            }
            try
            {
                var ground = new GameObject("Ground");
                ground.AddComponent<BoxCollider>().Size = new Vector3(8f, 1f, 8f);
                ground.AddComponent<BoxCollider>().Center = new Vector3(0f, 1f, 1f);
                for (int i = 0; i < 6; i++)
                {
                    var body = new GameObject("Body" + i);
                    body.Transform.Position = new Vector3((i % 3 - 1) * 0.4f, 1f + i * 0.6f, (i % 2) * 0.3f);
                    Collider shape = (i % 3) switch
                    {
                        0 => body.AddComponent<SphereCollider>(),
                        1 => body.AddComponent<BoxCollider>(),
                        _ => body.AddComponent<CapsuleCollider>(),
                    };
                    if (i >= 3) shape.Center = new Vector3(0f, 0.2f, 0f);
                    var rb = body.AddComponent<Rigidbody>();
                    if (i == 5) rb.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
                    rb.Velocity = new Vector3(0.5f, 0f, 0f);
                }
                // The bodies are made for Jitter in the first frame, just before its first step: the compiling
                // of the step itself needn't be waited for.
                var world = PhysicsWorld.For(scratch);
                world.BeforeJitterSteps = w =>
                {
                    w.BeforeJitterSteps = null;
                    Tell();
                };
                for (int i = 0; i < 50; i++) scratch.Frame(GameClock.PhysicsStep);
            }
            catch (Exception e) when (numbered != null && !told)
            {
                s_fault = ExceptionDispatchInfo.Capture(e);
                return;
            }
            finally
            {
                if (!told) Tell();
            }
            Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out _);
        }
        finally { PhysicsWorld.s_quiet = s_warmingUp = false; }
    }
}
