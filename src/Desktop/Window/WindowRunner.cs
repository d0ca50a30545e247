using System.Globalization;
using Raylib_cs;
using ToyEscape.Engine.Device;
using ToyEscape.Desktop.Input;
using ToyEscape.Desktop.Rendering;
using ToyEscape.Desktop.Replays;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Input;
using ToyEscape.Engine.Rendering;
using ToyEscape.Engine.Ui;

namespace ToyEscape.Desktop.Window;

/// <summary>
/// Runs a host in a desktop window: measures each frame, steps the host with it, draws, and presents. Keeps the
/// host's screen size, pause state (window focus) and fullscreen flag in step with the window; F11 or Alt+Enter
/// toggle fullscreen (borderless, so the drawing size always matches the screen), F3 the debug overlay. Esc is left
/// to the game. A scene load the game asks for builds on a worker while the last frame stays on screen, so the
/// window never stops answering. Every GPU resource is unloaded before the window closes.
/// </summary>
public sealed class WindowRunner
{
    /// <summary>What a held frame lets the renderer spend on uploading a new scene before it is presented again.</summary>
    private static readonly TimeSpan PrepareSlice = TimeSpan.FromMilliseconds(12);

    /// <summary>The fastest pace of held frames: the worker needs the cores more than a still picture does.</summary>
    private const int HeldFramesPerSecond = 60;

    private readonly GameHost _host;
    private readonly WindowSettings _settings;
    private readonly PlayerDisplayOptions _displayOptions = new();
    private GraphicsQuality _quality;
    private bool _windowMsaa;

    public WindowRunner(GameHost host, WindowSettings? settings = null)
    {
        _host = host;
        _settings = settings ?? new WindowSettings();
        Input = new RaylibInputBackend();
    }

    public RaylibInputBackend Input { get; }

    /// <summary>A replay to play: it hands in each frame's input, seconds, screen size and pause in place of the window's.</summary>
    public ReplayPlayback? Replay { get; init; }

    public DebugOverlay Overlay { get; } = new();

    /// <summary>The frame cap in force, 0 for none.</summary>
    public int FrameCap { get; private set; }

    /// <summary>The GL renderer's name once the window has opened.</summary>
    public string GlRenderer { get; private set; } = "unknown";

    /// <summary>The renderer while the window is open.</summary>
    public RaylibRenderer? Renderer { get; private set; }

    /// <summary>Raised after each frame is presented, with its number from 1.</summary>
    public event Action<int>? FramePresented;

    /// <summary>
    /// Frames presented so far while a scene was loading (the last frame before it held on screen); these are not
    /// game frames and raise no <see cref="FramePresented"/>. Safe to read from any thread.
    /// </summary>
    public int LoadingFrames => Volatile.Read(ref _loadingFrames);

    /// <summary>Raised after each of those frames; the host may be a worker's meanwhile, so a handler leaves it alone.</summary>
    public event Action? LoadingFramePresented;

    private int _loadingFrames;

    /// <summary>
    /// Opens the window, runs until the game or the player quits or a limit is reached, and closes it. Returns the exit
    /// code. <paramref name="buildWhileOpening"/> (loading the first scene, say) runs on a worker while the window and
    /// the font load, which take about as long; the host is the worker's alone until it ends, and nothing here touches
    /// the host before then.
    /// </summary>
    public int Run(RunLimits? limits = null, Action? buildWhileOpening = null)
    {
        limits ??= new RunLimits();
        var input = _host.GetModule<InputSystem>() ?? InputSystem.Install(_host);
        input.Backend = Replay is null ? Input : Replay;
        var building = buildWhileOpening is null ? Task.CompletedTask : Task.Run(buildWhileOpening);
        var fontPath = Task.Run(FontFinder.Find);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var choice = _settings.Quality();
        // Auto needs the GL renderer's name, known only once a window is open: open without multisampling, and again
        // with it if the hardware's preset asks for it.
        bool msaa = choice != GraphicsQuality.Auto && _settings.Msaa && QualityPreset.For(choice, "").Msaa;
        if (!OpenWindow(msaa)) return NotOpened(building);
        GlRenderer = GlInfo.RendererName();
        var preset = QualityPreset.For(choice, GlRenderer);
        if (choice == GraphicsQuality.Auto && preset.Msaa && _settings.Msaa)
        {
            Raylib.CloseWindow();
            if (!OpenWindow(msaa = true)) return NotOpened(building);
        }
        _windowMsaa = msaa;
        Log.Info($"graphics: {preset.Name} preset on {GlRenderer}");
        _quality = choice;
        Raylib.SetExitKey(KeyboardKey.Null);
        Input.AttachToWindow();
        FrameCap = _settings.FrameCap();
        Raylib.SetTargetFPS(FrameCap);

        GameFont? font = null;
        int code;
        try
        {
            font = GameFont.Load(fontPath.GetAwaiter().GetResult());
            Renderer = new RaylibRenderer(font, preset, GlRenderer);
            TextMetrics.Current.Use(font.MeasurePerUnit);
            building.GetAwaiter().GetResult();
            _host.Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            using var rumble = new GamepadRumble(DeviceServices.Current);
            _host.DefersSceneLoads = true;
            code = Loop(limits, font);
        }
        finally
        {
            _host.DefersSceneLoads = false;
            // If the font or the renderer failed, the worker may still be building: touch the host only after it ends.
            ((IAsyncResult)building).AsyncWaitHandle.WaitOne();
            _host.Quit();
            Input.ReleaseCursor();
            Input.DetachFromWindow();
            TextMetrics.Current.Use(null);
            Renderer?.Dispose();
            Renderer = null;
            font?.Dispose();
            Raylib.CloseWindow();
        }
        return code;
    }

