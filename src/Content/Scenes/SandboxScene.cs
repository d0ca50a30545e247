using System.Numerics;
using ToyEscape.Content.Maps.Shared;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Navigation;
using ToyEscape.Game.Flow;

namespace ToyEscape.Content.Scenes;

/// <summary>
/// A big warm playroom outside the chapters with one of everything the player can touch: stars, a key and a ticket to
/// collect, a swinging door, a prison door that opens once the key is found, sliding doors, a dresser with a drawer and
/// a lower compartment, a checkpoint, a lava pad that ends play, the guide arrow and hint volumes, a jump cushion, a
/// moving platform and a toy who says hello. Opened on its own it also brings up the player, the HUD and the managers.
/// </summary>
public static partial class SandboxScene
{
    public const string Name = "Sandbox";

    public const int KindStar = 0;
    public const int KindKey = 1;
    public const int KindTicket = 2;
    public const int KindSmile = 3;
    public const string HintName = "KEY";

    public static readonly IReadOnlyList<MapKind> Kinds =
        [MapKind.Painted("Star", "Star"), MapKind.Painted("Key", "Key"), MapKind.Painted("Ticket", "Ticket"), MapKind.Painted("Smile", "Mouth")];

    public static readonly MapPlaces Places = new() { Spawn = new(0f, 0f, -18f), RevivePoints = [new(0f, 0f, -2f)] };

    public static void Build(GameContext ctx)
    {
        var host = ctx.Host;
        PlayroomLight.Apply(host, 45f, 140f, new Vector3(20f, 30f, -20f), new Vector3(52f, 332f, 0f));
        var map = host.CreateObject("SandboxMap");
        BuildRoom(host, ctx.Assets, map.Transform);
        var controller = BuildMapController(host, ctx, map.Transform);
        BuildStations(host, ctx, map.Transform);
        map.AddComponent(new NavGridBaker
        {
            settings = new NavGridSettings(new Vector3(-HalfWidth, -1f, -HalfDepth), new Vector3(HalfWidth, 10f, HalfDepth), 1f,
                PlayerRig.CapsuleRadius, PlayerRig.CapsuleHeight, 0.6f),
        });
        GameplayPrefab.Ensure(ctx, controller);
    }

    private static MapController BuildMapController(GameHost host, GameContext ctx, Transform map) =>
        MapBookkeeping.Add(host, map, ctx.Assets, Kinds, [HintName], Places, 220f);
}
