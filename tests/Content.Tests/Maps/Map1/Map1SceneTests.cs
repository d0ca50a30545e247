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
        Assert.Equal(KeyLock.LockedReason, keyLock.door!.m_lockedReason);
        Assert.Equal(CabinetPrefab.NeedsClock, lower.m_needReason);
        // Every barred door of the lobby is one of these: none is left saying only "Locked".
        var barred = t.Host.FindObjectsOfType<Door>(true).Where(d => d.m_compartmentDoorAbove is not null).ToList();
        Assert.Equal(prison.Count + 1, barred.Count);

        var terms = Engine.Localization.LocalizationSystem.LoadFolder(Path.Combine(AppContext.BaseDirectory, "Localization"));
        foreach (var reason in new[] { ClockLockTablePrefab.LockedReason, KeyLock.LockedReason, CabinetPrefab.NeedsClock })
        {
            foreach (var language in terms.Languages)
                Assert.True(terms.TryGetTerm(reason, language.Name, out var text) && text.Length > 0, $"{reason} in {language.Name}");
        }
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
        var lacking = clock.m_lstRandomFindAdjust.Take(clock.m_numberClockTimeInClock).Select(k => clock.m_lstClockTimePick[k]).ToHashSet();
        Assert.Equal(lacking.Count, clock.m_numberClockTimeInClock);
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
        for (int i = 1; i < path.Corners.Count; i++)
        {
            for (float f = 0f; f < 1f; f += 0.02f) walked.Add(Vector3.Lerp(path.Corners[i - 1], path.Corners[i], f) + new Vector3(0f, 1f, 0f));
        }
        bool Crosses(Component volume) => walked.Any(p => InVolume(volume, p));
        Assert.True(Crosses(t.Host.FindObjectOfType<BoxColliderTaviSpeech>(true)!), "the greeting volume is off the way");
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
        Assert.All(edges.GroupBy(e => e.m_numberCheck), pair => Assert.Equal(2, pair.Count()));
    }

    [Fact]
    public void Something_in_the_lobby_unlocks_the_key_hint()
    {
        var t = Open();
        var named = t.Host.FindObjectsOfType<BoxColliderShowPop>(true).Select(v => v.m_namePopShow)
            .Concat(t.Host.FindObjectsOfType<BoxColliderSetNameShowPop>(true).Select(v => v.m_namePop))
            .Concat(t.Host.FindObjectsOfType<Items>(true).Select(i => i.nameReward));
        Assert.Contains(Map1Scene.HintKey, named);
    }

    [Fact]
    public void The_item_bar_shows_the_maps_kinds_each_as_nothing_found_out_of_what_the_lobby_needs()
    {
        var t = Open();
        var map = GameController.ins!.mapController!;
        var hud = UIManager.ins!.gamePlay!;
        int shown = hud.m_lstObjItems.Count(o => o.ActiveSelf);
        Assert.Equal(map.itemsInMaps.Count, shown);
        string[] expected = ["0/" + Map1Scene.ClockPiecesMissing, "0/" + Map1Places.Lobby.FloorBlocks.Count, "0/1", "0/1", "0/4", "0/1"];
        Assert.Equal(expected, hud.m_lstTxtItemsPick.Take(shown).Select(x => x.Value));
    }

    [Fact]
    public void The_face_holds_what_its_finale_reads_and_a_count_for_every_piece()
    {
        var t = Open();
        var face = t.Host.FindObjectOfType<FaceBubbleRoom>(true)!;
        var chaser = t.Host.FindObjectOfType<BrixMovement>(true)!;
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
            Assert.False(physics.CheckSphere(place.Position + new Vector3(0f, 1f, 0f), 0.5f, triggers: QueryTriggerInteraction.Ignore),
                $"{place.Name} at {place.Position} is inside something");
        }
        Assert.Equal(face.m_pieceBubble.Count, face.m_ObjPieceBubbleRoom.Count);
        var pieces = t.Host.FindObjectsOfType<PieceBubbleRoom>(true);
        Assert.All(pieces, p => Assert.InRange(p.idNotNumberNumber, 0, face.m_pieceBubble.Count - 1));
        Assert.Equal(Enumerable.Range(0, face.m_pieceBubble.Count), pieces.Select(p => p.idNotNumberNumber).Order());
        Assert.Single(pieces, p => p.m_actionNext == ActionNext.LOOKBRIXANNDJESTER && p.idNotNumberNumber == 0);
        Assert.All(pieces, p => Assert.Same(face, p.m_face));
        Assert.All(pieces, p => Assert.Equal(face.idNumber, p.idNumber));
        Assert.Same(chaser, face.m_brixMovement);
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
        Assert.Equal(skies.Count, skies.Select(s => s.meshRenderer!.Material).Distinct().Count());
        for (int i = 0; i < skies.Count; i++)
        {
            var material = skies[i].meshRenderer!.Material!;
            Assert.NotNull(material.Texture);
            Assert.True(skies[i].scrollSpeedX != 0f || skies[i].scrollSpeedY != 0f, $"{skies[i].Name} stands still");
            var moved = material.Offset - before[i];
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
        GameObject? Panel(string name) => panels.Find(p => p.nameGame == name)?.ui;
        Assert.Equal(Map1Scene.Name, t.Host.Scenes.ActiveSceneName);
        Assert.NotNull(Panel(PreConstsMiniGameUI.MINIGAME_ADJUSTCLOCKTIME)?.GetComponent<BackMiniGameAdjustClockTimeUI>());
        Assert.NotNull(Panel(PreConstsMiniGameUI.MINIGAME_ARRANGECLOCK)?.GetComponent<BackMiniGameArrangeClockUI>());
        Assert.NotNull(Panel(PreConstsMiniGameUI.MINIGAME_DRAGDROPBLOCKPUZZLE)?.GetComponent<BackMiniGameBlockPuzzleUI>());
    }

    /// <summary>From the home screen of the start-up chain, a continue on the saved first map.</summary>
    private TestHost Loaded()
    {
        var t = _game.Boot("en-US");
        t.StepUntil(() => UIManager.ins?.homeUI?.GameObject.ActiveSelf == true, 10f);
        Game.Save.PrefsSave.SAVE_LEVEL_GAME = 0;
        GameController.ins!.LoadGame();
        t.StepUntil(() => UIManager.ins!.gamePlay!.GameObject.ActiveSelf, 5f);
        return t;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>Whether <paramref name="p"/> lies in the trigger box of <paramref name="volume"/> (unturned, as the map's volumes are), even once it is switched off.</summary>
    private static bool InVolume(Component volume, Vector3 p)
    {
        var box = volume.GetComponent<BoxCollider>()!;
        var d = p - (volume.Transform.Position + box.Center);
        return MathF.Abs(d.X) <= box.Size.X / 2f && MathF.Abs(d.Y) <= box.Size.Y / 2f && MathF.Abs(d.Z) <= box.Size.Z / 2f;
    }

    private static bool InBubbleRoom(Vector3 p) => Vector2.Distance(Flat(p), Flat(Map1Scene.BubbleCentre)) < Map1Scene.BubbleRadius;
}
