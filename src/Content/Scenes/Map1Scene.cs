using System.Numerics;
using ToyEscape.Content.Prefabs;
using ToyEscape.Content.Art;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Navigation;
using ToyEscape.Engine.Rendering;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Hud;

namespace ToyEscape.Content.Scenes;

/// <summary>
/// Map 1, the toy lobby: an entrance hall where the companion sits, a big warm lobby with the clock-lock, clock-hands
/// and block tables, the pieces and blocks they need lying about, in drawers and behind doors, and beyond a bridge the
/// round bubble room with the face. Loaded by the game flow as "Map1"; opened on its own it also brings up the
/// player, the HUD and the managers.
/// </summary>
public static partial class Map1Scene
{
    public const string Name = "Map1";

    public const int KindClockPiece = 0;
    public const int KindBlock = 1;
    public const int KindKey = 2;
    public const int KindTicket = 3;
    public const int KindFacePiece = 4;
    public const int KindClock = 5;

    public static readonly IReadOnlyList<string> KindNames = ["ClockPiece", "Block", "Key", "Ticket", "FacePiece", "Clock"];

    public const string HintClockLock = ClockLockTablePrefab.HintName;
    public const string HintKey = "KEY";
    public const string HintFace = "INSTALL_FACE_BUBBLE_ROOM";

    /// <summary>The hints in the order they are shown first: the first table, the key, the clock pieces, the blocks, the face.</summary>
    public static readonly IReadOnlyList<string> Hints = [HintClockLock, HintKey, ClockPiecePrefab.Hint, BlockPuzzleTablePrefab.HintName, HintFace];

    public static readonly Vector3 SpawnPoint = new(0f, 0f, -48f);
    public static readonly Vector3 LobbyRevivePoint = new(0f, 0f, -22f);
    public static readonly Vector3 NorthRevivePoint = new(0f, 0f, 22f);

    public static void Build(GameContext ctx)
    {
        var host = ctx.Host;
        PlayroomLight.Apply(host, 60f, 200f, new Vector3(30f, 40f, -30f), new Vector3(50f, 330f, 0f));
        // The lobby is too big for its lamps to reach every wall: a warmer, lighter ambient keeps the walls the sun misses from going brown.
        RenderEnvironment.Of(host).AmbientColor = Color.Lerp(Palette.Ambient, Palette.Haze, 0.72f);
        var map = host.CreateObject("Map1");
        BuildRoom(host, ctx.Assets, map.Transform);
        var bubble = BuildBubbleRoom(host, map.Transform);
        BuildLobby(host, ctx.Assets, map.Transform);
        var controller = BuildMapController(host, ctx, map.Transform);
        var catalog = new Map1Catalog { safeSpot = BubbleCentre + new Vector3(0f, 0f, 2f) };
        var landmarks = BuildStations(host, ctx, map.Transform, catalog);
        var (companion, greeting, celebration) = BuildCompanion(host, ctx.Assets, map.Transform, landmarks.ClockHands.Clock, landmarks.Blocks.Puzzle, landmarks.ClockLock.Logic);
        catalog.greeting = greeting;
        catalog.celebration = celebration;
        BuildFace(host, ctx.Assets, map.Transform, bubble, landmarks, companion, catalog);
        BuildVolumes(host, map.Transform, landmarks.ClockLock.Logic.Transform, landmarks.ClockHands.Clock.Transform);
        map.AddComponent(new NavGridBaker
        {
            settings = new NavGridSettings(new Vector3(-HalfWidth, -1f, HallFront), new Vector3(HalfWidth, 10f, BubbleCentre.Z + BubbleRadius + AlcoveDepth + 1f), 1f,
                PlayerRig.CapsuleRadius, PlayerRig.CapsuleHeight, 0.6f),
        });
        map.AddComponent(catalog);
        GameplayPrefab.Ensure(ctx, controller);
    }

    public static Sprite? KindIcon(AssetCatalog assets, int kind, int size = Art.IconPainter.DefaultSize) => kind switch
    {
        KindBlock => BlockPuzzleTablePrefab.Icon(assets),
        KindFacePiece => assets.Sprite("Eye", size),
        KindClock => Map1Icons.Clock(assets),
        _ => assets.Sprite(KindNames[kind], size),
    };

    /// <summary>How many of a kind the bar shows at the start: the clock pieces and blocks still to find count down.</summary>
    public static int StartCount(int kind) => kind switch
    {
        KindClockPiece => ClockPiecesMissing,
        KindBlock => FloorBlocks.Count,
        _ => 0,
    };

    /// <summary>The map's item bar as the HUD lays it out when the map starts.</summary>
    public static ItemStartInMap ItemBar(AssetCatalog assets) => new()
    {
        nameMap = Name,
        countItem = KindNames.Count,
        lstNumberStart = Enumerable.Range(0, KindNames.Count).Select(StartCount).ToList(),
        lstSpriteItem = Enumerable.Range(0, KindNames.Count).Select(k => KindIcon(assets, k, 112)).ToList(),
    };

    private static MapController BuildMapController(GameHost host, GameContext ctx, Transform map)
    {
        var spawn = Parts.Pivot(host, "Spawn", map, SpawnPoint).Transform;
        var lobby = Parts.Pivot(host, "ReviveLobby", map, LobbyRevivePoint).Transform;
        var north = Parts.Pivot(host, "ReviveNorth", map, NorthRevivePoint).Transform;
        return map.GameObject.AddComponent(new MapController
        {
            itemsInMaps = Enumerable.Range(0, KindNames.Count)
                .Select(k => new ItemsInMap { name = KindNames[k], numberCurrent = StartCount(k), spriteItem = KindIcon(ctx.Assets, k) }).ToList(),
            lstNamePopupMapShow = Hints.Select(h => new NamePopupMapShow { namePop = h }).ToList(),
            spawnPlayer = spawn,
            spawnAgains = [spawn, lobby, north],
            m_farPlayer = 260f,
        });
    }
}
