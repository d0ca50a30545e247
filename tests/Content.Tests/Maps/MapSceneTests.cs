/*
 * Inspects each built map without playing it: floor, slides, hints, kill volumes, and the order
 * and aim of the route's items. Each theory runs once per map number and gets the host and the
 * map's definition through maps.Check. The built maps are shared through the class fixture, so a
 * test that changes something in one has to put it back. The private helpers below turn the
 * different kinds of route step into a stand, an item or a list of aim targets, and the tests work
 * on those.
 */
using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Content.Maps.Routes;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Navigation;
using ToyEscape.Engine.Physics;
using ToyEscape.Game.Companion;
using ToyEscape.Game.Conjurer;
using ToyEscape.Game.Doll;
using ToyEscape.Game.MiniGames.NumberLock;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Items;
using ToyEscape.Game.Player;
using ToyEscape.Game.Staging;
using ToyEscape.Game.Triggers;
using ToyEscape.TestKit;

namespace ToyEscape.Content.Tests.Maps;

/// <summary>What every map with a scene of its own must hold so a player and the bot can finish it, each map built once.</summary>
public sealed class MapSceneTests(BuiltMaps maps) : IClassFixture<BuiltMaps>
{
    public static TheoryData<int> Maps => BuiltMaps.Numbers;

    /// <summary>
    /// A slide goes one way: what lies below it is reached from its foot, once the route has ridden it; a moving corridor
    /// carries the player over what the grid cannot cross, so what lies beyond is reached from where it lets them out.
    /// </summary>
    [Theory]
    [MemberData(nameof(Maps))]
    public void Every_stand_of_the_route_every_revive_point_and_every_chasers_spawn_is_floor_the_grid_reaches_from_the_spawn_a_ridden_slides_foot_or_a_corridors_landing(int number) => maps.Check(number, (t, _) =>
    {
        var grid = NavMesh.GetActiveGrid(t.Host)!;
        var map = GameController.ins!.mapController!;
        var spawn = map.spawnPlayer!.Position;
        var route = Route(t);
        // Pairs each step that sets the player down somewhere new with its index. A ride gives the
        // last point of its slide's path, a corridor its landing, and a ride that ends in a loss
        // gives nothing, since the route does not go on from there.
        var feet = route.steps.Select((s, i) => (Index: i, Foot: s switch
            {
                RideStep { EndsInLoss: false } ride => ride.Slide.m_pathPlayer!.Points[^1],
                CorridorStep corridor => corridor.Landing,
                _ => (Vector3?)null,
            }))
            .Where(f => f.Foot is not null).Select(f => (f.Index, Foot: f.Foot!.Value)).ToList();
        // Before says how much of the route may already be done when a place has to be reachable.
        // A step's stand carries its own index, so a stand at step 5 can count on landings of
        // steps 0 to 4. Revive points and chasers' spawns carry the full step count, so every
        // landing serves as an origin for them.
        var places = route.steps.Select((s, i) => (s.What, Stand: StandOf(s), Before: i))
            .Where(p => p.Stand is not null).Select(p => (p.What, p.Stand!.Value, p.Before))
            .Concat(map.spawnAgains.Select((r, i) => ($"revive point {i}", r.Position, route.steps.Count)))
            .Concat(route.steps.OfType<ICatchStep>().Select(c => ($"{c.Catcher.Name}'s spawn", c.Spawn!.Position, route.steps.Count)));
        var path = new NavMeshPath();
        foreach (var (what, stand, before) in places)
        {
            // Sampling may answer with a nearby walkable point, so the answer must also lie within
            // one cell of the stand. Height is left out of that distance.
            Assert.True(grid.SamplePosition(stand, out var onGrid) && Vector2.Distance(Flat(onGrid), Flat(stand)) < grid.CellSize,
                $"{what}: {stand} is not on walkable floor");
            var origins = feet.Where(f => f.Index < before).Select(f => f.Foot).Prepend(spawn);
            // One origin with a way through is enough. The status must be Complete as well, so a
            // path that stops short of the stand does not count.
            Assert.True(origins.Any(o => NavMesh.CalculatePath(t.Host, o, stand, NavMesh.AllAreas, path) && path.Status == NavMeshPathStatus.Complete),
                $"{what}: no way from the spawn or a slide ridden before to {stand}");
        }
    });

