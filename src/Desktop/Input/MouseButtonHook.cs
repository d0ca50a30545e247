using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using ToyEscape.Engine.Core;

namespace ToyEscape.Desktop.Input;

/// <summary>
/// Puts our own mouse-button callback in front of raylib's inside its windowing layer, so each press and release
/// reaches a <see cref="ButtonEventQueue"/> as it happens; raylib itself only keeps whether the button is down now.
/// The windowing functions are not exported from raylib's library (see <see cref="HiddenSymbols"/>); where they cannot
/// be found (another system, a stripped or different library) the hook stays off and the button is polled as before.
/// Raylib holds one window per process, so the hook is one per process too.
/// </summary>
public static unsafe class MouseButtonHook
{
    private const int LeftButton = 0;
    private const int Release = 0;

    private static readonly string[] Anchors = { "InitWindow", "IsMouseButtonDown" };
    private const string SetCallback = "glfwSetMouseButtonCallback";
    private const string CurrentContext = "glfwGetCurrentContext";

    private static ButtonEventQueue? _queue;
    private static IntPtr _window;
    private static delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr> _set;
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> _previous;

    /// <summary>Hooks the open window; call on its thread after it opened. False (and a log line) when the hook is off.</summary>
    public static bool TryInstall(ButtonEventQueue queue)
    {
        if (_queue is not null) return false;
        if (!HiddenSymbols.TryResolve(typeof(Raylib).Assembly, "raylib", Anchors, [SetCallback, CurrentContext], out var found, out var why))
        {
            Log.Info($"input: mouse button polled once a frame ({why})");
            return false;
        }
        var window = ((delegate* unmanaged[Cdecl]<IntPtr>)found[CurrentContext])();
        if (window == IntPtr.Zero)
        {
            Log.Info("input: mouse button polled once a frame (no window is open)");
            return false;
        }
        _set = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)found[SetCallback];
        _window = window;
        _queue = queue;
        _previous = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)_set(window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)&OnMouseButton);
        return true;
    }

    /// <summary>Gives raylib its callback back; call before the window closes.</summary>
    public static void Remove()
    {
        if (_queue is null) return;
        _set(_window, (IntPtr)_previous);
        _queue = null;
        _window = IntPtr.Zero;
        _previous = null;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnMouseButton(IntPtr window, int button, int action, int mods)
    {
        if (button == LeftButton) _queue?.Push(action != Release);
        if (_previous != null) _previous(window, button, action, mods);
    }
}
