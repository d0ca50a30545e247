/*
 * Follows a map's progress from its live objects through MapStateStore, which keeps it as JSON in
 * the current PreferenceStore, and back onto a newly built map. FlowFixture receives BuildObjects
 * as a callback, so a rebuilt map gets the same named objects and saved entries can be matched to
 * them. PlayALittle changes the objects; the tests then go home and continue, start anew, move to
 * the next map or spoil the record. Objects are looked up by name again after a load, since
 * references taken earlier point into the old map.
 */
using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Storage;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Items;
using ToyEscape.Game.Player;
using ToyEscape.Game.Save;
using ToyEscape.Game.Tests.Flow;
using ToyEscape.Game.Triggers;
using ToyEscape.TestKit;

namespace ToyEscape.Game.Tests.Save;

/// <summary>
/// A map with one of each kind of stateful object, played a little, left for home and continued: what happened comes
/// back, from a rebuilt map, and the player stands at the last checkpoint.
/// </summary>
public sealed class MapStateTests : IDisposable
{
    /// <summary>
    /// A field initializer cannot use instance members, which is why BuildObjects has to be static.
    /// </summary>
    private readonly FlowFixture _f = new(mapExtras: BuildObjects);

    public void Dispose() => _f.Dispose();

    private static void BuildObjects(GameHost h, GameObject root)
    {
        var items = h.CreateObject("items", root.Transform);
        var shown = h.CreateObject("shown by the ticket", items.Transform);
        // Built hidden, so finding it active after a load proves that the ticket's effect was
        // restored as well.
        shown.SetActive(false);
        Item<Key>(h, items, "key", (k, go) => k.idNumber = 0);
        Item<Ticket>(h, items, "ticket", (t, go) =>
        {
            t.idNumber = 1;
            t.m_lstSetActiveConditionTrue.Add(shown);
        });
        Item<Game.Items.Items>(h, items, "swinging", (d, go) =>
        {
            d.typeDoor = TypeDoor.CANOPENROT;
            d.movePosition = MovePosition.ROTATIONY;
            // For a rotating door distanceMove is an angle: the wing ends at 100 degrees about Y.
            d.distanceMove = 100f;
            d.lstAnimMove.Add(h.CreateObject("wing", go.Transform).Transform);
        });
        Item<Game.Items.Items>(h, items, "sliding", (d, go) =>
        {
            d.typeDoor = TypeDoor.CANOPENPOS;
            d.movePosition = MovePosition.MOVEX;
            // For a sliding door distanceMove is a length: the right leaf ends at local X = 2.
            d.distanceMove = 2f;
            d.lstAnimMove.Add(h.CreateObject("left", go.Transform).Transform);
            d.lstAnimMove.Add(h.CreateObject("right", go.Transform).Transform);
        });
        Item<Door>(h, items, "prison", (d, go) =>
        {
            d.typeDoor = TypeDoor.CANOPENROT;
            d.movePosition = MovePosition.ROTATIONY;
            d.distanceMove = 90f;
            d.lstAnimMove.Add(h.CreateObject("wing", go.Transform).Transform);
            // Unlocking slides this part to Door.LockSlideZ, which gives the test a visible trace
            // of the lock beside the flag.
            d.m_compartmentDoorAbove = h.CreateObject("lock", go.Transform).Transform;
        });
        Item<CompartmentDoor>(h, items, "drawer", (c, go) =>
        {
            c.m_typeCompartmentDoor = TypeCompartmentDoor.ABOVE;
            c.distanceMove = 0.5f;
            c.timeMove = 0.2f;
            c.lstAnimMove.Add(h.CreateObject("tray", go.Transform).Transform);
        });
        var hint = h.CreateObject("hint volume", root.Transform);
        // Centred on the checkpoint's X, so the walk to the checkpoint in PlayALittle also sets
        // off the hint.
        hint.Transform.Position = new Vector3(FlowFixture.CheckpointX, 1f, 0f);
        hint.AddComponent(new BoxCollider { Size = new Vector3(2f, 4f, 2f), IsTrigger = true });
        hint.AddComponent(new BoxColliderSetNameShowPop { m_namePop = "HINT_A" });
        // Only HINT_A has a volume. HINT_B is never triggered, so it shows whether a restore turns
        // on more than it should.
        root.GetComponent<MapController>()!.lstNamePopupMapShow = [new NamePopupMapShow { namePop = "HINT_A" }, new NamePopupMapShow { namePop = "HINT_B" }];
    }

