using System.Runtime.InteropServices;

namespace Pelmore.Engine;

/// <summary>
/// The C library's heap, which the native side (the GL driver, raylib, SkiaSharp) allocates from. Painting
/// on many threads at once gives each thread a heap of its own, and memory freed there stays with the
/// process until the heap is trimmed. Only glibc (Linux) can be asked; elsewhere it does nothing.
/// </summary>
static partial class NativeHeap
{
    static bool s_unavailable = !OperatingSystem.IsLinux();

    /// <summary>Hands the free pages of every thread's heap back to the system. Returns whether it could ask.</summary>
    public static bool Trim()
    {
        if (s_unavailable) return false;
        try
        {
            malloc_trim(0);
            return true;
        }
        // Another C library (musl) has no such call.
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            s_unavailable = true;
            return false;
        }
    }

    [LibraryImport("libc.so.6")]
    private static partial int malloc_trim(nuint pad);
}
