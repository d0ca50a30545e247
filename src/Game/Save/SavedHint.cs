using System.Text.Json.Serialization;

namespace ToyEscape.Game.Save;

/// <summary>One hint of a saved map: unlocked, and shown once by the automatic choice.</summary>
public sealed class SavedHint
{
    [JsonPropertyName("name")]
    public string Name { get; set; } = "";

    [JsonPropertyName("unlocked")]
    public bool Unlocked { get; set; }

    [JsonPropertyName("shown")]
    public bool Shown { get; set; }
}
