using System.Globalization;
using System.Runtime.InteropServices;
using Pelmore.Engine;
using static Raylib_cs.Raylib;

/// <summary>
/// "match-render --fragments": how many fragments the 3D pass of the match frame leaves per screen pixel. While
/// the cameras draw, every fragment that comes through the shader (the cut-out's discarded ones do not)
/// adds one to the stencil at its pixel, whether the depth test then keeps it or not, and an occlusion query
/// counts the ones the depth test keeps. Under a CPU renderer a shader with a cut-out runs before the depth
/// test, so the first figure is what was shaded, the second what was written. The stencil is read back
/// after the 3D pass (before the display is drawn over it) for the mean and the most at one pixel.
/// "--by-object" also takes each kind of object away in turn and prints what it adds.
/// Needs anti-aliasing off (one sample a pixel) and a window with a stencil buffer.
/// </summary>
static unsafe class FragmentCount
{
    const int Frames = 60;
    const uint StencilBufferBit = 0x400, StencilTest = 0x0B90, Always = 0x0207, Keep = 0x1E00, Incr = 0x1E02;
    const uint StencilIndex = 0x1901, UnsignedByte = 0x1401, SamplesPassed = 0x8914, QueryResult = 0x8866;

    [DllImport("libGL.so.1")] static extern void glEnable(uint cap);
    [DllImport("libGL.so.1")] static extern void glDisable(uint cap);
    [DllImport("libGL.so.1")] static extern void glClearStencil(int s);
    [DllImport("libGL.so.1")] static extern void glClear(uint mask);
    [DllImport("libGL.so.1")] static extern void glStencilFunc(uint func, int reference, uint mask);
    [DllImport("libGL.so.1")] static extern void glStencilOp(uint fail, uint depthFail, uint pass);
    [DllImport("libGL.so.1")] static extern void glStencilMask(uint mask);
    [DllImport("libGL.so.1")] static extern void glReadPixels(int x, int y, int w, int h, uint format, uint type, void* data);
    [DllImport("libGL.so.1")] static extern nint glXGetProcAddressARB(byte* name);

    static nint Proc(string name)
    {
        var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* p = bytes) return glXGetProcAddressARB(p);
    }

    public static int Run(Engine engine, WindowHost host, string scene, bool byObject)
    {
        var renderer = host.Renderer!;
        // The stencil counted is the window's: the 3D pass is drawn straight into it.
        renderer.RenderScale = 1f;
        if (host.Antialiased)
        {
            Console.Error.WriteLine("Counting fragments needs one sample a pixel: run with --msaa off.");
            return 2;
        }
        var genQueries = (delegate* unmanaged<int, uint*, void>)Proc("glGenQueries");
        var beginQuery = (delegate* unmanaged<uint, uint, void>)Proc("glBeginQuery");
        var endQuery = (delegate* unmanaged<uint, void>)Proc("glEndQuery");
        var queryResult = (delegate* unmanaged<uint, uint, ulong*, void>)Proc("glGetQueryObjectui64v");
        var made = new uint[1];
        fixed (uint* q = made) genQueries(1, q);
        uint query = made[0];
        int w = GetScreenWidth(), h = GetScreenHeight();
        var stencil = new byte[w * h];
        var poll = renderer.BetweenSteps;
        bool inScene = false;
        double shadedSum = 0, writtenSum = 0;
        int most = 0, saturated = 0;
        renderer.BetweenSteps = () =>
        {
            poll?.Invoke();
            if (!inScene)
            {
                // Before the frame is cleared: the stencil starts at nought and counts from here.
                glStencilMask(0xFF);
                glClearStencil(0);
                glClear(StencilBufferBit);
                glEnable(StencilTest);
                glStencilFunc(Always, 0, 0xFF);
                glStencilOp(Keep, Incr, Incr);
                beginQuery(SamplesPassed, query);
                inScene = true;
                return;
            }
            // After the cameras: the display is not counted.
            endQuery(SamplesPassed);
            glDisable(StencilTest);
            fixed (byte* p = stencil) glReadPixels(0, 0, w, h, StencilIndex, UnsignedByte, p);
            ulong written;
            queryResult(query, QueryResult, &written);
            long sum = 0;
            foreach (byte b in stencil)
            {
                sum += b;
                if (b > most) most = b;
                if (b == 255) saturated++;
            }
            shadedSum += sum;
            writtenSum += written;
            inScene = false;
        };
        double pixels = (double)w * h;
        (double Shaded, double Written) Count(int frames)
        {
            shadedSum = writtenSum = 0;
            for (int i = 0; i < frames; i++) engine.Frame(1f / 60f);
            return (shadedSum / pixels / frames, writtenSum / pixels / frames);
        }
        var (shaded, kept) = Count(Frames);
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(c, $"{scene} at {w}x{h}, {Frames} frames, 3D pass: {shaded:0.000} fragments shaded per pixel (most at one pixel {most}{(saturated > 0 ? ", counted to 255 only" : "")}), {kept:0.000} kept by the depth test"));
        if (shaded == 0) Console.WriteLine("  (nothing counted: the window has no stencil buffer?)");
        if (byObject)
        {
            // Each kind of object taken away in turn (by its name without the number): what it adds.
            var groups = RenderWorld.Of(engine).Renderers.Where(r => r.Enabled).GroupBy(r => r.GameObject.Name.TrimEnd('0', '1', '2', '3', '4', '5', '6', '7', '8', '9', ' ', '(', ')', '_')).ToList();
            var (withAll, _) = Count(1);
            var shares = new List<(string Name, int Count, double Share)>();
            foreach (var g in groups)
            {
                foreach (var r in g) r.Enabled = false;
                var (without, _) = Count(1);
                foreach (var r in g) r.Enabled = true;
                shares.Add((g.Key, g.Count(), withAll - without));
            }
            foreach (var (name, count, share) in shares.OrderByDescending(x => x.Share).Where(x => x.Share >= 0.005))
                Console.WriteLine(string.Create(c, $"  {name,-32} {count,4} meshes {share,7:0.000} fragments per pixel"));
        }
        renderer.BetweenSteps = poll;
        return 0;
    }
}
