using System.Runtime.InteropServices;

namespace ToyEscape.Desktop.Window;

/// <summary>
/// One connection to the X server, opened on first use and held until the process ends. An X server resets when its
/// last client leaves, and a window opened during the reset gets no display and no GL context; holding a client keeps
/// every window after the first (the game's reopen with multisampling, one test's window after another's) clear of it.
/// A process has one X connection whatever worlds it runs, so this lives beside the native libraries, not in a world.
/// </summary>
internal static partial class X11Display
{
    private static readonly Lock Gate = new();
    private static nint _held;

    /// <summary>True when the display named by DISPLAY answers; the connection that asked stays open.</summary>
    public static bool Hold()
    {
        lock (Gate)
        {
            if (_held != 0) return true;
            try
            {
                _held = XOpenDisplay(0);
            }
            catch (DllNotFoundException)
            {
                // No X library: no window could open either.
                return false;
            }
            return _held != 0;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);
}