    [Theory]
    [MemberData(nameof(Maps))]
    public void Every_slide_ends_in_a_camera_turn_a_lose_sequence_or_the_maps_end(int number) => maps.Check(number, (t, _) =>
    {
        var physics = PhysicsWorld.Of(t.Host);
        // A volume counts as a camera turn only if it has a camera and a rotation other than NONE.
        // Inactive volumes are searched too.
        var turns = t.Host.FindObjectsOfType<BoxRotationCamera>(true).Where(v => v.m_cam is not null && v.m_rotationCam != RotationCam.NONE).Select(v => v.GameObject);
        var ends = turns.Concat(t.Host.FindObjectsOfType<DeadZone>(true).Select(z => z.GameObject)).ToHashSet();
        foreach (var slide in t.Host.FindObjectsOfType<Slide>(true).Where(s => !s.m_slideEndGame))
        {
            // The ride switches the controls and the view off; only what waits at its foot gives them back.
            var foot = slide.m_pathPlayer!.Points[^1];
            // The foot must lie inside a trigger box on the same object as the turn or dead zone.
            // A solid box, or a trigger on a child, does not count.
            var inside = ends.Where(e => e.GetComponent<BoxCollider>() is { IsTrigger: true } box && box.Bounds.Contains(foot)).ToList();
            Assert.True(inside.Count > 0, $"{slide.Name}'s ride ends at {foot}, where no camera turn, trap or kill volume waits");
        }
    });

    [Theory]
    [MemberData(nameof(Maps))]
    public void The_hints_are_the_definitions_each_once_with_a_card_and_every_volume_and_item_names_one_of_them(int number) => maps.Check(number, (t, definition) =>
    {
        var hints = GameController.ins!.mapController!.lstNamePopupMapShow.Select(h => h.namePop).ToList();
        // Sequences are compared in order, so the map must list its hints in the definition's
        // order and not merely hold the same set.
        Assert.Equal(definition.Hints, hints);
        Assert.Equal(hints.Count, hints.Distinct().Count());
        Assert.All(hints, h => Assert.Contains(h, IconPainter.HintNames));

        var named = new List<(string Who, string Hint)>();
        named.AddRange(t.Host.FindObjectsOfType<BoxColliderSetNameShowPop>(true).Select(v => (v.Name, v.m_namePop)));
        named.AddRange(t.Host.FindObjectsOfType<BoxColliderShowPop>(true).SelectMany(v => new[] { (v.Name, v.m_namePopShow), (v.Name, v.m_namePopStop) }));
        named.AddRange(t.Host.FindObjectsOfType<ShowPopColliderTrigger>(true).Select(v => (v.Name, v.m_namePop)));
        named.AddRange(t.Host.FindObjectsOfType<Items>(true).Select(i => (i.Name, i.nameReward)));
        // An empty name means that the volume or item shows no hint, so it is passed over.
        foreach (var (who, hint) in named.Where(n => n.Hint.Length > 0)) Assert.True(hints.Contains(hint), $"{who} names '{hint}', which the map does not list");
    });

    [Theory]
    [MemberData(nameof(Maps))]
    public void Every_kill_volume_lies_below_the_floor_under_an_open_drop(int number) => maps.Check(number, (t, _) =>
    {
        var grid = NavMesh.GetActiveGrid(t.Host)!;
        var zones = t.Host.FindObjectsOfType<DeadZone>(true);
        Assert.NotEmpty(zones);
        foreach (var zone in zones)
        {
            var box = zone.GetComponent<BoxCollider>()!;
            var centre = zone.Transform.Position + box.Center;
            // The floor is at height 0, so the whole box must be below it: a centre at -5 with a
            // height of 4 gives a top of -3, which passes.
            float top = centre.Y + box.Size.Y / 2f;
            Assert.True(top < 0f, $"{zone.Name} reaches up to {top}, above the floor");
            int open = 0;
            // Samples the box's footprint at one-unit spacing, starting half a unit in from the
            // edge: a width of 3 centred on 0 is sampled at -1, 0 and 1.
            for (float x = centre.X - box.Size.X / 2f + 0.5f; x < centre.X + box.Size.X / 2f; x += 1f)
            {
                for (float z = centre.Z - box.Size.Z / 2f + 0.5f; z < centre.Z + box.Size.Z / 2f; z += 1f)
                {
                    var (cx, cz) = grid.CellOf(new Vector3(x, 0f, z));
                    if (!grid.IsWalkable(cx, cz)) open++;
                }
            }
            // A single sample over an unwalkable cell is enough, so a volume may extend under
            // solid floor around its drop.
            Assert.True(open > 0, $"{zone.Name} lies under solid floor only");
        }
    });

