/*
 * Measures two kinds of cost and hands each result to the report as a figure. Run first puts the
 * asset builders through Time, which gives a median per builder. ParticleFrames and AudioFrames
 * then each fill a host of their own and pass it to Frames, which steps it and measures both time
 * and allocation. The two hosts are separate, so the particles add nothing to the audio figures.
 */
using System.Diagnostics;
using ToyEscape.Content.Art;
using ToyEscape.Content.Audio;
using ToyEscape.Content.Audio.Voices;
using ToyEscape.Engine.Audio;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Rendering;

namespace ToyEscape.Bench;

/// <summary>Cost of making the procedural assets at start-up and of simulating effects and audio sources each frame.</summary>
public sealed class AssetsAndEffectsBench : IBenchSuite
{
    public string Name => "assets";

    public void Run(BenchReport report)
    {
        Time(report, "sphere_mesh_ms", "ms", "48x32 segments", 20, () => MeshFactory.Sphere(0.5f, 48, 32));
        Time(report, "icon_128_ms", "ms", "gift box icon, 128 px", 10, () => IconPainter.GiftBox(128));
        Time(report, "all_icons_128_ms", "ms", $"{IconPainter.Names.Count} icons, 128 px", 3, () =>
        {
            foreach (var n in IconPainter.Names) IconPainter.Paint(n, 128);
        });
        var theme = SoundLibrary.Themes["BGMMap1"];
        // The last argument divides each sample by the theme's length, giving milliseconds of work
        // per second of audio: 300 ms spent on a 10 s theme would be reported as 30.
        Time(report, "theme_ms_per_audio_s", "ms", $"BGMMap1, {theme.Seconds:0.#} s at 22050 Hz", 3, () => Synth.Theme(theme, 1), theme.Seconds);
        Time(report, "all_effects_ms", "ms", $"{SoundLibrary.EffectNames.Count} named effects", 3, () =>
        {
            foreach (var n in SoundLibrary.EffectNames) SoundLibrary.Create(n, 1);
        });
        Time(report, "babble_line_ms", "ms", "a 12-word line, companion voice", 10,
            () => BabbleVoice.Speak(VoiceProfile.Companion, "Well done! Now find the last clock piece, it is under the red table."));

        ParticleFrames(report);
        AudioFrames(report);
    }

    private static void ParticleFrames(BenchReport report)
    {
        var host = new GameHost(1);
        ParticleSettings[] presets = [ParticlePresets.Snowfall(), ParticlePresets.Smoke(), ParticlePresets.Explosion(), ParticlePresets.FrozenSparkle()];
        foreach (var preset in presets)
        {
            // Looping and a floor of 60 on the rate keep a one-shot effect emitting through the
            // measured frames; a preset whose rate is already higher keeps its own.
            preset.Looping = true;
            preset.Rate = MathF.Max(preset.Rate, 60f);
            host.CreateObject("fx").AddComponent(new ParticleEmitter { Settings = preset });
        }
        // 400 steps are about 6.7 simulated seconds, which lets the particle count build up before
        // it is read for the note.
        for (int i = 0; i < 400; i++) host.Step(1 / 60f);
        int alive = RenderEnvironment.Of(host).Emitters.Sum(e => e.AliveCount);
        var (us, bytes) = Frames(host, 600);
        report.Figure("particles_frame_us", us, "us", $"4 looping presets, {alive} particles alive, median of 600 frames");
        report.Figure("particles_frame_bytes", bytes, "B", "allocated per frame, whole host step");
    }

    private static void AudioFrames(BenchReport report)
    {
        var host = new GameHost(1);
        var clip = SoundLibrary.Create("Step", 1)!;
        for (int i = 0; i < 100; i++)
        {
            // Even numbers loop and odd ones play once, so 50 of the 100 sources may run out
            // during the measurement.
            var source = host.CreateObject("speaker").AddComponent(new AudioSource { Clip = clip, Loop = i % 2 == 0 });
            source.Play();
        }
        var (us, bytes) = Frames(host, 600);
        report.Figure("audio_sources_frame_us", us, "us", "100 sources on the silent backend, median of 600 frames");
        report.Figure("audio_sources_frame_bytes", bytes, "B", "allocated per frame, whole host step");
    }

    private static (double MedianUs, double BytesPerFrame) Frames(GameHost host, int frames)
    {
        // Sized up front and before the byte counter is read, so the list's own storage stays out
        // of the allocation figure.
        var samples = new List<double>(frames);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            host.Step(1 / 60f);
            samples.Add(Stopwatch.GetElapsedTime(start).TotalMicroseconds);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // The median hides a few slow frames, but the bytes are a mean, so a single large
        // allocation is spread over the whole run.
        return (Stats.Median(samples), allocated / (double)frames);
    }

    private static void Time(BenchReport report, string figure, string unit, string note, int runs, Action work, float per = 1f)
    {
        // One untimed call takes the cost of compiling and first use, so work runs once more than
        // runs says.
        work();
        var samples = new List<double>(runs);
        for (int i = 0; i < runs; i++)
        {
            long start = Stopwatch.GetTimestamp();
            work();
            samples.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds / per);
        }
        report.Figure(figure, Stats.Median(samples), unit, $"{note}, median of {runs}");
    }
}
