using System.Text.Json.Serialization;

namespace ToyEscape.Game.Save;

/// <summary>
/// What one object of a map had done when its map was saved: whether it was shown, how it was tagged, and named whole
/// numbers of its own (a flag is 0 or 1; a list keeps its order).
/// </summary>
public sealed class SavedObjectState
{
    [JsonPropertyName("active")]
    public bool Active { get; set; } = true;

    [JsonPropertyName("tag")]
    public string Tag { get; set; } = "";

    [JsonPropertyName("values")]
    public Dictionary<string, List<int>> Values { get; set; } = new();

    private readonly Stack<List<int>> _spare = new();

    public bool Flag(string name) => Int(name) != 0;

    public void SetFlag(string name, bool on) => SetInt(name, on ? 1 : 0);

    public int Int(string name, int absent = 0) => Values.TryGetValue(name, out var v) && v is { Count: > 0 } ? v[0] : absent;

    public void SetInt(string name, int value) => NewInts(name).Add(value);

    public IReadOnlyList<int> Ints(string name) => Values.TryGetValue(name, out var v) && v is not null ? v : [];

    public void SetInts(string name, IEnumerable<int> values) => NewInts(name).AddRange(values);

    /// <summary>An empty list stored under <paramref name="name"/>, for the caller to fill.</summary>
    public List<int> NewInts(string name)
    {
        var list = _spare.Count > 0 ? _spare.Pop() : new List<int>();
        Values[name] = list;
        return list;
    }

    /// <summary>
    /// Empties the state for the next capture of its object, keeping its lists for the values that come: the map is
    /// looked over twice a second, and that should not allocate.
    /// </summary>
    internal void Clear()
    {
        Active = true;
        Tag = "";
        foreach (var list in Values.Values)
        {
            if (list is null) continue;
            list.Clear();
            _spare.Push(list);
        }
        Values.Clear();
    }
}
