using System.Runtime.InteropServices;

namespace ToyEscape.Desktop.Tests.Window;

/// <summary>
/// Real key presses through the X server's test extension: the display delivers them to the window under the
/// pointer exactly as it would a keyboard's, so they go through the windowing layer, raylib and our backend.
/// </summary>
public sealed class FakeKeyboard : IDisposable
{
    public const ulong Down = 0xff54;
    public const ulong Up = 0xff52;
    public const ulong Right = 0xff53;
    public const ulong Return = 0xff0d;
    public const ulong Escape = 0xff1b;

    private readonly IntPtr _display;

    private FakeKeyboard(IntPtr display) => _display = display;

    /// <summary>A keyboard on the current display; null where the test extension cannot be reached.</summary>
    public static FakeKeyboard? Open()
    {
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            return display == IntPtr.Zero ? null : new FakeKeyboard(display);
        }
        catch (DllNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Puts the pointer over a screen point, so keys go to the window there.</summary>
    public void MovePointer(int x, int y)
    {
        XTestFakeMotionEvent(_display, -1, x, y, 0);
        XFlush(_display);
    }

    /// <summary>Moves the pointer by a number of counts, as a mouse does: the display reports relative motion.</summary>
    public void MovePointerBy(int dx, int dy)
    {
        XTestFakeRelativeMotionEvent(_display, dx, dy, 0);
        XFlush(_display);
    }

    /// <summary>Presses and releases a key at once, as a quick tap between two frames.</summary>
    public void Tap(ulong keysym)
    {
        uint code = XKeysymToKeycode(_display, (IntPtr)(long)keysym);
        XTestFakeKeyEvent(_display, code, true, 0);
        XTestFakeKeyEvent(_display, code, false, 0);
        XFlush(_display);
    }

    public void Dispose() => XCloseDisplay(_display);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern uint XKeysymToKeycode(IntPtr display, IntPtr keysym);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, bool isPress, ulong delay);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeRelativeMotionEvent(IntPtr display, int x, int y, ulong delay);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);
}
