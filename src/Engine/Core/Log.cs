namespace ToyEscape.Engine.Core;

/// <summary>Developer log lines. Free text, never shown to the player; the host picks the sink.</summary>
public static class Log
{
    private static Action<string, string> _sink = static (level, line) => Console.Error.WriteLine($"[{level}] {line}");

    public static void SetSink(Action<string, string> sink) => _sink = sink;

    public static void Info(string line) => _sink("info", line);

    public static void Warn(string line) => _sink("warn", line);

    public static void Error(string line) => _sink("error", line);
}
