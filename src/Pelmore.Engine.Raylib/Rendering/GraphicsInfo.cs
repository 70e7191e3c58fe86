using System.Runtime.InteropServices;

namespace Pelmore.Engine;

/// <summary>
/// The name of the GL renderer of the open window (for crash logs and the anti-aliasing choice), and the one GL
/// switch the window needs beyond Raylib's; Raylib hands out neither.
/// </summary>
static class GraphicsInfo
{
    const uint GlRenderer = 0x1F01;
    const uint GlVersion = 0x1F02;
    const uint GlMultisample = 0x809D;

    /// <summary>"renderer, GL version" from the current GL context, or Raylib's GL level where the driver can't be asked.</summary>
    public static string Describe() => Renderer() ?? $"OpenGL ({Raylib_cs.Rlgl.GetVersion()})";

    /// <summary>"renderer, GL version", or null where the driver can't be asked.</summary>
    public static unsafe string? Renderer()
    {
        var glGetString = (delegate* unmanaged<uint, byte*>)Gl("glGetString");
        if (glGetString == null) return null;
        string? renderer = Marshal.PtrToStringUTF8((nint)glGetString(GlRenderer));
        string? version = Marshal.PtrToStringUTF8((nint)glGetString(GlVersion));
        if (renderer == null) return null;
        return version == null ? renderer : $"{renderer}, OpenGL {version}";
    }

    /// <summary>Turns multisampled drawing off in the current context; false where the driver can't be asked.</summary>
    public static unsafe bool DisableMultisample()
    {
        var glDisable = (delegate* unmanaged<uint, void>)Gl("glDisable");
        if (glDisable == null) return false;
        glDisable(GlMultisample);
        return true;
    }

    static unsafe void* Gl(string function)
    {
        foreach (var name in LibraryNames())
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, function, out var export)) return (void*)export;
        return null;
    }

    static string[] LibraryNames() =>
        OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so"];
}
