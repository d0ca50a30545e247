namespace ToyEscape.TestKit;

/// <summary>A recorded sequence of calls, compared against the expected order in lifecycle tests.</summary>
public sealed class CallLog
{
    private readonly List<string> _entries = new();

    public IReadOnlyList<string> Entries => _entries;

    public void Add(string entry) => _entries.Add(entry);

    public void Clear() => _entries.Clear();

    public int Count(string entry) => _entries.Count(e => e == entry);

    public override string ToString() => string.Join(", ", _entries);
}
