using ToyEscape.Content.Maps.Map1;
using ToyEscape.Content.Maps.Map3;
using ToyEscape.Content.Maps.Map2;
using ToyEscape.Content.Maps.Shared;
using ToyEscape.Content.Scenes;
using ToyEscape.Engine.Maths;
using ToyEscape.Game.Flow;

namespace ToyEscape.Content.Maps;

/// <summary>
/// The game's maps in play order. The scene catalogue, the item bars, the number of maps the game manager and the
/// command line know, the home screen's chapter tiles and the bot all read this list; adding a map is a folder
/// under Maps and an entry here. A map not built yet plays the sandbox until its scene exists.
/// </summary>
public static class MapList
{
    public static readonly IReadOnlyList<MapDefinition> All =
    [
        Map1Definition.Map,
        Map2Definition.Map,
        Map3Definition.Map,
    ];

    public static int Count => All.Count;

    /// <summary>The map of 1-based <paramref name="number"/>, or null outside the list.</summary>
    public static MapDefinition? ByNumber(int number) => number >= 1 && number <= All.Count ? All[number - 1] : null;

    /// <summary>The widest item bar of any map: the HUD has a slot for every kind of every map.</summary>
    public static int MostKinds => All.Max(m => m.Kinds.Count);
}
