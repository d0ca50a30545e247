namespace ToyEscape.Engine.Core;

/// <summary>
/// Keeps a failure that repeats from flooding the log: the first line is written as it is, the same line again only
/// counts, with a count line every <see cref="SummaryEvery"/> times and one when another line or <see cref="End"/>
/// ends the run.
/// </summary>
public sealed class RepeatedLogLine
{
    public const int DefaultSummaryEvery = 100;

    private readonly Action<string> _write;
    private string? _line;
    private int _count;
    private int _counted;

    /// <param name="write">Where the lines go, such as <see cref="Log.Info"/>.</param>
    public RepeatedLogLine(Action<string> write, int summaryEvery = DefaultSummaryEvery)
    {
        _write = write;
        SummaryEvery = summaryEvery;
    }

    public int SummaryEvery { get; }

    public void Write(string line)
    {
        if (line == _line)
        {
            _count++;
            if (_count % SummaryEvery == 0) Summarise(" so far");
            return;
        }
        End();
        _line = line;
        _count = _counted = 1;
        _write(line);
    }

    /// <summary>The failure stopped (the next attempt worked): says how often it came if that is not said yet.</summary>
    public void End()
    {
        if (_line is not null && _count > _counted) Summarise("");
        _line = null;
    }

    private void Summarise(string soFar)
    {
        _write($"{_line} ({_count} times in a row{soFar})");
        _counted = _count;
    }
}
