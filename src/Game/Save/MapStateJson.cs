using System.Text.Json.Serialization;

namespace ToyEscape.Game.Save;

/// <summary>
/// The map state's serializer made at build time: the record is written on the frame a map starts, and working its
/// shape out by reflection there cost that frame tens of milliseconds.
/// </summary>
[JsonSerializable(typeof(MapStateRecord))]
internal sealed partial class MapStateJson : JsonSerializerContext;
