using ToyEscape.Content.Maps.Shared;
using ToyEscape.Engine.Maths;

namespace ToyEscape.Content.Maps.Map3;

/// <summary>Map 3, the final map at dusk, as the game's list of maps holds it.</summary>
public static class Map3Definition
{
    public static readonly MapDefinition Map = new()
    {
        Number = 3,
        SceneName = Map3Scene.Name,
        Build = Map3Scene.Build,
        Kinds = [new("Stick", (assets, _) => Map3Icons.Stick(assets), Needed: 1)],
        Hints = Map3Scene.Hints,
        Places = Map3Places.Dusk,
        Music = [Map3Scene.Theme, Game.Kangaroo.StickKangaru.MusicSection],
        Chapter = new ChapterTile("UI_CHAPTER_3", "Gear", Color.FromHex("#E070A0")),
    };
}
