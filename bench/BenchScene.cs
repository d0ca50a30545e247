using System.Diagnostics;
using ToyEscape.Content;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Localization;
using ToyEscape.Engine.Storage;

namespace ToyEscape.Bench;

/// <summary>A headless host configured as the executable does it, with one scene opened on its own.</summary>
public static class BenchScene
{
    public static GameHost Open(string scene, int seed = 1)
    {
        PreferenceStore.Current = new PreferenceStore();
        LocalizationSystem.Current = LocalizationSystem.LoadFolder(Path.Combine(AppContext.BaseDirectory, "Localization"));
        var host = new GameHost(seed);
        GameBoot.Configure(host, new LaunchChoices(), platform: null);
        host.Scenes.LoadSceneNow(scene);
        return host;
    }

    /// <summary>
    /// Steps <paramref name="warmUp"/> frames, then times <paramref name="frames"/> more one by one, calling
    /// <paramref name="drive"/> with the frame's number before each; returns each frame's milliseconds and the bytes
    /// allocated over the timed frames.
    /// </summary>
    public static (double[] Milliseconds, long Allocated) TimeFrames(GameHost host, float frame, int warmUp, int frames, Action<int> drive)
    {
        for (int i = 0; i < warmUp; i++)
        {
            drive(i);
            host.Step(frame);
        }
        var samples = new double[frames];
        var watch = new Stopwatch();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            drive(warmUp + i);
            watch.Restart();
            host.Step(frame);
            samples[i] = watch.Elapsed.TotalMilliseconds;
        }
        return (samples, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
