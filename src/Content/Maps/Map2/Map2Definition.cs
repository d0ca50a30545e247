/*
 * Bundles the snow map's scene name, builder, collectables, hints, places, music and chapter tile
 * into one static entry, handing over Map2Scene.Build uncalled.
 */
using ToyEscape.Content.Maps.Shared;
using ToyEscape.Engine.Maths;

namespace ToyEscape.Content.Maps.Map2;

/// <summary>Map 2, the snow map, as the game's list of maps holds it.</summary>
public static class Map2Definition
{
    public const string Music = "BGMSnowField";

    /// <summary>
    /// Both needed counts come from the values Map2Route uses for its doll hand-overs and final gem
    /// check, so changing either moves both.
    /// </summary>
    public static readonly MapDefinition Map = new()
    {
        Number = 2,
        SceneName = Map2Scene.Name,
        Build = Map2Scene.Build,
        Kinds =
        [
            MapKind.Painted("Gem", "Gem", needed: Map2Scene.GemCount),
            new("DollThing", (assets, _) => Map2Icons.Mitten(assets), Needed: Game.Doll.ItemForQuilla.WantedItems),
        ],
        Hints = Map2Scene.Hints,
        Places = Map2Places.Field,
        Music = [Music],
        Chapter = new ChapterTile("UI_CHAPTER_2", "Gem", Color.FromHex("#70B8F0")),
    };
}
