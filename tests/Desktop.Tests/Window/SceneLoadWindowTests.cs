/*
 * Checks that a scene requested while a window is running can take long to build without stopping
 * the window, and that it appears complete. A small room is loaded first, then the frame handler
 * asks for the slow scene, whose builder spins until the runner has counted enough loading frames.
 * Two behaviours planted in that scene record whether Start ran and how many meshes were uploaded.
 * The handler reads them on the first frame presented under the new scene's name and quits, and
 * the assertions follow once the run has returned.
 */
using System.Diagnostics;
using System.Numerics;
using ToyEscape.Desktop.Window;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Rendering;

namespace ToyEscape.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public class SceneLoadWindowTests
{
    private const int Parts = 400;

    /// <summary>Held frames the slow build waits for: a window frozen by the build would never present them.</summary>
    private const int HeldFramesAwaited = 5;

    [SkippableFact]
    public void A_scene_building_during_the_run_leaves_the_window_presenting_and_its_first_frame_finds_it_whole_and_uploaded()
    {
        Skip.If(!DesktopApp.HasDisplay(), DisplayNotice.Reason);
        WindowThread.Run(() =>
        {
            var host = new GameHost(1);
            // Declared before the builder because its closure reads it. The builder does not run
            // until LoadScene is called from a presented frame, by which time the runner has been
            // assigned.
            WindowRunner runner = null!;
            int heldDuringBuild = 0;
            host.Scenes.Register("Room", h => RenderFixture.Box(h));
            host.Scenes.Register("Slow", h =>
            {
                // Real work that lasts until the window has shown it keeps presenting, with a bound so a frozen window
                // fails the test instead of hanging it.
                var clock = Stopwatch.StartNew();
                while (runner.LoadingFrames < HeldFramesAwaited && clock.Elapsed < TimeSpan.FromSeconds(10)) SpinWork();
                // Taken before any object is made, so the count covers the spinning alone. If the
                // ten second bound ended the loop, it stays below HeldFramesAwaited and the
                // assertion after the run reports it.
                heldDuringBuild = runner.LoadingFrames;
                RenderFixture.Box(h);
                var watch = h.CreateObject("Watch").AddComponent<UploadWatch>();
                watch.Runner = runner;
                for (int i = 0; i < Parts; i++)
                {
                    var part = h.CreateObject($"Part {i}");
                    // Lays the parts out in rows of twenty, using integer division for the row:
                    // part 45 is column 5 of row 2, at x -0.5 and y 1.7.
                    part.Transform.Position = new Vector3(i % 20 * 0.1f - 1f, 1.5f + i / 20 * 0.1f, 1f);
                    part.AddComponent<MeshRenderer>().Mesh = MeshFactory.Box(0.05f);
                    part.AddComponent<StartCount>();
                }
            });
            runner = new WindowRunner(host, new WindowSettings { VSync = false });
            (string Scene, int Parts, int Started, int UploadedBeforeFirstDraw)? first = null;
            runner.FramePresented += n =>
            {
                if (n == 2) host.Scenes.LoadScene("Slow");
                if (first is null && host.Scenes.ActiveSceneName == "Slow")
                {
                    first = (host.Scenes.ActiveSceneName, host.Objects.Count(o => o.Name.StartsWith("Part ", StringComparison.Ordinal)),
                        host.FindObjectsOfType<StartCount>().Count(s => s.Ran), host.FindObjectOfType<UploadWatch>()!.UploadedAtFirstUpdate);
                    host.Quit();
                }
            };

            Assert.Equal(0, runner.Run(new RunLimits { MaxFrames = 20 }, () => host.Scenes.LoadSceneNow("Room")));

            Assert.True(heldDuringBuild >= HeldFramesAwaited, $"only {heldDuringBuild} frames were presented while the scene built");
            Assert.NotNull(first);
            Assert.Equal(("Slow", Parts, Parts), (first.Value.Scene, first.Value.Parts, first.Value.Started));
            // The parts alone account for 400 meshes, so the count must exceed that to include the
            // room's own geometry too.
            Assert.True(first.Value.UploadedBeforeFirstDraw > Parts, $"{first.Value.UploadedBeforeFirstDraw} meshes were on the GPU before the first frame drew");
        });
    }

    private static void SpinWork()
    {
        double x = 0;
        for (int i = 1; i < 10_000; i++) x += Math.Sqrt(i);
        GC.KeepAlive(x);
    }

    private sealed class StartCount : Behaviour
    {
        public bool Ran { get; private set; }

        protected override void Start() => Ran = true;
    }

    /// <summary>How many meshes the renderer holds when the new scene's first frame runs, before that frame draws.</summary>
    private sealed class UploadWatch : Behaviour
    {
        public WindowRunner? Runner;

        /// <summary>
        /// Starts at -1 so that a real reading of zero still counts as taken, and a watch that was
        /// never updated fails the comparison with Parts.
        /// </summary>
        public int UploadedAtFirstUpdate { get; private set; } = -1;

        protected override void Update()
        {
            if (UploadedAtFirstUpdate < 0) UploadedAtFirstUpdate = Runner!.Renderer!.UploadedMeshes;
        }
    }
}
