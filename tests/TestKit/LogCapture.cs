using ToyEscape.Engine.Core;

namespace ToyEscape.TestKit;

/// <summary>Collects the current world's log lines while alive (in a world of its own unless the test has one).</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<(string Level, string Line)> _lines = new();
    private readonly TestWorld? _ownWorld = TestWorld.EnsureOwn();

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

    public void Dispose()
    {
        Log.ResetSink();
        _ownWorld?.Dispose();
    }
}
