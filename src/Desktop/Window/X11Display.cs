using System.Runtime.InteropServices;

namespace ToyEscape.Desktop.Window;

/// <summary>
/// Asks the X server behind a display name whether it answers, before the window library is let near it: given a
/// name with no server behind it (an SSH login without forwarding, an Xvfb that stopped), the window library warns
/// and then takes the process down.
/// </summary>
internal static partial class X11Display
{
    /// <summary>
    /// The first connection to each display stays open for the life of the process: an X server whose last client
    /// leaves resets itself and refuses connections meanwhile, so closing the probe could make the window's own
    /// connection, a moment later, fail. The connection belongs to the process, not to a world.
    /// </summary>
    private static readonly Dictionary<string, IntPtr> KeptOpen = new(StringComparer.Ordinal);

    /// <summary>True when a connection to <paramref name="name"/> opens now; false too when Xlib itself is missing.</summary>
    public static bool CanOpen(string name)
    {
        IntPtr display;
        try
        {
            display = XOpenDisplay(name);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
        if (display == IntPtr.Zero) return false;
        lock (KeptOpen)
        {
            if (!KeptOpen.TryAdd(name, display)) XCloseDisplay(display);
        }
        return true;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
