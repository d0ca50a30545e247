/*
 * Runs WindowRunner against a real window and checks how a run starts, ends and reports its state.
 * Tests observe a run through FramePresented, whose argument is the frame number counted from 1,
 * and some steer it from there by toggling fullscreen, changing the cap or quitting. Run blocks
 * until a limit, a quit or an exception ends it, so the assertions come after it and read the
 * host, the runner and values the handler captured. Vertical sync is turned off in these runs.
 */
using Raylib_cs;
using ToyEscape.Desktop.Input;
using ToyEscape.Desktop.Window;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Input;
using ToyEscape.TestKit;

namespace ToyEscape.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public class WindowRunnerTests
{
    private const string NoDisplay = DisplayNotice.Reason;

    [SkippableFact]
    public void Quit_after_stops_at_that_game_time_and_releases_the_window()
    {
        Skip.If(!DesktopApp.HasDisplay(), NoDisplay);
        WindowThread.Run(() =>
        {
            var host = BoxHost();
            var runner = new WindowRunner(host, new WindowSettings { VSync = false });
            int frames = 0;
            runner.FramePresented += n => frames = n;

            Assert.Equal(0, runner.Run(new RunLimits { QuitAfter = 0.3f }));

            Assert.True(host.QuitRequested);
            // Time advances in whole frames, so the run may overshoot 0.3 by up to one maximum
            // delta. Epsilon allows for rounding just below it.
            Assert.InRange(host.Time.TimeSinceStart, 0.3 - Time.Epsilon, 0.3 + host.Time.MaximumDeltaTime);
            Assert.True(frames >= 2);
            // The renderer is gone once Run returns, whereas the input backend stays installed on
            // the host.
            Assert.Null(runner.Renderer);
            Assert.IsType<RaylibInputBackend>(host.GetModule<InputSystem>()!.Backend);
            Assert.Equal(1280, host.Screen.Width);
            Assert.Equal(720, host.Screen.Height);
        });
    }