    /// <summary>
    /// Runs setup before AddComponent, so the item already has its settings and child parts when it
    /// is attached. The names must stay unique on the map, because Find relies on them.
    /// </summary>
    private static void Item<T>(GameHost h, GameObject parent, string name, Action<T, GameObject> setup) where T : Game.Items.Items, new()
    {
        var go = h.CreateObject(name, parent.Transform);
        go.Tag = PreConstsTag.TAG_ITEMS;
        var item = new T();
        setup(item, go);
        go.AddComponent(item);
    }

    /// <summary>
    /// Inactive objects are included because picked items are switched off. Single throws if a name
    /// is missing or used twice.
    /// </summary>
    private T Find<T>(string name) where T : Game.Items.Items =>
        _f.Test.Host.FindObjectsOfType<T>(includeInactive: true).Single(i => i.Name == name);

    /// <summary>
    /// The item is sought as the base type, so one helper serves doors, drawers and plain items
    /// alike.
    /// </summary>
    private Transform Part(string item, string part) => Find<Game.Items.Items>(item).Transform.Find(part)!;

    /// <summary>A new game on map 1 in which the player picks, opens and walks through one of everything.</summary>
    private void PlayALittle()
    {
        _f.Enter(_f.Controller.PlayGame);
        Find<Key>("key").PickItemsNumber();
        Find<Ticket>("ticket").PickItemsNumber();
        Find<Game.Items.Items>("swinging").RotationObj();
        Find<Game.Items.Items>("sliding").MoveDoor();
        var prison = Find<Door>("prison");
        // Unlocking and opening are separate pieces of state, and both are expected back after a
        // load.
        prison.SetUnlockDoor(true);
        prison.RotationObj();
        Find<CompartmentDoor>("drawer").MoveCompartmentDoor();
        _f.WalkTo(FlowFixture.CheckpointX);
        // Must outlast the moves started above: the positions read next are taken as final.
        _f.Test.StepSeconds(1.6f);
    }

    /// <summary>Home, then continue: the map scene is built anew before the saved state goes back on it.</summary>
    private void LeaveAndContinue()
    {
        _f.Ui.homeUI!.ShowUI();
        _f.Test.Step();
        // The lever is compared by identity after the load. Without that check the tests would
        // also pass if the old map were simply shown again with its objects untouched.
        var before = _f.Lever;
        _f.Enter(_f.Controller.LoadGame);
        Assert.NotSame(before, _f.Lever);
    }

