using System.Numerics;
using ToyEscape.Content.Maps.Shared;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Navigation;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Staging;

namespace ToyEscape.Content.Maps.Map3;

/// <summary>
/// Map 3, the final map, at dusk on metal decks lit by neon: the deck where the ring turns into place round the player
/// and the steering-wheel console keeps the stick behind glass; beyond its sliding doors the kangaroo's hall, whose far
/// edge drops away into three slides: a safe one down to the exit hall, one onto spikes, and from the exit hall the
/// end-game slide into the dusk. Loaded by the game flow as "Map3"; opened on its own it also brings up the player,
/// the HUD and the managers.
/// </summary>
public static partial class Map3Scene
{
    public const string Name = "Map3";
    public const string Theme = "BGMMap3";

    public const int KindStick = 0;

    /// <summary>The map's one hint, unlocked by the look at the console.</summary>
    public static readonly IReadOnlyList<string> Hints = [BoxRotationCamera.HintLookStick];

    // The deck runs from z = -24 to 20 (floor top y = 0), the kangaroo's hall from 20 to 80, then the chasm; the exit
    // hall and the spike pit lie beyond it, 10 units lower.
    public const float DeckHalfWidth = 18f;
    public const float DeckFront = -24f;
    public const float DeckBack = 20f;
    public const float HallHalfWidth = 30f;
    public const float HallBack = 80f;
    public const float LowerFloor = -10f;
    public const float LowerFront = 91f;
    public const float ExitHallBack = 128f;
    public const float PitBack = 110f;
    public const float WallHeight = 12f;
    public const float DoorHalfWidth = 5f;
    public const float DoorHeight = 8f;
    public const float LookZ = -6f;
    public const float ReleaseZ = 30f;

    public static readonly Vector3 SpawnPoint = new(0f, 0f, -16f);
    public static readonly Vector3 ConsolePoint = new(0f, 0f, 6f);
    public static readonly Vector3 SafeSlideTop = new(-14f, 0f, HallBack - 1f);
    public static readonly Vector3 SafeSlideBottom = new(-14f, LowerFloor, LowerFront + 3f);
    public static readonly Vector3 SpikeSlideTop = new(14f, 0f, HallBack - 1f);
    public static readonly Vector3 SpikeSlideBottom = new(14f, LowerFloor, LowerFront + 3f);
    public static readonly Vector3 EndSlideTop = new(-16f, LowerFloor, ExitHallBack - 2f);
    public static readonly Vector3 EndSlideBottom = new(-16f, LowerFloor - 14f, ExitHallBack + 12f);

    private static Map3Places Places => Map3Places.Dusk;

    public static void Build(GameContext ctx)
    {
        var host = ctx.Host;
        ApplyDusk(host);
        var map = host.CreateObject("Map3");
        var theme = Parts.Pivot(host, "Theme", map.Transform, Vector3.Zero);
        theme.AddComponent(new MapTheme { theme = Theme });
        BuildDeck(host, map.Transform);
        BuildHall(host, map.Transform);
        BuildLowerLevel(host, map.Transform);
        BuildSkyline(host, map.Transform);
        NeonLamps(host, map.Transform);
        var controller = MapBookkeeping.Add(host, map.Transform, ctx.Assets, Map3Definition.Map.Kinds, Hints, Places, 320f);
        var console = BuildConsole(host, ctx.Assets, map.Transform, theme);
        var kangaroo = BuildKangaroo(host, ctx.Assets, map.Transform);
        var slides = BuildSlides(host, ctx.Assets, map.Transform, kangaroo.Catch);
        SlideSigns(host, ctx.Assets, map.Transform);
        var staging = BuildVolumes(host, map.Transform, console, kangaroo);
        map.AddComponent(new NavGridBaker
        {
            settings = new NavGridSettings(new Vector3(-HallHalfWidth - 1f, EndSlideBottom.Y - 4f, DeckFront - 1f), new Vector3(HallHalfWidth + 1f, 4.2f, EndSlideBottom.Z + 8f), 1f,
                PlayerRig.CapsuleRadius, PlayerRig.CapsuleHeight, 0.6f),
        });
        map.AddComponent(Map3Route.Declare(Places, console, staging, kangaroo, slides));
        GameplayPrefab.Ensure(ctx, controller, Map3Definition.Map.Number);
    }
}
