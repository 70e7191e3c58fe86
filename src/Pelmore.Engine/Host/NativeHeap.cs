using System.Runtime.InteropServices;

namespace Pelmore.Engine;

/// <summary>
/// The C library's heap, which the native side (the GL driver, raylib, SkiaSharp) allocates from. Painting
/// on many threads at once gives each thread a heap of its own, and memory freed there stays with the
/// process until the heap is trimmed. Only glibc (Linux) can be asked; elsewhere it does nothing.
/// </summary>
public static partial class NativeHeap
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

    /// <summary>
    /// While a scene loads, a big block (from 128 KiB) that is freed goes back to the system at once instead of
    /// staying in the heap for reuse, so that painting and uploading don't leave the process at its loading
    /// peak; during play the blocks are kept (a CPU renderer asks for big ones every frame, and giving them back
    /// each time made its frame a fifth slower). Returns whether it could ask.
    /// </summary>
    public static bool ReturnLargeBlocksAtOnce(bool atOnce)
    {
        if (s_unavailable) return false;
        try
        {
            // Kept: the most glibc's own sliding threshold grows to on a 64-bit system.
            return mallopt(MmapThreshold, atOnce ? 128 * 1024 : 32 * 1024 * 1024) == 1;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            s_unavailable = true;
            return false;
        }
    }

    const int MmapThreshold = -3; // M_MMAP_THRESHOLD

    [LibraryImport("libc.so.6")]
    private static partial int malloc_trim(nuint pad);

    [LibraryImport("libc.so.6")]
    private static partial int mallopt(int param, int value);
}
