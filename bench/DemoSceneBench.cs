/*
 * Registers the demo scene on a new host, times its loading once, then steps the same host for a
 * mean frame time. The build figure is a single sample and includes creating the host.
 */
using System.Diagnostics;
using ToyEscape.Content.Scenes;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Rendering;

namespace ToyEscape.Bench;

/// <summary>How long the demo scene takes to build (art and music made from scratch) and to run one headless frame.</summary>
public sealed class DemoSceneBench : IBenchSuite
{
    public string Name => "demo";

    public void Run(BenchReport report)
    {
        var clock = Stopwatch.StartNew();
        var host = new GameHost(1);
        host.Scenes.Register(DemoScene.Name, DemoScene.Build);
        host.Scenes.LoadSceneNow("Demo");
        report.Figure("build_ms", clock.Elapsed.TotalMilliseconds, "ms", "cold: meshes, icons and a 10 s theme synthesized");

        int renderers = RenderEnvironment.Of(host).Renderers.Count;
        // One simulated second runs off the clock, so first-frame work stays out of the mean.
        for (int i = 0; i < 60; i++) host.Step(1f / 60f);
        const int frames = 1000;
        clock.Restart();
        for (int i = 0; i < frames; i++) host.Step(1f / 60f);
        report.Figure("frame_us", clock.Elapsed.TotalMilliseconds * 1000.0 / frames, "us",
            $"headless frame: animator, sparkles, camera drift, {renderers} renderers");
    }
}
