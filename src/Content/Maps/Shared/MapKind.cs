using ToyEscape.Engine.Rendering;

namespace ToyEscape.Content.Maps.Shared;

/// <summary>
/// A counted item kind of a map: its name, its icon painted at a size, the count the map starts it at, and how many of
/// it the map needs (the bar shows found out of needed; 0 shows the number found alone).
/// </summary>
public sealed record MapKind(string Name, Func<AssetCatalog, int, Sprite?> Icon, int StartCount = 0, int Needed = 0)
{
    /// <summary>A kind whose icon is the shared painter's picture of that name.</summary>
    public static MapKind Painted(string name, string icon, int startCount = 0, int needed = 0) => new(name, (assets, size) => assets.Sprite(icon, size), startCount, needed);
}