    [Theory]
    [MemberData(nameof(Maps))]
    public void Every_item_of_the_route_is_there_from_the_start_or_revealed_by_an_earlier_step(int number) => maps.Check(number, (t, _) =>
    {
        var steps = Route(t).steps;
        var celebrations = t.Host.FindObjectsOfType<CheckWinFullMiniGameTavi>(true);
        for (int i = 0; i < steps.Count; i++)
        {
            // Steps without an item and items already active need no reveal. Activity is read in
            // the hierarchy, so an item under a switched-off parent counts as hidden.
            if (ItemOf(steps[i]) is not { } item || item.GameObject.ActiveInHierarchy) continue;
            var before = steps.Take(i).ToList();
            var played = before.OfType<PlayTableStep>().Select(s => s.Table).ToHashSet();
            // An earlier step can reveal the item in four ways: using its own item, searching a
            // spot, walking into a staging volume, or finishing the tables of a celebration. A
            // table the celebration leaves null counts as done, so one with only a clock table set
            // waits for that table alone.
            bool revealed = before.Select(ItemOf).OfType<Items>().Any(b => Reveals(b, item.GameObject))
                || before.SelectMany(SpotsOf).Any(b => Reveals(b, item.GameObject))
                || before.OfType<WalkStep>().Any(w => StagedBy(t, w.Stand, item.GameObject))
                || celebrations.Any(c => c.m_faceBubbleRoom == item.GameObject
                    && new Items?[] { c.m_tableAdjustClockTime, c.m_tableBlockPuzzle, c.m_clockLock }.All(table => table is null || played.Contains(table)));
            Assert.True(revealed, $"step {i} ({steps[i].What}) is hidden and no earlier step reveals it");
        }
    });

    [Theory]
    [MemberData(nameof(Maps))]
    public void Every_item_of_the_route_can_be_aimed_at_from_its_stand(int number) => maps.Check(number, (t, _) =>
    {
        var physics = PhysicsWorld.Of(t.Host);
        // The ray is as long as the game's own selection ray, so a stand that is too far away
        // fails here as it would in play.
        var reach = t.Host.FindObjectOfType<SelectionRaycast>(true)!.m_distanceRaycast;
        var steps = Route(t).steps;
        var drawers = steps.OfType<OpenDrawerStep>().Select(s => s.Drawer).ToList();
        var gifts = steps.OfType<TapStep>().Select(s => s.Item).OfType<GiftBoxQuilla>().ToList();
        foreach (var step in steps)
        {
            // Steps without a stand have no fixed eye position to aim from.
            if (StandOf(step) is not { } stand) continue;
            foreach (var item in AimedAt(step))
            {
                // A hidden item has no collider yet (that it is revealed is checked above), and what lies in a drawer is in
                // view only once the route has opened it (the drawer itself is checked).
                if (!item.GameObject.ActiveInHierarchy) continue;
                if (drawers.Any(d => d.lstAnimMove.Any(part => item.Transform.IsChildOf(part)))) continue;
                // What lies in a gift box is aimed at with the box open: its lid's collider is off then.
                var box = gifts.FirstOrDefault(g => g != item && item.Transform.IsChildOf(g.Transform.Parent!));
                // The item itself is excluded when looking for its box, so a gift box is aimed at
                // with its own collider on, and only its contents are tested with the lid out of
                // the way.
                box?.SetBoxCollider(false);
                var eye = stand + new Vector3(0f, PlayerRig.EyeHeight, 0f);
                // Aims at the middle of the collider, because an object's origin may lie at its
                // edge or base. The origin serves only when there is no collider.
                var aim = item.m_boxCollider is { } collider ? collider.Bounds.Center : item.Transform.Position;
                bool any = physics.Raycast(eye, Vector3.Normalize(aim - eye), out var hit, reach, GameLayers.RaycastMask, QueryTriggerInteraction.Ignore);
                // Restored before the assertions, which throw on failure and would leave the
                // shared map with an open box for the tests that follow.
                box?.SetBoxCollider(true);
                Assert.True(any, $"{step.What}: nothing within reach from {stand} towards {aim}");
                var seen = hit.Collider.GameObject;
                // The first solid thing hit must be the item's own object. A wall in front fails,
                // and so does a collider on one of the item's children.
                Assert.True(seen == item.GameObject, $"{step.What}: from {stand} the crosshair meets {seen.Name} before {item.Name}");
            }
        }
    });