    /// <summary>The exit code of a window that did not open, once the worker is done with the host the caller goes on with.</summary>
    private static int NotOpened(Task building)
    {
        building.GetAwaiter().GetResult();
        return 1;
    }

    private bool OpenWindow(bool msaa)
    {
        ConfigFlags flags = 0;
        if (msaa) flags |= ConfigFlags.Msaa4xHint;
        if (_settings.Resizable) flags |= ConfigFlags.ResizableWindow;
        if (_settings.VSync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(_settings.Width, _settings.Height, _settings.Title);
        if (Raylib.IsWindowReady())
        {
            // Raylib adds config flags to those of windows before; a hidden one before this would hide this one, which
            // then never gets the keyboard.
            if (Raylib.IsWindowState(ConfigFlags.HiddenWindow)) Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
            return true;
        }
        Log.Error("window: could not open a window (is there a display?)");
        Raylib.CloseWindow();
        return false;
    }

    /// <summary>Follows a change of the wanted preset; multisampling keeps what the window opened with.</summary>
    private void FollowQuality()
    {
        var choice = _settings.Quality();
        if (choice == _quality) return;
        _quality = choice;
        var preset = QualityPreset.For(choice, GlRenderer);
        bool msaa = preset.Msaa && _settings.Msaa;
        if (msaa != _windowMsaa) Log.Info($"graphics: multisampling {(msaa ? "on" : "off")} from the next start");
        Renderer!.Apply(preset);
        Log.Info($"graphics: {preset.Name} preset");
    }

    private void FollowFrameCap()
    {
        int cap = _settings.FrameCap();
        if (cap == FrameCap) return;
        FrameCap = cap;
        Raylib.SetTargetFPS(cap);
        Log.Info($"window: frame cap {(cap == 0 ? "off" : cap.ToString(CultureInfo.InvariantCulture))}");
    }

    private int Loop(RunLimits limits, GameFont font)
    {
        var focusPause = new FocusPause(_host, _settings.PauseOnFocusLoss, Raylib.IsWindowFocused());
        int frames = 0;
        while (!_host.QuitRequested)
        {
            if (Raylib.WindowShouldClose()) break;
            // The first frame has no measured predecessor; hand in a nominal one.
            float dt = frames == 0 ? 1f / 60f : Raylib.GetFrameTime();
            // A replay brings the recorded run's focus changes; the window's own are not the game's then.
            if (Replay is null) focusPause.Follow(Raylib.IsWindowFocused());
            if (Raylib.IsWindowResized()) _host.Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

            if (Replay is not null && !Replay.TryBeginFrame(out dt)) break;
            _host.Step(dt);
            FollowQuality();
            FollowFrameCap();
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
            using var held = _host.Scenes.PendingSceneName is null ? null : HeldFrame.Capture();
            Raylib.EndDrawing();
            frames++;
            if (frames == 1) Log.Info($"window: first frame presented ({Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, font {font.Source})");
            FramePresented?.Invoke(frames);
            if (held is not null) LoadPendingScene(held);

            if (code >= 0) return code;
            if (limits.QuitAfter is { } quit && _host.Time.TimeSinceStart >= quit - Time.Epsilon) break;
            if (limits.MaxFrames is { } max && frames >= max) break;
        }
        return 0;
    }

    /// <summary>
    /// Builds the pending scene on a worker while the window presents the last frame (the loading overlay, as a rule)
    /// and polls its events, then lets the renderer upload the new scene behind that picture a slice a frame, so no
    /// frame of the game carries the build or the uploads. The host is the worker's alone until it ends: the window's
    /// thread only presents, and input and audio are next touched by the following frame.
    /// </summary>
    private void LoadPendingScene(HeldFrame held)
    {
        // Only a load that is really there: a frame's handler may have asked for one that the host refused meanwhile.
        if (_host.Scenes.PendingSceneName is null) return;
        Raylib.SetTargetFPS(FrameCap > 0 ? Math.Min(FrameCap, HeldFramesPerSecond) : HeldFramesPerSecond);
        try
        {
            var load = Task.Run(_host.LoadPendingScene);
            while (!load.IsCompleted) PresentHeld(held);
            load.GetAwaiter().GetResult();
            while (!Raylib.WindowShouldClose() && !Renderer!.Prepare(_host, PrepareSlice)) PresentHeld(held);
            // A new scene's first draw still costs more than the next ones (the driver readies each new buffer and
            // state): one draw under the held picture takes that too.
            if (Raylib.WindowShouldClose()) return;
            Raylib.BeginDrawing();
            Renderer!.Render(_host);
            held.Draw();
            Raylib.EndDrawing();
            LoadingFrameDone();
        }
        finally
        {
            Raylib.SetTargetFPS(FrameCap);
        }
        // A resize while the picture was held is told only once, to a frame that never saw it.
        _host.Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private void PresentHeld(HeldFrame held)
    {
        held.Present();
        LoadingFrameDone();
    }

    private void LoadingFrameDone()
    {
        Interlocked.Increment(ref _loadingFrames);
        LoadingFramePresented?.Invoke();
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
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (ok) Log.Info($"screenshot: saved {full}");
        else Log.Error($"screenshot: could not write {full}");
        return ok;
    }
}
