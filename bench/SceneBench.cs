using System.Diagnostics;
using ToyEscape.Content;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Localization;
using ToyEscape.Engine.Storage;

namespace ToyEscape.Bench;

/// <summary>A headless host configured like the game, with one scene opened on its own and a few frames stepped.</summary>
public static class SceneBench
{
    public const float Frame = 1f / 60f;

    public static GameHost Open(string scene, int seed = 1)
    {
        PreferenceStore.Current = new PreferenceStore();
        LocalizationSystem.Current = LocalizationSystem.LoadFolder(Path.Combine(AppContext.BaseDirectory, "Localization"));
        var host = new GameHost(seed);
        GameBoot.Configure(host, new LaunchChoices(), platform: null);
        host.Scenes.LoadSceneNow(scene);
        for (int i = 0; i < 30; i++) host.Step(Frame);
        return host;
    }

    /// <summary>
    /// Steps <paramref name="frames"/> frames, calling <paramref name="drive"/> with the frame's number before each, and
    /// returns each step's milliseconds (the drive not counted) and the bytes allocated per frame.
    /// </summary>
    public static (double[] Milliseconds, double BytesPerFrame) Measure(GameHost host, int frames, int firstFrame, Action<int> drive)
    {
        var samples = new double[frames];
        var watch = new Stopwatch();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            drive(firstFrame + i);
            watch.Restart();
            host.Step(Frame);
            samples[i] = watch.Elapsed.TotalMilliseconds;
        }
        return (samples, (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames);
    }
}
