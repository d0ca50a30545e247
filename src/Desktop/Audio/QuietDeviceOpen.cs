using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace ToyEscape.Desktop.Audio;

/// <summary>
/// Opens the audio device without the sound libraries' own chatter: on a machine with no device, ALSA prints some
/// thirty lines and raylib a warning of its own, where our one line says enough. ALSA's error printer and raylib's
/// log level are turned down only while the device opens.
/// </summary>
internal static partial class QuietDeviceOpen
{
    /// <summary>Runs <paramref name="open"/> with the sound libraries quiet; what it throws is passed on.</summary>
    public static void Run(Action open)
    {
        bool alsaQuiet = OperatingSystem.IsLinux() && TrySetAlsaErrorHandler(quiet: true);
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        try
        {
            open();
        }
        finally
        {
            // The level the window runs at; raylib has no call to read the one before.
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (alsaQuiet) TrySetAlsaErrorHandler(quiet: false);
        }
    }

    private static unsafe bool TrySetAlsaErrorHandler(bool quiet)
    {
        try
        {
            // A null handler puts ALSA's own printer back.
            var handler = quiet ? (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>)&IgnoreAlsaError : IntPtr.Zero;
            return SetAlsaErrorHandler(handler) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    // ALSA passes printf-style arguments after these; a handler that ignores them may leave them unread.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void IgnoreAlsaError(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetAlsaErrorHandler(IntPtr handler);
}
