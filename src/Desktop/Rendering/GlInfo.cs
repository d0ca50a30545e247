using System.Runtime.InteropServices;

namespace ToyEscape.Desktop.Rendering;

/// <summary>The name of the GL renderer behind the window, asked of the system's GL library (raylib does not pass it on).</summary>
internal static unsafe class GlInfo
{
    private const uint GlRenderer = 0x1F01;

    private static readonly string[] Libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libOpenGL.so.0", "libGL.so"];

    /// <summary>The renderer string of the current context, or "unknown"; call with the window open.</summary>
    public static string RendererName()
    {
        foreach (var library in Libraries)
        {
            if (!NativeLibrary.TryLoad(library, out var handle)) continue;
            if (!NativeLibrary.TryGetExport(handle, "glGetString", out var export)) continue;
            var name = ((delegate* unmanaged<uint, byte*>)export)(GlRenderer);
            if (name is not null) return Marshal.PtrToStringUTF8((IntPtr)name) ?? "unknown";
        }
        return "unknown";
    }
}
