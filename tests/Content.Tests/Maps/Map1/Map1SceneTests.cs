/*
 * Opens the whole toy lobby through GameFixture and checks that its parts fit together: locks and
 * their texts, the route, trigger volumes, the finale's places, materials and pickups. Most tests
 * call Open, find components in the host, and step the manual clock wherever something has to
 * happen over time; Loaded reaches the same scene through the home screen instead.
 * GameController.ins and UIManager.ins are filled by opening the scene, so they are read after it.
 * The geometry tests work on world-space bounds and triangles, using the private helpers among and
 * below them. Checks over many objects often gather their failures first, so that one run names
 * them together.
 */
using ToyEscape.Content.Maps.Map1;
using System.Numerics;
using ToyEscape.Content.Maps.Routes;
using ToyEscape.Content.Prefabs;
using ToyEscape.Content.Scenes;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Navigation;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Rendering;
using ToyEscape.Game.BubbleRoom;
using ToyEscape.Game.Chasers;
using ToyEscape.Game.Companion;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Hud;
using ToyEscape.Game.Items;
using ToyEscape.Game.MiniGames;
using ToyEscape.Game.MiniGames.BlockPuzzle;
using ToyEscape.Game.MiniGames.ClockHands;
using ToyEscape.Game.MiniGames.ClockLock;
using ToyEscape.Game.Player;
using ToyEscape.Game.Staging;
using ToyEscape.Game.Triggers;
using ToyEscape.Game.Ui;
using ToyEscape.TestKit;

namespace ToyEscape.Content.Tests.Maps.Map1;

