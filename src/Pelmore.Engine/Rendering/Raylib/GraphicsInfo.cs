using System.Runtime.InteropServices;

namespace Pelmore.Engine;

/// <summary>The name of the GL renderer of the open window, for crash logs; Raylib does not hand it out.</summary>
static class GraphicsInfo
{
    const uint GlRenderer = 0x1F01;
    const uint GlVersion = 0x1F02;

    /// <summary>"renderer, GL version" from the current GL context, or Raylib's GL level where the driver can't be asked.</summary>
    public static unsafe string Describe()
    {
        foreach (var name in LibraryNames())
        {
            if (!NativeLibrary.TryLoad(name, out var lib)) continue;
            if (!NativeLibrary.TryGetExport(lib, "glGetString", out var export)) continue;
            var glGetString = (delegate* unmanaged<uint, byte*>)export;
            string? renderer = Marshal.PtrToStringUTF8((nint)glGetString(GlRenderer));
            string? version = Marshal.PtrToStringUTF8((nint)glGetString(GlVersion));
            if (renderer != null) return version == null ? renderer : $"{renderer}, OpenGL {version}";
        }
        return $"OpenGL ({Raylib_cs.Rlgl.GetVersion()})";
    }

    static string[] LibraryNames() =>
        OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so"];
}
