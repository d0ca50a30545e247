using ToyEscape.Content.Maps.Shared;
using ToyEscape.Game.Hud;

namespace ToyEscape.Content.Maps;

/// <summary>
/// One map as everything that knows about maps reads it: the scene the game loads for it and how it is built, its
/// counted kinds, its hints in the order they are shown first, its music and its tile on the home screen. A map
/// whose scene is not built yet plays a stand-in scene registered elsewhere (<see cref="Build"/> is null).
/// </summary>
public sealed record MapDefinition
{
    /// <summary>The size the item bar paints its icons at.</summary>
    public const int BarIconSize = 112;

    /// <summary>1-based, as analytics and the command line count maps.</summary>
    public required int Number { get; init; }

    public required string SceneName { get; init; }

    public Action<GameContext>? Build { get; init; }

    public required IReadOnlyList<MapKind> Kinds { get; init; }

    public required IReadOnlyList<string> Hints { get; init; }

    /// <summary>The themes the map plays, by sound name.</summary>
    public IReadOnlyList<string> Music { get; init; } = [];

    public required ChapterTile Chapter { get; init; }

    /// <summary>Where the map puts the player and, for a map of its own, where to stand for each thing on its way.</summary>
    public required MapPlaces Places { get; init; }

    /// <summary>The map's item bar as the HUD lays it out when the map starts.</summary>
    public ItemStartInMap ItemBar(AssetCatalog assets) => new()
    {
        nameMap = "Map" + Number,
        countItem = Kinds.Count,
        lstNumberStart = Kinds.Select(k => k.StartCount).ToList(),
        lstNumberNeeded = Kinds.Select(k => k.Needed).ToList(),
        lstSpriteItem = Kinds.Select(k => k.Icon(assets, BarIconSize)).ToList(),
    };
}
