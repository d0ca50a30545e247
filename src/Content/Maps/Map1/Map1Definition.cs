/*
 * Gathers what the game needs to list, build and play the toy lobby into one static value, created
 * once when the class is first used. The scene supplies its builder, hints and clock piece count,
 * and the lobby's places supply the block count, so those stay in step with the world without
 * edits here.
 */
using ToyEscape.Content.Maps.Shared;
using ToyEscape.Content.Prefabs;
using ToyEscape.Content.Scenes;
using ToyEscape.Engine.Maths;
using ToyEscape.Game.Companion;

namespace ToyEscape.Content.Maps.Map1;

/// <summary>Map 1, the toy lobby, as the game's list of maps holds it.</summary>
public static class Map1Definition
{
    /// <summary>
    /// Both Block numbers come from the places' floor blocks, three at present (ids 0, 2 and 4).
    /// </summary>
    public static readonly MapDefinition Map = new()
    {
        Number = 1,
        SceneName = Map1Scene.Name,
        Build = Map1Scene.Build,
        Kinds =
        [
            new("ClockPiece", (assets, size) => assets.Sprite("ClockPiece", size), Map1Scene.ClockPiecesMissing, Map1Scene.ClockPiecesMissing),
            new("Block", (assets, _) => BlockPuzzleTablePrefab.Icon(assets), Map1Places.Lobby.FloorBlocks.Count, Map1Places.Lobby.FloorBlocks.Count),
            MapKind.Painted("Key", "Key", needed: 1),
            MapKind.Painted("Ticket", "Ticket", needed: 1),
            MapKind.Painted("FacePiece", "Eye", needed: Map1FacePieces.PieceCount),
            new("Clock", (assets, _) => Map1Icons.Clock(assets), Needed: 1),
        ],
        Hints = Map1Scene.Hints,
        Places = Map1Places.Lobby,
        Music = [BoxColliderTaviSpeech.MusicMap, BoxColliderTaviSpeech.MusicLobby],
        Chapter = new ChapterTile("UI_CHAPTER_1", "ClockPiece", Color.FromHex("#F0A050")),
    };
}
