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

    public bool Flag(string name) => Int(name) != 0;

    public void SetFlag(string name, bool on) => SetInt(name, on ? 1 : 0);

    public int Int(string name, int absent = 0) => Values.TryGetValue(name, out var v) && v is { Count: > 0 } ? v[0] : absent;

    public void SetInt(string name, int value) => Values[name] = [value];

    public IReadOnlyList<int> Ints(string name) => Values.TryGetValue(name, out var v) && v is not null ? v : [];

    public void SetInts(string name, IEnumerable<int> values) => Values[name] = values.ToList();
}
