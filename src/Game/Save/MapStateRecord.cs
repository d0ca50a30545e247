using System.Text.Json.Serialization;

namespace ToyEscape.Game.Save;

/// <summary>
/// The saved state of the map in progress: which map, from which build and layout, the last checkpoint, the counts of
/// each item kind, the hints, and what each stateful object had done, by its stable id.
/// </summary>
public sealed class MapStateRecord
{
    [JsonPropertyName("format")]
    public int Format { get; set; }

    [JsonPropertyName("build")]
    public string Build { get; set; } = "";

    /// <summary>0-based index of the map, as the saved map index counts.</summary>
    [JsonPropertyName("map")]
    public int Map { get; set; }

    /// <summary>A fingerprint of the map's stateful ids, so a map built differently never reads another's state.</summary>
    [JsonPropertyName("layout")]
    public string Layout { get; set; } = "";

    [JsonPropertyName("checkpoint")]
    public int Checkpoint { get; set; }

    [JsonPropertyName("counts")]
    public List<int> Counts { get; set; } = new();

    /// <summary>How many of each kind had been found, as the item bar shows them.</summary>
    [JsonPropertyName("found")]
    public List<int> Found { get; set; } = new();

    [JsonPropertyName("hints")]
    public List<SavedHint> Hints { get; set; } = new();

    [JsonPropertyName("objects")]
    public Dictionary<string, SavedObjectState> Objects { get; set; } = new();
}
