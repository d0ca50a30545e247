using ToyEscape.Engine.Core;

namespace ToyEscape.Engine.Tests.Animation;

/// <summary>Collects log lines while alive; tests filter on their own unique words since the sink is global.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly List<string> _lines = new();

    public LogCapture() => Log.SetSink((_, line) => { lock (_lines) _lines.Add(line); });

    public int CountContaining(string text)
    {
        lock (_lines) return _lines.Count(l => l.Contains(text, StringComparison.Ordinal));
    }

    public void Dispose() => Log.SetSink(static (level, line) => Console.Error.WriteLine($"[{level}] {line}"));
}
