/*
 * Follows one asset catalog through three stages: a first build of the audio manager, the
 * rendering of its clips, and a second build on a new host. The order matters, because the second
 * build counts as warm only after the first has filled the catalog. A third host then gives the
 * cost of a frame.
 */
using System.Diagnostics;
using ToyEscape.Content;
using ToyEscape.Content.Audio;
using ToyEscape.Engine.Audio;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Localization;

namespace ToyEscape.Bench;

/// <summary>
/// How long building the audio manager takes headless, cold and from a warm catalog (clips are recipes, so neither
/// renders a sample), and how long rendering every clip takes, as a sound device's background thread does.
/// </summary>
public sealed class AudioManagerBench : IBenchSuite
{
    public string Name => "audio";

    public void Run(BenchReport report)
    {
        var terms = LocalizationSystem.LoadFolder(Path.Combine(AppContext.BaseDirectory, "Localization"));
        var assets = new AssetCatalog(7);
        var clock = Stopwatch.StartNew();
        var manager = AudioManagerPrefab.Create(new GameHost(1), assets, terms);
        report.Figure("build_cold_ms", clock.Elapsed.TotalMilliseconds, "ms",
            $"{manager.sounds.Length} sounds, {manager.soundsSpeech.Length} speech lines and two background pieces, none rendered");

        // A clip may be used by several entries, so Distinct keeps it from being rendered and
        // counted twice, and OfType drops the empty ones.
        var clips = manager.sounds.Select(s => s.clip).Concat(manager.soundsSpeech.Select(s => s.clip))
            .Append(manager.sourceBackGround!.Clip).Append(manager.sourceBackGroundIngame!.Clip).OfType<AudioClip>().Distinct().ToArray();
        clock.Restart();
        foreach (var clip in clips) clip.MakeSamples();
        report.Figure("render_all_ms", clock.Elapsed.TotalMilliseconds, "ms", $"{clips.Length} clips rendered one after another on one thread");

        clock.Restart();
        AudioManagerPrefab.Create(new GameHost(2), assets, terms);
        report.Figure("build_warm_ms", clock.Elapsed.TotalMilliseconds, "ms", "same catalog: objects and sources only");

        var host = new GameHost(3);
        AudioManagerPrefab.Create(host, assets, terms);
        // These 60 steps stay off the clock, so the work of the first frames does not weigh on the
        // mean below.
        for (int i = 0; i < 60; i++) host.Step(1f / 60f);
        const int frames = 1000;
        clock.Restart();
        for (int i = 0; i < frames; i++) host.Step(1f / 60f);
        // Total milliseconds times 1000 over the frame count gives microseconds: 50 ms for 1000
        // frames is 50 us each.
        report.Figure("frame_us", clock.Elapsed.TotalMilliseconds * 1000.0 / frames, "us", "headless frame with every source registered");
    }
}
