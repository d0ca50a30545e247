using System.Numerics;
using ToyEscape.Content.Maps.Shared;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Navigation;
using ToyEscape.Engine.Rendering;
using ToyEscape.Game.Flow;

namespace ToyEscape.Content.Maps.Map2;

/// <summary>
/// Map 2, the snow map: the player comes to in a round bubble room, steps out onto a snow field under a cold blue sky
/// where snowballs roll down their tracks, finds the doll among her gift boxes, the snow maker with its keypad, the
/// snowman, the cabin with its cupboards, a course of rising plates and, across a crevasse that only an ice corridor
/// crosses, the round room with the three gem sockets. Loaded by the game flow as "Map2"; opened on its own it also brings up the player, the HUD and the managers.
/// </summary>
public static partial class Map2Scene
{
    public const string Name = "Map2";

    public const int KindGem = 0;
    public const int KindDollThing = 1;

    public const float FieldHalfWidth = 70f;
    public const float FieldSouth = -50f;
    public const float FieldNorth = 130f;
    public const float ViewDistance = 240f;

    /// <summary>The hints in the order they are shown first: the snow maker, the gems, keep moving, the trap boxes, the doll's wish, the code, the snowballs.</summary>
    public static readonly IReadOnlyList<string> Hints =
    [
        "TURN_OFF_THE_SNOW_MAKER", "THE_GEMS", "DONT_STOP_TOO_LONG", "TRAP_GIFT_BOX", Game.Doll.ItemForQuilla.HintTask,
        Game.Doll.GiftBoxQuilla.HintCodeInGiftBox, "BE_CAREFUL_OF_THE_SNOWBALLS",
    ];

    private static Map2Places Places => Map2Places.Field;

    public static void Build(GameContext ctx)
    {
        var host = ctx.Host;
        var assets = ctx.Assets;
        SnowLight(host);
        var map = host.CreateObject(Name).Transform;
        var controller = MapBookkeeping.Add(host, map, assets, Map2Definition.Map.Kinds, Hints, Places, ViewDistance);
        map.GameObject.AddComponent(new MapMusic { theme = Map2Definition.Music });
        BuildField(host, assets, map);
        var conjurer = BuildConjurer(host, assets, map);
        var bubble = BuildBubbleRoom(host, assets, map, conjurer);
        var doll = BuildDollArea(host, assets, map, conjurer);
        var snowMaker = BuildSnowMaker(host, assets, map, doll.CodeCard);
        var snowman = BuildSnowman(host, assets, map, conjurer);
        var hazards = BuildHazards(host, assets, map, conjurer);
        var roundRoom = BuildRoundRoom(host, assets, map);
        var cabin = BuildCabin(host, assets, map, roundRoom, conjurer);
        var corridor = BuildCorridor(host, assets, map);
        BuildVolumes(host, map);
        var gems = WireGems(doll, snowMaker, snowman, roundRoom);
        map.GameObject.AddComponent(new NavGridBaker
        {
            settings = new NavGridSettings(new Vector3(-FieldHalfWidth, -1f, BubbleCentre.Z - BubbleRadius - 1f),
                new Vector3(FieldHalfWidth, 10f, RoundRoomCentre.Z + RoundRoomRadius + 1f), 1f, PlayerRig.CapsuleRadius, PlayerRig.CapsuleHeight, 0.6f),
        });
        map.GameObject.AddComponent(Map2Route.Declare(Places, new Stations(bubble, doll, snowMaker, snowman, hazards, cabin, corridor, roundRoom, gems, conjurer)));
        GameplayPrefab.Ensure(ctx, controller, Map2Definition.Map.Number);
        WireCorridor(host, corridor);
    }

    /// <summary>What the route and the tests are wired to.</summary>
    public sealed record Stations(
        BubbleRoomParts Bubble, DollArea Doll, SnowMakerParts SnowMaker, SnowmanParts Snowman, HazardParts Hazards, CabinParts Cabin, CorridorParts Corridor,
        RoundRoomParts RoundRoom, GemParts Gems, Game.Conjurer.OrloMovement Conjurer);

    /// <summary>The icon of one of the map's kinds, at the painter's size, for the items that carry it.</summary>
    private static Sprite? KindIcon(AssetCatalog assets, int kind) => Map2Definition.Map.Kinds[kind].Icon(assets, Art.IconPainter.DefaultSize);
}
