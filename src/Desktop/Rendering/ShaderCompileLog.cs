using System.Runtime.InteropServices;
using System.Text;

namespace ToyEscape.Desktop.Rendering;

/// <summary>
/// The driver's own words on why a shader stage does not compile. Raylib only prints them through its trace log, so a
/// failed build is compiled once more here, through the GL functions raylib loaded (or the system's GL library), to
/// read the info log. Call with the window's context current.
/// </summary>
internal static unsafe class ShaderCompileLog
{
    public const uint VertexStage = 0x8B31;
    public const uint FragmentStage = 0x8B30;
    private const int CompileStatus = 0x8B81;
    private const int InfoLogLength = 0x8B84;

    private static readonly string[] SystemLibraries = OperatingSystem.IsWindows() ? []
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libOpenGL.so.0"];

    /// <summary>The info log of the stage's compile, null when it compiles, or a note that the driver could not be asked.</summary>
    public static string? For(string source, uint stage)
    {
        var create = Function("glCreateShader");
        var shaderSource = Function("glShaderSource");
        var compile = Function("glCompileShader");
        var getInt = Function("glGetShaderiv");
        var getLog = Function("glGetShaderInfoLog");
        var delete = Function("glDeleteShader");
        if (create == 0 || shaderSource == 0 || compile == 0 || getInt == 0 || getLog == 0 || delete == 0)
            return "the driver's message could not be read";

        uint shader = ((delegate* unmanaged<uint, uint>)create)(stage);
        if (shader == 0) return "the driver made no shader object (no GL context?)";
        try
        {
            var bytes = Encoding.UTF8.GetBytes(source + "\0");
            fixed (byte* text = bytes)
            {
                byte* one = text;
                ((delegate* unmanaged<uint, int, byte**, int*, void>)shaderSource)(shader, 1, &one, null);
            }
            ((delegate* unmanaged<uint, void>)compile)(shader);
            int ok = 0, length = 0;
            ((delegate* unmanaged<uint, int, int*, void>)getInt)(shader, CompileStatus, &ok);
            if (ok != 0) return null;
            ((delegate* unmanaged<uint, int, int*, void>)getInt)(shader, InfoLogLength, &length);
            if (length <= 1) return "the driver gave no message";
            var log = new byte[length];
            fixed (byte* buffer = log)
            {
                ((delegate* unmanaged<uint, int, int*, byte*, void>)getLog)(shader, length, null, buffer);
            }
            return Encoding.UTF8.GetString(log).TrimEnd('\0', '\n', ' ');
        }
        finally
        {
            ((delegate* unmanaged<uint, void>)delete)(shader);
        }
    }

    /// <summary>Raylib keeps its loaded GL functions in exported pointers; the system library is the second choice.</summary>
    private static nint Function(string name)
    {
        if (NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var raylib)
            && NativeLibrary.TryGetExport(raylib, "glad_" + name, out var slot))
        {
            var loaded = *(nint*)slot;
            if (loaded != 0) return loaded;
        }
        foreach (var library in SystemLibraries)
        {
            if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, name, out var export)) return export;
        }
        return 0;
    }
}
