namespace ToyEscape.Engine.Core;

/// <summary>Developer log lines. Free text, never shown to the player; the host picks the sink.</summary>
public static class Log
{
    private static Action<string, string> _sink = static (level, line) => Console.Error.WriteLine($"[{level}] {line}");

    public static void SetSink(Action<string, string> sink) => _sink = sink;

    /// <summary>Sends every line to <paramref name="sink"/> as well as where it went so far, until disposed.</summary>
    public static IDisposable AddSink(Action<string, string> sink)
    {
        var previous = _sink;
        _sink = (level, line) =>
        {
            previous(level, line);
            sink(level, line);
        };
        return new SinkRestore(previous);
    }

    public static void Info(string line) => _sink("info", line);

    public static void Warn(string line) => _sink("warn", line);

    public static void Error(string line) => _sink("error", line);

    private sealed class SinkRestore(Action<string, string> previous) : IDisposable
    {
        public void Dispose() => _sink = previous;
    }
}