    [Fact]
    public void Each_kind_of_object_comes_back_as_it_was_left()
    {
        PlayALittle();
        // Vector3 is a struct, so this copy outlives the map it was read from.
        var sliderLeft = Part("sliding", "left").LocalPosition;
        LeaveAndContinue();

        Assert.False(Find<Key>("key").GameObject.ActiveSelf);
        Assert.False(Find<Ticket>("ticket").GameObject.ActiveSelf);
        Assert.True(_f.Test.Host.FindObjectsOfType<Transform>(true).Single(t => t.Name == "shown by the ticket").GameObject.ActiveSelf);
        // One key and one ticket were picked, in that order of idNumber.
        Assert.Equal(new[] { 1, 1 }, _f.Map.itemsInMaps.Select(i => i.numberCurrent));
        // The bar shows what had been found, not a fresh "nothing found".
        Assert.Equal(new[] { 1, 1 }, _f.Map.itemsInMaps.Select(i => i.numberFound));
        Assert.Equal(100f, Part("swinging", "wing").LocalEulerAngles.Y, 0.01f);
        Approx.Equal(sliderLeft, Part("sliding", "left").LocalPosition, 0.001f);
        Assert.Equal(2f, Part("sliding", "right").LocalPosition.X, 0.001f);
        var prison = Find<Door>("prison");
        Assert.True(prison.GetUnlockDoor());
        Assert.Equal(90f, Part("prison", "wing").LocalEulerAngles.Y, 0.01f);
        Assert.Equal(Door.LockSlideZ, Part("prison", "lock").LocalPosition.Z, 0.0001f);
        // Item tags each object TAG_ITEMS on building, so an untagged door can only come from the
        // restore. The drawer below keeps its tag although it is open.
        Assert.Equal(PreConstsTag.TAG_UNTAGGED, prison.Tag);
        var drawer = Find<CompartmentDoor>("drawer");
        Assert.True(drawer.GetMoveBackward());
        // The drawer opens towards negative Z by its distanceMove of 0.5.
        Assert.Equal(-0.5f, Part("drawer", "tray").LocalPosition.Z, 0.001f);
        Assert.Equal(PreConstsTag.TAG_ITEMS, drawer.Tag);
        Assert.True(_f.Map.GetCanShowPop("HINT_A"));
        Assert.False(_f.Map.GetCanShowPop("HINT_B"));
        // The volume has done its work, so it must come back switched off or it would fire again
        // under the restored player.
        Assert.False(_f.Test.Host.FindObjectsOfType<BoxColliderSetNameShowPop>(true).Single().GetComponent<Collider>()!.Enabled);
        Assert.False(_f.Test.Host.FindObjectsOfType<SpawnAgainPlayer>(true).Single().GameObject.ActiveSelf);
        // vtSpawnAgain serves as an index into spawnAgains, so the player has to stand at entry 2.
        Assert.Equal(2, _f.Controller.vtSpawnAgain);
        Assert.Equal(_f.Map.spawnAgains[2].Position.X, _f.Player.Transform.Position.X, 0.01f);
    }

    /// <summary>
    /// With no record to apply, LoadGame must leave the key in place and use the map's own spawn.
    /// </summary>
    [Fact]
    public void A_new_map_without_progress_continues_from_its_spawn_as_built()
    {
        _f.Enter(_f.Controller.LoadGame);
        Assert.True(Find<Key>("key").GameObject.ActiveSelf);
        Assert.Equal(_f.Map.spawnPlayer!.Position.X, _f.Player.Transform.Position.X, 0.01f);
    }

    [Fact]
    public void A_new_game_clears_the_saved_progress()
    {
        PlayALittle();
        _f.Ui.homeUI!.ShowUI();
        _f.Test.Step();
        // Proves that there was something to clear; map 1 has index 0 in the store.
        Assert.True(MapStateStore.HasProgress(0));
        _f.Enter(_f.Controller.PlayGame);
        Assert.True(Find<Key>("key").GameObject.ActiveSelf);
        Assert.Equal(0, _f.Map.itemsInMaps[0].numberCurrent);
        Assert.Equal(_f.Map.spawnPlayer!.Position.X, _f.Player.Transform.Position.X, 0.01f);
    }

    [Fact]
    public void A_finished_map_leaves_no_progress_for_the_next()
    {
        PlayALittle();
        _f.Controller.NextNewMap();
        _f.Test.StepUntil(() => _f.BuiltMap == 2, 2f);
        // Runs on in the new map, so a late write of the finished map's progress would be caught
        // too.
        _f.Test.StepSeconds(1f);
        Assert.False(MapStateStore.HasProgress(0));
        // The next map is built with the same extras, and its key must not inherit the picked
        // state.
        Assert.True(Find<Key>("key").GameObject.ActiveSelf);
    }

    /// <summary>
    /// Apart from the damaged text, which is JSON cut short, each row alters one field and leaves
    /// the rest of a real record valid, so a rejection can be traced to that field. Format + 1
    /// stays wrong when the constant is raised.
    /// </summary>
    public static TheoryData<string, Func<string, string>> Unusable => new()
    {
        { "damaged", _ => "{\"format\": 1, \"objects\": [" },
        { "another build", text => With(text, "build", "0.9.0+older") },
        { "another layout", text => With(text, "layout", "0000") },
        { "another map", text => With(text, "map", 1) },
        { "another format", text => With(text, "format", MapStateStore.Format + 1) },
    };