    private static MapRoute Route(TestHost t) => t.Host.FindObjectOfType<MapRoute>(true)!;

    /// <summary>
    /// The place where the player stands for a step; for a track crossing that is where they wait.
    /// Kinds not listed, SearchStep among them, give null and are left out of the floor and aim
    /// checks, so a new kind with a stand has to be added here.
    /// </summary>
    private static Vector3? StandOf(RouteStep step) => step switch
    {
        WalkStep s => s.Stand,
        TapStep s => s.Stand,
        OpenDrawerStep s => s.Stand,
        PlayTableStep s => s.Stand,
        InstallStep s => s.Stand,
        PressStep s => s.Stand,
        RideStep s => s.Stand,
        EnterCodeStep s => s.Stand,
        CrossTrackStep s => s.Wait,
        CorridorStep s => s.Stand,
        StandStillStep s => s.Stand,
        _ => null,
    };

    /// <summary>What a step's taps aim at: its item, or every key of a keypad the code is entered on.</summary>
    private static IEnumerable<Items> AimedAt(RouteStep step) => step switch
    {
        EnterCodeStep code => code.Lock.m_lstObjNumberPass.Select(k => k.GetComponent<NumberPassword>()!),
        _ => ItemOf(step) is { } item ? [item] : [],
    };

    /// <summary>The spots a search step looks in, each an item the route uses.</summary>
    private static IEnumerable<Items> SpotsOf(RouteStep step) => step is SearchStep search ? search.Spots.Select(s => s.Spot) : [];

    /// <summary>Whether walking to <paramref name="stand"/> enters a scene's volume that brings <paramref name="hidden"/> out (the snowman's gem).</summary>
    private static bool StagedBy(TestHost t, Vector3 stand, GameObject hidden) =>
        t.Host.FindObjectsOfType<BoxLookSnowman>(true).Any(v => v.m_gemstoneYellow == hidden && v.GetComponent<BoxCollider>() is { } box
            && Vector2.Distance(Flat(box.Bounds.Center), Flat(stand)) < MathF.Max(box.Size.X, box.Size.Z));

    /// <summary>
    /// The single item a step uses, or null for steps such as walks and rides. The reveal test
    /// relies on it both for the item needed and for the earlier items that may bring it out, so a
    /// kind missing here escapes both.
    /// </summary>
    private static Items? ItemOf(RouteStep step) => step switch
    {
        TapStep s => s.Item,
        OpenDrawerStep s => s.Drawer,
        PlayTableStep s => s.Table,
        InstallStep s => s.Receiver,
        PressStep s => s.Button,
        EnterCodeStep s => s.Lock,
        _ => null,
    };

    /// <summary>Whether using <paramref name="item"/> brings <paramref name="hidden"/> out: what a compartment holds, what a pickup or device switches on.</summary>
    private static bool Reveals(Items item, GameObject hidden) => item switch
    {
        CompartmentDoor { m_mouth: { } inside } when inside == hidden => true,
        LockPassword { m_gemstone: { } gem } when gem == hidden => true,
        ItemForQuilla { m_gemStone: { } gem } when gem == hidden => true,
        ItemFindMedicineBottle { m_medicineBottle: { } bottle } when bottle == hidden => true,
        _ => item.m_lstSetActiveConditionTrue.Contains(hidden),
    };

    /// <summary>
    /// Drops the height, so that distances are measured across the floor.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
