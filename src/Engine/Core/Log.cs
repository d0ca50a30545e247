namespace ToyEscape.Engine.Core;

/// <summary>Developer log lines. Free text, never shown to the player; each world's host picks its sink.</summary>
public static class Log
{
    private static readonly Sink ConsoleSink = new(static (level, line) => Console.Error.WriteLine($"[{level}] {line}"));

    public static void SetSink(Action<string, string> sink) => WorldScope.Current.Set(new Sink(sink));

    /// <summary>Back to the console.</summary>
    public static void ResetSink() => WorldScope.Current.Set<Sink>(null);

    public static void Info(string line) => Write("info", line);

    public static void Warn(string line) => Write("warn", line);

    public static void Error(string line) => Write("error", line);

    private static void Write(string level, string line) => (WorldScope.Current.Find<Sink>() ?? ConsoleSink).Write(level, line);

    private sealed record Sink(Action<string, string> Write);
}