/// <summary>The toy lobby opened on its own, as `--scene Map1` does, on a manual clock.</summary>
public sealed class Map1SceneTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Tests that depend on the shuffle pass their own seeds; the rest share seed 3, so their
    /// layout repeats from run to run.
    /// </summary>
    private TestHost Open(int seed = 3) => _game.OpenScene(Map1Scene.Name, seed);

    private static MapRoute Route(TestHost t) => t.Host.FindObjectOfType<MapRoute>(true)!;

    [Fact]
    public void Every_lock_of_the_lobby_says_what_opens_it_in_all_six_languages()
    {
        var t = Open();
        var prison = t.Host.FindObjectOfType<ClockLockCatalog>(true)!.doors;
        var keyLock = t.Host.FindObjectOfType<KeyLock>(true)!;
        var lower = t.Host.FindObjectsOfType<CompartmentDoor>(true).Single(c => c.m_typeCompartmentDoor == TypeCompartmentDoor.UNDER);
        Assert.NotEmpty(prison);
        Assert.All(prison, d => Assert.Equal(ClockLockTablePrefab.LockedReason, d.m_lockedReason));
        // The store's cage names where its key lies, not just that it wants one.
        Assert.Equal(Map1Scene.StoreLockedReason, keyLock.door!.m_lockedReason);
        Assert.Equal(CabinetPrefab.NeedsClock, lower.m_needReason);
        // Every barred door of the lobby is one of these: none is left saying only "Locked".
        var barred = t.Host.FindObjectsOfType<Door>(true).Where(d => d.m_compartmentDoorAbove is not null).ToList();
        // The clock lock's doors plus the store's cage make up the total. A newly barred door
        // breaks this count until it is given a reason and added to the checks above.
        Assert.Equal(prison.Count + 1, barred.Count);

        // Loads the term files copied beside the test binaries, so a reason is looked up in each
        // language there and not just in the one now showing.
        var terms = Engine.Localization.LocalizationSystem.LoadFolder(Path.Combine(AppContext.BaseDirectory, "Localization"));
        foreach (var reason in new[] { ClockLockTablePrefab.LockedReason, Map1Scene.StoreLockedReason, CabinetPrefab.NeedsClock })
        {
            foreach (var language in terms.Languages)
                Assert.True(terms.TryGetTerm(reason, language.Name, out var text) && text.Length > 0, $"{reason} in {language.Name}");
        }
    }

    [Fact]
    public void Each_table_the_key_and_the_chasers_countdown_say_what_they_did_in_all_six_languages()
    {
        var t = Open();
        var moments = t.Host.FindObjectsOfType<TableSolvedMoment>(true);
        var tables = new ISolvableTable[]
        {
            t.Host.FindObjectOfType<TableClockLock>(true)!, t.Host.FindObjectOfType<TableBlockPuzzle>(true)!, t.Host.FindObjectOfType<TableAdjustClockTime>(true)!,
        };
        // With equal counts, and exactly one moment found for each table below, tables and moments
        // pair off one to one.
        Assert.Equal(tables.Length, moments.Count);
        foreach (var table in tables)
        {
            var moment = Assert.Single(moments, m => ReferenceEquals(m.m_table, table));
            Assert.NotEmpty(moment.m_effects);
            Assert.All(moment.m_effects, e => Assert.False(e.ActiveSelf, $"{e.Name} shows before its table is won"));
        }
        // The clock lock's win opens cells across the room: they glint too, beside the confetti.
        Assert.True(moments.Single(m => m.m_table is TableClockLock).m_effects.Count > 1);
        var key = t.Host.FindObjectsOfType<Key>(true).Single();
        var face = t.Host.FindObjectOfType<FaceBubbleRoom>(true)!;

        var terms = Engine.Localization.LocalizationSystem.LoadFolder(Path.Combine(AppContext.BaseDirectory, "Localization"));
        // The countdown is an interface term and starts with "UI_"; the other notes carry
        // NoteLine's prefix. A new note has to join this chain to have its translations checked.
        foreach (var note in moments.Select(m => m.m_note).Append(key.m_notePick).Append(face.m_noteCountdown).Append(ChaserCountdown.Term))
        {
            Assert.StartsWith(note == ChaserCountdown.Term ? "UI_" : NoteLine.TermPrefix, note);
            foreach (var language in terms.Languages)
                Assert.True(terms.TryGetTerm(note, language.Name, out var text) && text.Length > 0, $"{note} in {language.Name}");
        }
        // Two tables sharing a note would pass every check above, so the three have to differ.
        Assert.Equal(3, moments.Select(m => m.m_note).Distinct().Count());
    }

    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    [InlineData(40)]
    public void The_route_takes_exactly_the_clock_pieces_the_clock_lacks(int seed)
    {
        var t = Open(seed);
        var route = Route(t).steps;
        var clock = t.Host.FindObjectOfType<ClockHandsCatalog>(true)!.table!.Clock;
        // The first m_numberClockTimeInClock entries of the shuffled list are indices into
        // m_lstClockTimePick. If that number is 2 and the list starts 5, 1, the lacking pieces are
        // those at 5 and 1.
        var lacking = clock.m_lstRandomFindAdjust.Take(clock.m_numberClockTimeInClock).Select(k => clock.m_lstClockTimePick[k]).ToHashSet();
        // A set swallows duplicates, so a smaller count here would mean that the shuffle named the
        // same piece twice.
        Assert.Equal(lacking.Count, clock.m_numberClockTimeInClock);
        // Compared as sets of objects, so the route may visit the pieces in any order but may
        // neither miss one nor take one the clock already has.
        Assert.Equal(lacking, route.OfType<TapStep>().Select(s => s.Item).OfType<ButtonClock>().Select(b => b.GameObject).ToHashSet());
    }

    [Fact]
    public void The_way_from_the_spawn_to_the_first_table_goes_through_the_greeting_the_first_arrow_and_the_lobby_checkpoint()
    {
        var t = Open();
        var spawn = GameController.ins!.mapController!.spawnPlayer!.Position;
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(t.Host, spawn, Map1Places.Lobby.ClockLockTable, NavMesh.AllAreas, path));
        var firstTable = Route(t).steps.OfType<PlayTableStep>().First().Table;
        var walked = new List<Vector3>();
        // Samples each leg of the path in steps of 2 percent, raised one unit off the floor to
        // about body height. A leg of 10 units gets a point every 0.2, so a volume crossed over
        // less than that could slip between two points.
        for (int i = 1; i < path.Corners.Count; i++)
        {
            for (float f = 0f; f < 1f; f += 0.02f) walked.Add(Vector3.Lerp(path.Corners[i - 1], path.Corners[i], f) + new Vector3(0f, 1f, 0f));
        }
        bool Crosses(Component volume) => walked.Any(p => InVolume(volume, p));
        Assert.True(Crosses(t.Host.FindObjectOfType<BoxColliderTaviSpeech>(true)!), "the greeting volume is off the way");
        // Several arrows may exist; the one meant here points at the table that the route plays
        // first, so reordering the route changes which arrow is tested.
        Assert.True(Crosses(t.Host.FindObjectsOfType<BoxActiveArrowTutorials>(true).Single(a => a.m_transTutorial == firstTable.Transform)),
            "the arrow to the first table is off the way");
        Assert.True(Crosses(t.Host.FindObjectsOfType<SpawnAgainPlayer>(true).Single(c => c.vtSpawn == 1)), "the lobby checkpoint is off the way");
    }

    [Fact]
    public void The_clock_lock_table_has_its_24_edge_volumes_in_12_pairs()
    {
        var t = Open();
        var edges = t.Host.FindObjectOfType<ClockLockCatalog>(true)!.table!.Edges;
        Assert.Equal(24, edges.Count);
        // Grouping by m_numberCheck with exactly two edges in each group turns the 24 edges into
        // 12 pairs; one mistyped number would leave a group of one and another of three.
        Assert.All(edges.GroupBy(e => e.m_numberCheck), pair => Assert.Equal(2, pair.Count()));
    }

    [Fact]
    public void Something_in_the_lobby_unlocks_the_key_hint()
    {
        var t = Open();
        // Gathers the three places a hint name can come from: both kinds of hint volume and the
        // reward of an item. Any one of them naming the key hint is enough.
        var named = t.Host.FindObjectsOfType<BoxColliderShowPop>(true).Select(v => v.m_namePopShow)
            .Concat(t.Host.FindObjectsOfType<BoxColliderSetNameShowPop>(true).Select(v => v.m_namePop))
            .Concat(t.Host.FindObjectsOfType<Items>(true).Select(i => i.nameReward));
        Assert.Contains(Map1Scene.HintKey, named);
    }

    [Fact]
    public void The_key_hint_stops_coming_back_once_the_store_is_open_and_not_before()
    {
        var t = Open();
        var map = t.Host.FindObjectOfType<MapController>(true)!;
        var store = t.Host.FindObjectOfType<KeyLock>(true)!.door!;
        // The order matters: the hint is allowed first, then the key unlocks the store without
        // opening it, and only using the door withdraws the hint. Checking between the last two
        // steps tells unlocked from opened.
        map.SetShowPop(Map1Scene.HintKey, true);
        map.PickItem(Map1Scene.KindKey);
        t.StepSeconds(0.5f);
        Assert.True(store.GetUnlockDoor());
        Assert.True(map.GetCanShowPop(Map1Scene.HintKey), "holding the key, the store is still to open");

        SelectionRaycast.Route(store);
        t.StepSeconds(2f);
        Assert.True(store.m_used);
        Assert.False(map.GetCanShowPop(Map1Scene.HintKey));
    }

    [Fact]
    public void The_item_bar_shows_the_maps_kinds_each_as_nothing_found_out_of_what_the_lobby_needs()
    {
        var t = Open();
        var map = GameController.ins!.mapController!;
        var hud = UIManager.ins!.gamePlay!;
        int shown = hud.m_lstObjItems.Count(o => o.ActiveSelf);
        Assert.Equal(map.itemsInMaps.Count, shown);
        // One text for each kind, in the order of the bar, so reordering the map's kinds means
        // reordering this list. Only the first texts are read, as many as there are active slots,
        // which requires the active slots to come first.
        string[] expected = ["0/" + Map1Scene.ClockPiecesMissing, "0/" + Map1Places.Lobby.FloorBlocks.Count, "0/1", "0/1", "0/4", "0/1"];
        Assert.Equal(expected, hud.m_lstTxtItemsPick.Take(shown).Select(x => x.Value));
    }

    [Fact]
    public void The_face_holds_what_its_finale_reads_and_a_count_for_every_piece()
    {
        var t = Open();
        var face = t.Host.FindObjectOfType<FaceBubbleRoom>(true)!;
        var chaser = t.Host.FindObjectOfType<BrixMovement>(true)!;
        // Least sizes for the lists the finale reads by position; a shorter list would only show
        // up once the finale plays.
        Assert.True(face.m_lstTargetMoveGemStone.Count >= 4 && face.m_lstMoveCam.Count >= 2 && face.m_lstGemstone.Count >= 3);
        // The finale's views look on from inside the round room, under its ceiling; the companion walks to each place on open floor there.
        var physics = PhysicsWorld.Of(t.Host);
        foreach (var view in face.m_lstMoveCam.Append(face.m_camLook!.Transform))
        {
            Assert.True(InBubbleRoom(view.Position) && view.Position.Y is > 0.5f and < Map1Scene.BubbleWallHeight, $"{view.Name} at {view.Position} looks on from outside the bubble room");
        }
        foreach (var place in face.m_lstTargetMoveGemStone)
        {
            Assert.True(InBubbleRoom(place.Position) && MathF.Abs(place.Position.Y) < 0.1f, $"{place.Name} at {place.Position} is not on the bubble room's floor");
            // A sphere of radius 0.5 centred one unit up spans heights 0.5 to 1.5, so the floor
            // itself does not count as something in the way.
            Assert.False(physics.CheckSphere(place.Position + new Vector3(0f, 1f, 0f), 0.5f, triggers: QueryTriggerInteraction.Ignore),
                $"{place.Name} at {place.Position} is inside something");
        }
        Assert.Equal(face.m_pieceBubble.Count, face.m_ObjPieceBubbleRoom.Count);
        var pieces = t.Host.FindObjectsOfType<PieceBubbleRoom>(true);
        Assert.All(pieces, p => Assert.InRange(p.idNotNumberNumber, 0, face.m_pieceBubble.Count - 1));
        // Sorted ids equal to 0, 1, 2 and so on mean that each index of m_pieceBubble belongs to
        // exactly one piece, with no gap and no repeat.
        Assert.Equal(Enumerable.Range(0, face.m_pieceBubble.Count), pieces.Select(p => p.idNotNumberNumber).Order());
        Assert.Single(pieces, p => p.m_actionNext == ActionNext.LOOKBRIXANNDJESTER && p.idNotNumberNumber == 0);
        Assert.All(pieces, p => Assert.Same(face, p.m_face));
        Assert.All(pieces, p => Assert.Equal(face.idNumber, p.idNumber));
        Assert.Same(chaser, face.m_brixMovement);
        // Both have to start hidden; they are found above only because the search includes
        // inactive objects.
        Assert.False(face.GameObject.ActiveSelf);
        Assert.False(chaser.GameObject.ActiveSelf);
        // What the face asks for after its third piece must not be selectable before.
        Assert.NotEqual(PreConstsTag.TAG_ITEMS, face.m_doorUnderVerenna!.Tag);
    }

    [Fact]
    public void The_start_volume_holds_the_spawn_and_has_switched_itself_off_with_the_player_in_it()
    {
        var t = Open();
        var start = t.Host.FindObjectsOfType<BoxStartMap>(true).Single();
        var player = GameController.ins!.playerController!.Transform.Position;
        Assert.Equal(StartMap.MAP1, start.m_startMap);
        Assert.True(InVolume(start, GameController.ins.mapController!.spawnPlayer!.Position + new Vector3(0f, 1f, 0f)), "the spawn lies outside the start volume");
        Assert.True(InVolume(start, player + new Vector3(0f, 1f, 0f)), $"the player at {player} is not in the start volume");
        // The switched-off collider is the trace that the volume fired. InVolume reads only its
        // centre and size, so the two position checks above still work on it.
        Assert.False(start.GetComponent<BoxCollider>()!.Enabled, "the start volume did not fire when the player came in");
    }

    [Fact]
    public void The_window_skies_are_textured_each_with_a_material_of_its_own_and_drift_with_time()
    {
        var t = Open();
        var skies = t.Host.FindObjectsOfType<ScrollTexture>(true);
        Assert.NotEmpty(skies);
        var before = skies.Select(s => s.meshRenderer!.Material!.Offset).ToList();
        t.StepSeconds(2f);
        // Skies sharing a material would push the same offset, each adding its own drift, so there
        // must be as many materials as skies.
        Assert.Equal(skies.Count, skies.Select(s => s.meshRenderer!.Material).Distinct().Count());
        for (int i = 0; i < skies.Count; i++)
        {
            var material = skies[i].meshRenderer!.Material!;
            Assert.NotNull(material.Texture);
            Assert.True(skies[i].scrollSpeedX != 0f || skies[i].scrollSpeedY != 0f, $"{skies[i].Name} stands still");
            var moved = material.Offset - before[i];
            // Two seconds at the set speed: 0.05 per second has to move the offset by 0.1, within
            // 0.002. The offset is expected to run on without wrapping in that time.
            Assert.Equal(2f * skies[i].scrollSpeedX, moved.X, 0.002f);
            Assert.Equal(2f * skies[i].scrollSpeedY, moved.Y, 0.002f);
        }
    }

    [Fact]
    public void Each_fairy_light_glows_white_on_a_material_of_its_own_and_each_particle_holder_holds_its_emitter()
    {
        var t = Open();
        var bulbs = t.Host.FindObjectsOfType<LEDNode>(true);
        Assert.NotEmpty(bulbs);
        // Materials of everything that is not a bulb. A bulb's material must not be among them, or
        // changing its glow would light up other objects too.
        var others = t.Host.FindObjectsOfType<MeshRenderer>(true).Except(bulbs.Select(b => b.rend!)).Select(r => r.Material).ToHashSet();
        foreach (var bulb in bulbs)
        {
            Assert.True(bulb.rend is { Material: { } m } && m.EmissionColor == Color.White, $"{bulb.Name} does not glow");
            Assert.DoesNotContain(bulb.rend!.Material, others);
        }
        // Each string's chain runs back to the node that starts it.
        foreach (var bulb in bulbs)
        {
            var node = bulb;
            // Follows prevNode back to the start, with a limit on the hops: in a chain that loops,
            // the walk ends on a node that still has a predecessor and the assertion fails instead
            // of the test hanging.
            for (int hops = 0; node.prevNode is { } prev && hops <= bulbs.Count; hops++) node = prev;
            Assert.True(node.isFirstNode && node.prevNode is null, $"{bulb.Name}'s chain does not start at a first node");
        }
        var holders = t.Host.FindObjectsOfType<Sides>(true);
        Assert.NotEmpty(holders);
        // The sparkles the face shows later look theirs up when first shown.
        foreach (var holder in holders) holder.GameObject.SetActive(true);
        Assert.All(holders, h => Assert.NotNull(h.particleSystem));
        Assert.All(holders, h => Assert.Same(h.GetComponent<ParticleEmitter>(), h.particleSystem));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_tables_close_up_panel_has_its_way_back_whether_the_map_is_opened_alone_or_loaded_by_the_game(bool loaded)
    {
        var t = loaded ? Loaded() : Open();
        var panels = UIManager.ins!.gamePlay!.m_lstMiniGameUi;
        // Gives null when no panel has that name or the panel has no UI, which the NotNull checks
        // below then report.
        GameObject? Panel(string name) => panels.Find(p => p.nameGame == name)?.ui;
        Assert.Equal(Map1Scene.Name, t.Host.Scenes.ActiveSceneName);
        Assert.NotNull(Panel(PreConstsMiniGameUI.MINIGAME_ADJUSTCLOCKTIME)?.GetComponent<BackMiniGameAdjustClockTimeUI>());
        Assert.NotNull(Panel(PreConstsMiniGameUI.MINIGAME_ARRANGECLOCK)?.GetComponent<BackMiniGameArrangeClockUI>());
        Assert.NotNull(Panel(PreConstsMiniGameUI.MINIGAME_DRAGDROPBLOCKPUZZLE)?.GetComponent<BackMiniGameBlockPuzzleUI>());
    }

    /// <summary>What a player picks up in the lobby: pickups, clock pieces and blocks, each as it lies when the map starts.</summary>
    private static List<Items> Pickups(TestHost t) => t.Host.FindObjectsOfType<Items>(true)
        .Where(i => i.GameObject.ActiveInHierarchy && i.typeItem == TypeItem.ITEMNUMBER
            && (i.statusItem == StatusItem.PICK || i is ButtonClock or Game.MiniGames.BlockPuzzle.BlockPuzzle))
        .ToList();

    [Fact]
    public void Every_pickup_rests_on_something_drawn_or_solid_right_under_it()
    {
        var t = Open();
        var pickups = Pickups(t);
        Assert.Contains(pickups, p => p is Key);
        Assert.Contains(pickups, p => p is Ticket);
        Assert.Equal(3, pickups.Count(p => p is PieceBubbleRoom));
        var physics = PhysicsWorld.Of(t.Host);
        var meshes = t.Host.FindObjectsOfType<MeshRenderer>().Where(r => r.IsVisible).ToList();
        var floating = new List<string>();
        foreach (var pickup in pickups)
        {
            var own = pickup.GameObject.GetComponentsInChildren<MeshRenderer>().Where(r => r.IsVisible).ToList();
            Assert.True(own.Count > 0, $"{pickup.Name} draws nothing");
            var bounds = own.Select(r => r.WorldBounds).Aggregate((a, b) => new Engine.Rendering.Bounds(Vector3.Min(a.Min, b.Min), Vector3.Max(a.Max, b.Max)));
            // Starts at the middle of the item's footprint, 0.05 above its lowest point, so a
            // surface the item has sunk into slightly is still met from above.
            var from = bounds.Center with { Y = bounds.Min.Y + 0.05f };
            float below = float.PositiveInfinity;
            foreach (var hit in physics.RaycastAll(new Ray(from, -Vector3.UnitY), 20f, triggers: QueryTriggerInteraction.Ignore))
            {
                // The item's own colliders are skipped, or it would be found resting on itself.
                if (!hit.Transform.IsChildOf(pickup.Transform)) below = MathF.Min(below, hit.Distance);
            }
            // Drawn triangles count as well as colliders, so an item may lie on a mesh without a
            // collider; the nearer of the two wins.
            foreach (var renderer in meshes.Except(own)) below = MathF.Min(below, DownTo(renderer, from, 20f));
            // Takes off the 0.05 the ray started above the item. A surface met at 0.09 leaves a
            // gap of 0.04 and passes; with nothing below, the gap is infinite and the item is
            // listed.
            float gap = below - 0.05f;
            if (gap > RestingGap) floating.Add($"{pickup.Name} at {pickup.Transform.Position} hangs {gap:0.00} above what is under it");
        }
        Assert.True(floating.Count == 0, string.Join("; ", floating));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    public void Every_pickup_can_be_aimed_at_from_where_the_route_stands_to_take_it(int seed)
    {
        var t = Open(seed);
        var route = Route(t).steps;
        var pickups = Pickups(t);
        var physics = PhysicsWorld.Of(t.Host);
        var ray = GameController.ins!.playerController!.GetComponentInChildren<SelectionRaycast>(true)
            ?? t.Host.FindObjectOfType<SelectionRaycast>(true)!;
        var look = t.Host.FindObjectOfType<SetCamPlayer>(true)!;
        foreach (var pickup in pickups)
        {
            // The first step that taps this very item tells where the player stands; a pickup
            // missing from the route fails here with its position.
            var step = route.OfType<TapStep>().FirstOrDefault(s => s.Item == pickup);
            Assert.True(step is not null, $"{pickup.Name} at {pickup.Transform.Position} is on no step of the route, so nobody says where to stand to take it");
            // What the route opens before this step is open: drawers for real, doors by looking through them.
            foreach (var earlier in route.TakeWhile(s => s != step))
            {
                // Only drawers still closed are routed, because routing an open one would shut it,
                // and all pickups are tested in the same scene, one after another.
                if (earlier is OpenDrawerStep { Drawer: { m_typeCompartmentDoor: TypeCompartmentDoor.ABOVE, m_moveBackward: false } drawer }) SelectionRaycast.Route(drawer);
            }
            t.StepSeconds(1f);
            var eye = step!.Stand + new Vector3(0f, PlayerRig.EyeHeight, 0f);
            var box = pickup.GetComponent<BoxCollider>()!;
            var target = pickup.Transform.TransformPoint(box.Center);
            var towards = Vector3.Normalize(target - eye);
            // Positive is downwards: a target one unit below and one unit ahead gives a Y of
            // -0.707 and a pitch of 45 degrees, which must lie within the camera's limits.
            float pitch = MathF.Asin(-towards.Y) * Angles.Rad2Deg;
            Assert.True(pitch <= look.m_maxCamAngle && pitch >= look.m_minCamAngle, $"{pickup.Name}: from {step.Stand} the view would have to turn {pitch:0} degrees down");
            // Doors are dropped from the hits because the route would have opened them, while
            // drawers and cabinet doors stay and can block the view. Anything without an Items
            // parent, such as a wall, stays too. The first hit left is taken as the nearest.
            var hits = physics.RaycastAll(new Ray(eye, towards), ray.m_distanceRaycast, GameLayers.RaycastMask, QueryTriggerInteraction.Ignore)
                .Where(h => h.Collider.GetComponentInParent<Items>() is not { typeDoor: not TypeDoor.NONE } door || door is CompartmentDoor)
                .ToList();
            Assert.True(hits.Count > 0 && hits[0].Transform.IsChildOf(pickup.Transform),
                $"{pickup.Name} at {target}: from {step.Stand} the crosshair meets {(hits.Count > 0 ? hits[0].Transform.Name : "nothing")} first");
        }
    }

    [Fact]
    public void No_two_faces_of_different_colours_share_a_plane_where_they_overlap()
    {
        var t = Open();
        // Keeps only shapes whose world bounds describe their faces truly: unturned boxes, meshes
        // lying in one plane, and discs on the floor. A turned box would have bounds larger than
        // itself and give false clashes.
        var flat = t.Host.FindObjectsOfType<MeshRenderer>(true)
            .Where(r => r.IsVisible && r.Material is not null && AxisAligned(r.Transform.LocalToWorldMatrix) && (r.Mesh!.Name == "Box" || IsFlat(r) || IsFloorDisc(r)))
            .ToList();
        var solids = flat.Where(r => r.Mesh!.Name == "Box").Select(r => r.WorldBounds).ToList();
        // Sorted by axis, side and position, so faces on nearly the same plane are neighbours and
        // the inner loop can stop at the first one further than Coplanar.
        var faces = flat.SelectMany(Faces)
            .OrderBy(f => f.Axis).ThenBy(f => f.Sign).ThenBy(f => f.At)
            .ToList();
        // Keeps the test from passing on an empty list, should the filter above stop matching the
        // meshes.
        Assert.True(faces.Count > 1000, $"only {faces.Count} faces of boxes and planes found");
        var clashes = new List<string>();
        for (int i = 0; i < faces.Count; i++)
        {
            for (int j = i + 1; j < faces.Count && faces[j].Axis == faces[i].Axis && faces[j].Sign == faces[i].Sign && faces[j].At - faces[i].At < Coplanar; j++)
            {
                var (a, b) = (faces[i], faces[j]);
                if (a.Paint == b.Paint) continue;
                // Two discs are compared as circles: with radii 1 and 0.5 and centres 1.6 apart
                // they do not meet, as 1.6 is over 1.49, and the pair is skipped.
                if (a.Radius > 0f && b.Radius > 0f && Vector2.Distance((a.Min + a.Max) / 2f, (b.Min + b.Max) / 2f) >= a.Radius + b.Radius - Seam) continue;
                // Width and depth of the shared rectangle, negative when the faces lie apart:
                // spans 0 to 2 and 1.5 to 4 share 0.5.
                float across = MathF.Min(a.Max.X, b.Max.X) - MathF.Max(a.Min.X, b.Min.X);
                float along = MathF.Min(a.Max.Y, b.Max.Y) - MathF.Max(a.Min.Y, b.Min.Y);
                if (across <= Seam || along <= Seam) continue;
                // Nobody sees the undersides on the floor, nor where both lie flat against a third box all over.
                if (a.Axis == 1 && a.Sign < 0 && a.At <= 0.01f) continue;
                var corner = new Vector2(MathF.Max(a.Min.X, b.Min.X), MathF.Max(a.Min.Y, b.Min.Y));
                bool seen = false;
                // Tries a 4 by 4 grid of cell centres over the shared rectangle, k % 4 across and
                // k / 4 along; a width of 2 is sampled at 0.25, 0.75, 1.25 and 1.75. Each point
                // sits 0.01 in front of the face, and one that lies in no box is enough to call
                // the clash visible.
                for (int k = 0; k < 16 && !seen; k++)
                {
                    var outside = Point(a.Axis, a.At + a.Sign * 0.01f, corner + new Vector2(across * (k % 4 + 0.5f) / 4f, along * (k / 4 + 0.5f) / 4f));
                    seen = !solids.Any(box => box.Contains(outside));
                }
                if (!seen) continue;
                clashes.Add($"{a.Who} and {b.Who} share the plane {"xyz"[a.Axis]} = {a.At:0.###} over {across:0.##} x {along:0.##}");
            }
        }
        Assert.True(clashes.Count == 0, string.Join("; ", clashes.Take(40)));
    }

    /// <summary>Closer than this, two parallel faces fight over the same pixels seen from the far end of the lobby.</summary>
    private const float Coplanar = 0.01f;

    /// <summary>Faces that only touch along an edge (or a hair more) do not flicker.</summary>
    private const float Seam = 0.01f;

    /// <summary>
    /// One flat face: the axis it is square to (0 to 2), the side it faces, its position on that
    /// axis, and its extent on the other two. Radius is above zero only for discs, which is how the
    /// clash test tells them from rectangles.
    /// </summary>
    private sealed record Face(int Axis, int Sign, float At, Vector2 Min, Vector2 Max, (Color, Color, Texture?) Paint, string Who, float Radius = 0f);

    /// <summary>The faces of a box's world bounds, or a plane's one face, each on its axis, facing its way.</summary>
    private static IEnumerable<Face> Faces(MeshRenderer r)
    {
        var b = r.WorldBounds;
        string who = $"{r.Transform.Parent?.Name}/{r.Name}";
        for (int axis = 0; axis < 3; axis++)
        {
            // The in-plane axes follow in a cycle: for axis 1 (Y), u is Z and v is X, so the
            // Vector2 holds Z first. Point has to undo the same order.
            int u = (axis + 1) % 3, v = (axis + 2) % 3;
            var min = new Vector2(Get(b.Min, u), Get(b.Min, v));
            var max = new Vector2(Get(b.Max, u), Get(b.Max, v));
            if (IsFloorDisc(r))
            {
                // An upright cylinder's flat ends, as squares round their discs: layered discs (a rug) are caught as boxes are.
                if (axis != 1) continue;
                // Judged by the circle inside its polygon (a hexagon's too) and, against boxes, by the square inside that.
                var centre = (min + max) / 2f;
                // Cosine of 30 degrees is the ratio of a hexagon's inner circle to its outer one:
                // an outer radius of 1 gives 0.866, and the square inside that reaches 0.612 each
                // way. Being smaller than the disc, it does not report overlaps at the rim.
                float radius = (max.X - min.X) / 2f * MathF.Cos(MathF.PI / 6f);
                var inside = new Vector2(radius / MathF.Sqrt(2f));
                yield return new Face(axis, 1, Get(b.Max, axis), centre - inside, centre + inside, Paint(r.Material!), who, radius);
                yield return new Face(axis, -1, Get(b.Min, axis), centre - inside, centre + inside, Paint(r.Material!), who, radius);
                continue;
            }
            if (r.Mesh!.Name != "Box")
            {
                // A flat mesh has one drawn side, taken from its first normal turned into world
                // space. Only the axis that normal points along yields a face; the other two are
                // skipped.
                var up = Vector3.TransformNormal(r.Mesh.Normals[0], r.Transform.LocalToWorldMatrix);
                if (MathF.Abs(Get(up, axis)) < 0.5f) continue;
                yield return new Face(axis, MathF.Sign(Get(up, axis)), Get(b.Min, axis), min, max, Paint(r.Material!), who);
                continue;
            }
            yield return new Face(axis, 1, Get(b.Max, axis), min, max, Paint(r.Material!), who);
            yield return new Face(axis, -1, Get(b.Min, axis), min, max, Paint(r.Material!), who);
        }
    }

    /// <summary>The world point at <paramref name="at"/> along <paramref name="axis"/> and <paramref name="inPlane"/> across it, in the order <see cref="Faces"/> uses.</summary>
    private static Vector3 Point(int axis, float at, Vector2 inPlane)
    {
        // Reverses the layout used by Faces: for axis 1, inPlane.X goes to Z and inPlane.Y to X.
        var p = new float[3];
        p[axis] = at;
        p[(axis + 1) % 3] = inPlane.X;
        p[(axis + 2) % 3] = inPlane.Y;
        return new Vector3(p[0], p[1], p[2]);
    }

    /// <summary>
    /// A cylinder lying flat on the floor, like a rug's layers, whose top and bottom are discs facing up and down; seen
    /// from eye height across the whole lobby, those are the discs that would flicker.
    /// </summary>
    private static bool IsFloorDisc(MeshRenderer r) =>
        r.Mesh!.Name == "Cylinder" && r.WorldBounds.Min.Y < 0.1f && r.WorldBounds.Max.Y < 0.2f
        && MathF.Abs(Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, r.Transform.LocalToWorldMatrix)).Y) > 0.9999f;

    /// <summary>A mesh all in one plane across an axis, like a quad or a plane: its world bounds have no depth.</summary>
    private static bool IsFlat(MeshRenderer r)
    {
        // Meshes without normals are refused because Faces reads the first normal to find the
        // side.
        var size = r.WorldBounds.Size;
        return r.Mesh!.Normals.Length > 0 && MathF.Min(size.X, MathF.Min(size.Y, size.Z)) < 1e-4f;
    }

    /// <summary>What a face looks like: its colour, its glow and its picture.</summary>
    private static (Color, Color, Texture?) Paint(Material m) => (m.Color, m.EmissionColor, m.Texture);

    private static float Get(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    /// <summary>Whether the matrix turns only by quarter turns, so a box's bounds are the box.</summary>
    private static bool AxisAligned(Matrix4x4 m)
    {
        foreach (var axis in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
        {
            // Normalizing removes the scale, so only the direction counts: after a quarter turn
            // one component is still 1 in size, while a turn of 45 degrees leaves 0.707 and fails.
            var d = Vector3.Normalize(Vector3.TransformNormal(axis, m));
            if (MathF.Max(MathF.Abs(d.X), MathF.Max(MathF.Abs(d.Y), MathF.Abs(d.Z))) < 0.9999f) return false;
        }
        return true;
    }

    /// <summary>How far below an item's lowest point the thing under it may begin: what it lies on, give or take a seam.</summary>
    private const float RestingGap = 0.12f;

    /// <summary>Distance straight down from <paramref name="from"/> to the renderer's nearest triangle, or infinity.</summary>
    private static float DownTo(MeshRenderer renderer, Vector3 from, float reach)
    {
        var b = renderer.WorldBounds;
        // Skips the triangles when the point is outside the bounds seen from above, the mesh lies
        // wholly above it, or its top is further down than reach.
        if (from.X < b.Min.X || from.X > b.Max.X || from.Z < b.Min.Z || from.Z > b.Max.Z || b.Max.Y < from.Y - reach || b.Min.Y > from.Y) return float.PositiveInfinity;
        var mesh = renderer.Mesh!;
        var m = renderer.Transform.LocalToWorldMatrix;
        float best = float.PositiveInfinity;
        // Each three indices form a triangle, moved into world space before the test, so the
        // result is a world distance whatever the object's scale.
        for (int i = 0; i + 2 < mesh.Indices.Length; i += 3)
        {
            var a = Vector3.Transform(mesh.Positions[mesh.Indices[i]], m);
            var c1 = Vector3.Transform(mesh.Positions[mesh.Indices[i + 1]], m);
            var c2 = Vector3.Transform(mesh.Positions[mesh.Indices[i + 2]], m);
            if (DownOnto(from, a, c1, c2) is { } d && d < best) best = d;
        }
        return best;
    }

    /// <summary>Where a ray straight down meets the triangle, either side facing (the ray test of two edges and a plane).</summary>
    private static float? DownOnto(Vector3 o, Vector3 a, Vector3 b, Vector3 c)
    {
        var dir = -Vector3.UnitY;
        var e1 = b - a;
        var e2 = c - a;
        var p = Vector3.Cross(dir, e2);
        float det = Vector3.Dot(e1, p);
        // Near zero the triangle stands edge-on to the ray or has no area, and dividing by det
        // would be meaningless. Taking the absolute value lets both windings through.
        if (MathF.Abs(det) < 1e-9f) return null;
        var s = o - a;
        // u and v are the weights of b and c at the meeting point, inside the triangle when
        // neither is negative and their sum is at most 1. From (0.25, 1, 0.25) over the corners
        // (0,0,0), (1,0,0) and (0,0,1), det is -1, both weights are 0.25 and the distance is 1.
        float u = Vector3.Dot(s, p) / det;
        if (u < 0f || u > 1f) return null;
        var q = Vector3.Cross(s, e1);
        float v = Vector3.Dot(dir, q) / det;
        if (v < 0f || u + v > 1f) return null;
        float d = Vector3.Dot(e2, q) / det;
        // Distance along a direction of length 1, so it is in world units; a negative one means
        // that the triangle lies above the start.
        return d >= 0f ? d : null;
    }

    /// <summary>From the home screen of the start-up chain, a continue on the saved first map.</summary>
    private TestHost Loaded()
    {
        var t = _game.Boot("en-US");
        t.StepUntil(() => UIManager.ins?.homeUI?.GameObject.ActiveSelf == true, 10f);
        // The saved level is set after the home screen is up and before LoadGame, which is to
        // continue from it. Both waits have a time limit, in case a screen does not appear.
        Game.Save.PrefsSave.SAVE_LEVEL_GAME = 0;
        GameController.ins!.LoadGame();
        t.StepUntil(() => UIManager.ins!.gamePlay!.GameObject.ActiveSelf, 5f);
        return t;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>Whether <paramref name="p"/> lies in the trigger box of <paramref name="volume"/> (unturned, as the map's volumes are), even once it is switched off.</summary>
    private static bool InVolume(Component volume, Vector3 p)
    {
        // Adds the collider's centre to the position without turning or scaling it, so it holds
        // for unscaled volumes only. Points on the surface count as inside: a box 2 wide accepts
        // an X offset of exactly 1.
        var box = volume.GetComponent<BoxCollider>()!;
        var d = p - (volume.Transform.Position + box.Center);
        return MathF.Abs(d.X) <= box.Size.X / 2f && MathF.Abs(d.Y) <= box.Size.Y / 2f && MathF.Abs(d.Z) <= box.Size.Z / 2f;
    }

    /// <summary>
    /// Measured on the floor plan alone, so a point far above or below also passes; callers that
    /// care about height check Y themselves.
    /// </summary>
    private static bool InBubbleRoom(Vector3 p) => Vector2.Distance(Flat(p), Flat(Map1Scene.BubbleCentre)) < Map1Scene.BubbleRadius;
}