    [SkippableFact]
    public void Screenshot_is_taken_once_game_time_reaches_its_moment_then_the_run_ends()
    {
        Skip.If(!DesktopApp.HasDisplay(), NoDisplay);
        WindowThread.Run(() =>
        {
            var host = BoxHost();
            var folder = TestFolders.NewPath();
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, "shot.png");
            var runner = new WindowRunner(host, new WindowSettings { VSync = false });

            // No frame or quit limit is given, so it is the screenshot that ends the run. The time
            // check below shows it ended close to 0.5 rather than much later.
            Assert.Equal(0, runner.Run(new RunLimits { ScreenshotPath = path, ScreenshotAt = 0.5f }));

            Assert.True(File.Exists(path), "the file is written at its full path");
            Assert.InRange(host.Time.TimeSinceStart, 0.5 - Time.Epsilon, 0.5 + host.Time.MaximumDeltaTime);
            TestFolders.Delete(folder);
        });
    }

    [SkippableFact]
    public void Fullscreen_toggle_keeps_the_host_screen_the_size_drawn()
    {
        Skip.If(!DesktopApp.HasDisplay(), NoDisplay);
        WindowThread.Run(() =>
        {
            var host = BoxHost();
            var runner = new WindowRunner(host, new WindowSettings { VSync = false });
            (int W, int H, bool Full) during = default, after = default;
            (int W, int H) drawn = default, monitor = default;
            // The window manager takes a frame or a few to answer a switch (more on a loaded machine): each step waits
            // for the switch to land before it looks, then goes on two frames later.
            int step = 0, at = 0;
            // Works as a small state machine. If the toggle from frame 2 lands by frame 5, the
            // sizes are read at frame 7 and the toggle back is sent. The same wait then applies
            // before the windowed size is read and the host quits.
            runner.FramePresented += n =>
            {
                if (step == 0 && n == 2) { runner.ToggleFullscreen(); step = 1; }
                else if (step == 1 && host.Screen.FullScreen) { step = 2; at = n + 2; }
                else if (step == 2 && n >= at)
                {
                    during = (host.Screen.Width, host.Screen.Height, host.Screen.FullScreen);
                    // Read in the same callback as the host's size, so both describe the same
                    // frame.
                    drawn = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
                    int current = Raylib.GetCurrentMonitor();
                    monitor = (Raylib.GetMonitorWidth(current), Raylib.GetMonitorHeight(current));
                    runner.ToggleFullscreen();
                    step = 3;
                }
                else if (step == 3 && !host.Screen.FullScreen) { step = 4; at = n + 2; }
                else if (step == 4 && n >= at)
                {
                    after = (host.Screen.Width, host.Screen.Height, host.Screen.FullScreen);
                    step = 5;
                    host.Quit();
                }
            };

            // The limit ends the run if a switch never lands. The captured values then keep their
            // defaults, and the assertions fail instead of the test hanging.
            runner.Run(new RunLimits { MaxFrames = 240 });

            Assert.True(during.Full);
            Assert.Equal(drawn, (during.W, during.H));
            // Fullscreen covers the monitor, whatever its size against the window's (the same on a 1280x720 screen).
            Assert.Equal(monitor, (during.W, during.H));
            Assert.Equal((1280, 720, false), after);
        });
    }

    /// <summary>
    /// The scene is loaded by the callback handed to Run. Frame 1 must already carry its name and
    /// the window's width, so a late scene would be caught even though a second frame follows.
    /// </summary>
    [SkippableFact]
    public void A_scene_built_while_the_window_opens_is_in_place_on_the_first_frame()
    {
        Skip.If(!DesktopApp.HasDisplay(), NoDisplay);
        WindowThread.Run(() =>
        {
            var host = new GameHost(1);
            host.Scenes.Register("Room", h => RenderFixture.Box(h));
            var runner = new WindowRunner(host, new WindowSettings { VSync = false });
            (string Scene, int Width)? first = null;
            runner.FramePresented += n =>
            {
                if (n == 1) first = (host.Scenes.ActiveSceneName, host.Screen.Width);
            };

            Assert.Equal(0, runner.Run(new RunLimits { MaxFrames = 2 }, () => host.Scenes.LoadSceneNow("Room")));

            Assert.Equal(("Room", 1280), first);
        });
    }

    /// <summary>
    /// The exception thrown by the loading callback has to come out of Run with its message intact.
    /// Cleanup must have happened by then as well: no frame presented, no renderer held and no
    /// window open, which leaves the process free to open the next one.
    /// </summary>
    [SkippableFact]
    public void A_scene_that_fails_to_build_while_the_window_opens_fails_the_run_and_the_window_closes()
    {
        Skip.If(!DesktopApp.HasDisplay(), NoDisplay);
        WindowThread.Run(() =>
        {
            var host = BoxHost();
            var runner = new WindowRunner(host, new WindowSettings { VSync = false });
            int frames = 0;
            runner.FramePresented += n => frames = n;

            var e = Assert.Throws<InvalidOperationException>(() =>
                runner.Run(new RunLimits { MaxFrames = 2 }, () => throw new InvalidOperationException("broken scene")));

            Assert.Equal("broken scene", e.Message);
            Assert.Equal(0, frames);
            Assert.Null(runner.Renderer);
            Assert.False(Raylib.IsWindowReady());
        });
    }

    [SkippableFact]
    public void A_new_frame_cap_reaches_the_running_window_at_once()
    {
        Skip.If(!DesktopApp.HasDisplay(), NoDisplay);
        WindowThread.Run(() =>
        {
            var host = BoxHost();
            int cap = 240;
            var runner = new WindowRunner(host, new WindowSettings { VSync = false, FrameCap = () => cap });
            var seen = new List<int>();
            runner.FramePresented += n =>
            {
                // Recorded before the cap is changed, so a change made in frame 2 first shows in
                // frame 3, and the one made in frame 4 shows in frame 5. That gives two readings
                // each of 240, 30 and 0.
                seen.Add(runner.FrameCap);
                if (n == 2) cap = 30;
                if (n == 4) cap = 0;
            };

            runner.Run(new RunLimits { MaxFrames = 6 });

            Assert.Equal([240, 240, 30, 30, 0, 0], seen);
        });
    }

    /// <summary>
    /// Builds the box directly into the host without registering a scene, so a run can begin with
    /// no loading callback.
    /// </summary>
    private static GameHost BoxHost()
    {
        var host = new GameHost(1);
        using (host.Build()) RenderFixture.Box(host);
        return host;
    }
}