    /// <summary>
    /// JsonNode converts implicitly from string and int, so rows can pass plain values. The text
    /// must hold a JSON object, since the indexer sets a property.
    /// </summary>
    private static string With(string text, string field, System.Text.Json.Nodes.JsonNode value)
    {
        var json = System.Text.Json.Nodes.JsonNode.Parse(text)!;
        json[field] = value;
        return json.ToJsonString();
    }

    [Theory]
    [MemberData(nameof(Unusable))]
    public void A_record_that_cannot_be_used_loads_a_fresh_map_with_one_log_line(string why, Func<string, string> spoil)
    {
        PlayALittle();
        _f.Ui.homeUI!.ShowUI();
        _f.Test.Step();
        var store = PreferenceStore.Current;
        // The order matters: the record exists once the player is home, and it has to be spoiled
        // before LoadGame reads it.
        store.SetString(MapStateStore.Key, spoil(store.GetString(MapStateStore.Key)));
        // Opened just before the load, so lines logged while playing are not counted.
        using var log = new LogCapture();
        _f.Enter(_f.Controller.LoadGame);

        // The row's name is the failure message, since the spoiling function says little in a test
        // report.
        Assert.True(Find<Key>("key").GameObject.ActiveSelf, why);
        Assert.Equal(0, _f.Map.itemsInMaps[0].numberCurrent);
        Assert.Equal(_f.Map.spawnPlayer!.Position.X, _f.Player.Transform.Position.X, 0.01f);
        Assert.Equal(1, log.Count("saved map state"));
    }

    [Fact]
    public void An_item_in_the_players_hands_is_not_kept_and_goes_back_where_it_was_built()
    {
        _f.Enter(_f.Controller.PlayGame);
        var key = Find<Key>("key");
        // Puts the key in the player's hands directly, without the picking path, which would
        // switch it off and count it.
        _f.Player.m_itemHoldPlayer = key;
        _f.Controller.SaveMapState();
        var record = MapStateStore.Read(0, layout: null)!;
        Assert.DoesNotContain(record.Objects.Keys, id => id.Contains("key", StringComparison.Ordinal));
        // The untouched ticket is recorded, so the missing key is a deliberate gap and not an
        // empty record.
        Assert.Contains(record.Objects.Keys, id => id.Contains("ticket", StringComparison.Ordinal));
    }

    [Fact]
    public void The_map_looked_over_again_changes_the_store_only_for_what_changed_since()
    {
        _f.Enter(_f.Controller.PlayGame);
        var store = PreferenceStore.Current;
        // Gives the keeper two intervals to store its first capture; the version read next is the
        // baseline. Four more intervals on an unchanged map must not raise it.
        _f.Test.StepSeconds(MapStateKeeper.CheckSeconds * 2);
        long version = store.Version;
        _f.Test.StepSeconds(MapStateKeeper.CheckSeconds * 4);
        Assert.Equal(version, store.Version);

        var key = Find<Key>("key");
        _f.Player.m_itemHoldPlayer = key;
        // Two changes, a held key and a new count, have to reach the store as one write: the
        // version rises by exactly 1 although two intervals pass.
        _f.Map.itemsInMaps[0].numberCurrent = 2;
        _f.Test.StepSeconds(MapStateKeeper.CheckSeconds * 2);
        Assert.Equal(version + 1, store.Version);
        var held = MapStateStore.Read(0, layout: null)!;
        Assert.Equal(2, held.Counts[0]);
        Assert.DoesNotContain(held.Objects.Keys, id => id.Contains("key", StringComparison.Ordinal));

        // The same record filled again must not keep what the last capture had and this one has not.
        _f.Player.m_itemHoldPlayer = null;
        key.m_used = true;
        _f.Controller.SaveMapState();
        var released = MapStateStore.Read(0, layout: null)!;
        Assert.True(released.Objects.Single(o => o.Key.Contains("key", StringComparison.Ordinal)).Value.Flag(Game.Items.Items.SavedUsed));
        // The released key is the only entry added, so the record is one larger than while it was
        // held.
        Assert.Equal(held.Objects.Count + 1, released.Objects.Count);
    }
}
