using System.Numerics;
using ToyEscape.Content.Prefabs;
using ToyEscape.Content.Art;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Navigation;
using ToyEscape.Engine.Rendering;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Hud;
using ToyEscape.Content.Maps.Map1;
using ToyEscape.Content.Maps.Shared;
using ToyEscape.Content.Scenes;

namespace ToyEscape.Content.Maps.Map1;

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

    public const string HintClockLock = ClockLockTablePrefab.HintName;
    public const string HintKey = "KEY";
    public const string HintFace = "INSTALL_FACE_BUBBLE_ROOM";

    /// <summary>The hints in the order they are shown first: the first table, the key, the clock pieces, the blocks, the face.</summary>
    public static readonly IReadOnlyList<string> Hints = [HintClockLock, HintKey, ClockPiecePrefab.Hint, BlockPuzzleTablePrefab.HintName, HintFace];

    private static Map1Places Places => Map1Places.Lobby;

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
        var stations = BuildStations(host, ctx, map.Transform);
        var companion = BuildCompanion(host, ctx.Assets, map.Transform);
        var face = BuildFace(host, ctx.Assets, map.Transform, bubble, stations, companion.Figure);
        BuildCelebration(map.Transform, stations, companion, face.Face);
        BuildVolumes(host, map.Transform, stations.ClockLock.Logic.Transform, stations.ClockHands.Clock.Transform);
        map.AddComponent(new NavGridBaker
        {
            settings = new NavGridSettings(new Vector3(-HalfWidth, -1f, HallFront), new Vector3(HalfWidth, 10f, BubbleCentre.Z + BubbleRadius + AlcoveDepth + 1f), 1f,
                PlayerRig.CapsuleRadius, PlayerRig.CapsuleHeight, 0.6f),
        });
        map.AddComponent(Map1Route.Declare(Places, stations, face));
        GameplayPrefab.Ensure(ctx, controller, Map1Definition.Map.Number);
    }

    /// <summary>The icon of one of the map's kinds, at the painter's size, for the items that carry it.</summary>
    private static Sprite? KindIcon(AssetCatalog assets, int kind) => Map1Definition.Map.Kinds[kind].Icon(assets, Art.IconPainter.DefaultSize);

    private static MapController BuildMapController(GameHost host, GameContext ctx, Transform map) =>
        MapBookkeeping.Add(host, map, ctx.Assets, Map1Definition.Map.Kinds, Hints, Places, 260f);
}
