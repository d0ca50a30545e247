using System.Diagnostics;
using System.Runtime;

namespace ToyEscape.Bench;

/// <summary>
/// Runs a frame over and over until the JIT has settled: no method compiled (or recompiled at a higher tier) for a
/// quiet spell well past the runtime's tiering delay. Frames measured after that show steady-state code, not tier-0.
/// </summary>
public static class JitWarmup
{
    private static readonly TimeSpan Quiet = TimeSpan.FromMilliseconds(600);
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    /// <summary>Returns a note saying how long the warm-up took.</summary>
    public static string Run(Action frame, int minFrames = 1000)
    {
        var total = Stopwatch.StartNew();
        var quiet = Stopwatch.StartNew();
        long compiled = JitInfo.GetCompiledMethodCount();
        int frames = 0;
        while (total.Elapsed < Limit)
        {
            frame();
            frames++;
            long now = JitInfo.GetCompiledMethodCount();
            if (now != compiled)
            {
                compiled = now;
                quiet.Restart();
            }
            else if (frames >= minFrames && quiet.Elapsed >= Quiet)
            {
                break;
            }
        }
        return $"a warm-up of {frames} frames ({total.Elapsed.TotalSeconds:0.0} s) until nothing was compiled for {Quiet.TotalMilliseconds:0} ms";
    }
}
