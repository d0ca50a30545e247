using Raylib_cs;
using ToyEscape.Engine.Device;
using ToyEscape.Desktop.Input;
using ToyEscape.Desktop.Rendering;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Input;

namespace ToyEscape.Desktop.Window;

/// <summary>
/// Runs a host in a desktop window: measures each frame, steps the host with it, draws, and presents. Keeps the
/// host's screen size, pause state (window focus) and fullscreen flag in step with the window; F11 or Alt+Enter
/// toggle fullscreen (borderless, so the drawing size always matches the screen), F3 the debug overlay. Esc is left
/// to the game. Every GPU resource is unloaded before the window closes.
/// </summary>
public sealed class WindowRunner
{
    private readonly GameHost _host;
    private readonly WindowSettings _settings;
    private readonly PlayerDisplayOptions _displayOptions = new();

    public WindowRunner(GameHost host, WindowSettings? settings = null)
    {
        _host = host;
        _settings = settings ?? new WindowSettings();
        Input = new RaylibInputBackend();
    }

    public RaylibInputBackend Input { get; }

    public DebugOverlay Overlay { get; } = new();

    /// <summary>The renderer while the window is open.</summary>
    public RaylibRenderer? Renderer { get; private set; }

    /// <summary>Raised after each frame is presented, with its number from 1.</summary>
    public event Action<int>? FramePresented;

    /// <summary>Opens the window, runs until the game or the player quits or a limit is reached, and closes it. Returns the exit code.</summary>
    public int Run(RunLimits? limits = null)
    {
        limits ??= new RunLimits();
        var input = _host.GetModule<InputSystem>() ?? InputSystem.Install(_host);
        input.Backend = Input;

        ConfigFlags flags = 0;
        if (_settings.Msaa) flags |= ConfigFlags.Msaa4xHint;
        if (_settings.Resizable) flags |= ConfigFlags.ResizableWindow;
        if (_settings.VSync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(_settings.Width, _settings.Height, _settings.Title);
        if (!Raylib.IsWindowReady())
        {
            Log.Error("window: could not open a window (is there a display?)");
            Raylib.CloseWindow();
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Input.AttachToWindow();
        Raylib.SetTargetFPS(_settings.FrameCap);
        _host.Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

        GameFont? font = null;
        int code;
        try
        {
            font = GameFont.Load(FontFinder.Find());
            Renderer = new RaylibRenderer(font);
            using var rumble = new GamepadRumble(DeviceServices.Current);
            code = Loop(limits, font);
        }
        finally
        {
            _host.Quit();
            Input.ReleaseCursor();
            Input.DetachFromWindow();
            Renderer?.Dispose();
            Renderer = null;
            font?.Dispose();
            Raylib.CloseWindow();
        }
        return code;
    }

    private int Loop(RunLimits limits, GameFont font)
    {
        bool focused = Raylib.IsWindowFocused();
        int frames = 0;
        while (!_host.QuitRequested)
        {
            if (Raylib.WindowShouldClose()) break;
            // The first frame has no measured predecessor; hand in a nominal one.
            float dt = frames == 0 ? 1f / 60f : Raylib.GetFrameTime();
            bool nowFocused = Raylib.IsWindowFocused();
            if (nowFocused != focused)
            {
                focused = nowFocused;
                _host.SetApplicationPaused(!focused);
            }
            if (Raylib.IsWindowResized()) _host.Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

            _host.Step(dt);
            Overlay.AddFrame(dt);
            HandleWindowKeys(_host.GetModule<InputSystem>()!.State);
            _displayOptions.Apply(this);

            Raylib.BeginDrawing();
            Renderer!.Render(_host);
            Overlay.Draw(_host, Renderer, font.Font, font.Spacing(18f));
            int code = -1;
            if (limits.ScreenshotPath is { } path && _host.Time.TimeSinceStart >= limits.ScreenshotAt - Time.Epsilon)
            {
                code = SaveScreenshot(path) ? 0 : 1;
            }
            Raylib.EndDrawing();
            frames++;
            if (frames == 1) Log.Info($"window: first frame presented ({Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, font {font.Source})");
            FramePresented?.Invoke(frames);

            if (code >= 0) return code;
            if (limits.QuitAfter is { } quit && _host.Time.TimeSinceStart >= quit - Time.Epsilon) break;
            if (limits.MaxFrames is { } max && frames >= max) break;
        }
        return 0;
    }

    private void HandleWindowKeys(InputState state)
    {
        bool alt = state.GetKey(Key.LeftAlt) || state.GetKey(Key.RightAlt);
        if (state.GetKeyDown(Key.F11) || (alt && state.GetKeyDown(Key.Enter))) ToggleFullscreen();
        if (state.GetKeyDown(Key.F3)) Overlay.Visible = !Overlay.Visible;
    }

    /// <summary>Switches between the window and borderless fullscreen; call on the window's thread while it runs.</summary>
    public void ToggleFullscreen()
    {
        Raylib.ToggleBorderlessWindowed();
        _host.Screen.FullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        _host.Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>Reads back what was just drawn; the batch is flushed first or only the clear colour would show.</summary>
    private static bool SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (ok) Log.Info($"screenshot: saved {full}");
        else Log.Error($"screenshot: could not write {full}");
        return ok;
    }
}
