using ToyEscape.Engine.Core;

namespace ToyEscape.TestKit;

/// <summary>Collects log lines while alive, then sends them to stderr again. Use only in non-parallel test collections.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<(string Level, string Line)> _lines = new();

    public LogCapture() => Log.SetSink((level, line) =>
    {
        lock (_lines) _lines.Add((level, line));
    });

    public IReadOnlyList<(string Level, string Line)> Lines
    {
        get
        {
            lock (_lines) return _lines.ToArray();
        }
    }

    public int Count(string fragment) => Lines.Count(l => l.Line.Contains(fragment, StringComparison.Ordinal));

    public void Dispose() => Log.SetSink(static (level, line) => Console.Error.WriteLine($"[{level}] {line}"));
}
