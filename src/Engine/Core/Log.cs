namespace ToyEscape.Engine.Core;

/// <summary>Developer log lines. Free text, never shown to the player; each world's host picks its sink.</summary>
public static class Log
{
    private static readonly Sink ConsoleSink = new(static (level, line) => Console.Error.WriteLine($"[{level}] {line}"));

    public static void SetSink(Action<string, string> sink) => WorldScope.Current.Set(new Sink(sink));

    /// <summary>Back to the console.</summary>
    public static void ResetSink() => WorldScope.Current.Set<Sink>(null);

    /// <summary>Sends every line to <paramref name="sink"/> as well as where it went so far, until disposed.</summary>
    public static IDisposable AddSink(Action<string, string> sink)
    {
        var scope = WorldScope.Current;
        var previous = scope.Find<Sink>();
        var before = previous ?? ConsoleSink;
        scope.Set(new Sink((level, line) =>
        {
            before.Write(level, line);
            sink(level, line);
        }));
        return new SinkRestore(scope, previous);
    }

    public static void Info(string line) => Write("info", line);

    public static void Warn(string line) => Write("warn", line);

    public static void Error(string line) => Write("error", line);

    private static void Write(string level, string line) => SinkOf(WorldScope.Current).Write(level, line);

    /// <summary>A world without a sink of its own logs where the world it was begun in does.</summary>
    private static Sink SinkOf(WorldScope world)
    {
        for (WorldScope? w = world; w is not null; w = w.Outer)
        {
            if (w.Find<Sink>() is { } sink) return sink;
        }
        return ConsoleSink;
    }

    private sealed record Sink(Action<string, string> Write);

    private sealed class SinkRestore(WorldScope scope, Sink? previous) : IDisposable
    {
        public void Dispose() => scope.Set(previous);
    }
}
