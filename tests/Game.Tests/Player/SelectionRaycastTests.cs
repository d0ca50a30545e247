/*
 * Checks which item a SelectionRaycast picks out in front of the player and what a tap then does
 * to it. Rig holds a player fixture, the ray and its three button objects, and places items or
 * obstacles straight ahead at chosen distances. A test builds its scene, steps two frames so the
 * ray can update, and reads SelectedItem and the pick button. Tests of tapping go on to call
 * Shooting and compare the calls the RecordingItem has stored.
 */
using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Physics;
using ToyEscape.Game.Items;
using ToyEscape.Game.Player;
using ToyEscape.Game.Tests.Items;

namespace ToyEscape.Game.Tests.Player;

/// <summary>The player stands at the origin looking along +z from eye height; items stand in front at eye height.</summary>
public sealed class SelectionRaycastTests
{
    private sealed class Rig : IDisposable
    {
        public readonly PlayerFixture F = new();
        public SelectionRaycast Ray = null!;
        public GameObject Pick = null!, Drop = null!, Use = null!;

        public Rig()
        {
            F.T.Build(h =>
            {
                Pick = h.CreateObject("pick");
                Drop = h.CreateObject("drop");
                Use = h.CreateObject("use");
                // The pick button starts hidden, so finding it active later shows that the ray
                // turned it on.
                Pick.SetActive(false);
                Ray = h.CreateObject("ray").AddComponent(new SelectionRaycast
                {
                    m_pickAndReleaseBn = Pick, m_dropPlayerBtn = Drop, m_usePlayerBtn = Use, m_checkCanRay = true,
                });
            });
        }

        public RecordingItem Item(float distance, StatusItem status = StatusItem.PICK, TypeItem type = TypeItem.ITEMNUMBER,
            TypeDoor door = TypeDoor.NONE) => F.T.Build(h =>
        {
            var go = h.CreateObject("item");
            go.Tag = PreConstsTag.TAG_ITEMS;
            go.Transform.Position = new Vector3(0f, PlayerFixture.Eye, distance);
            // The box is 0.2 deep, so its near face lies 0.1 closer than the distance given: an
            // item at 9.5 is met at 9.4 and one at 10.5 only at 10.4, past the reach of ten.
            go.AddComponent(new BoxCollider { Size = new Vector3(1f, 1f, 0.2f) });
            return go.AddComponent(new RecordingItem { statusItem = status, typeItem = type, typeDoor = door });
        });

        /// <summary>
        /// A wall 4 units wide and high, so neither the centre ray nor those just beside it can
        /// pass around the edge.
        /// </summary>
        public void Blocker(float distance, int layer, bool trigger = false) => F.T.Build(h =>
        {
            var go = h.CreateObject("blocker");
            go.Layer = layer;
            go.Transform.Position = new Vector3(0f, PlayerFixture.Eye, distance);
            go.AddComponent(new BoxCollider { Size = new Vector3(4f, 4f, 0.2f), IsTrigger = trigger });
        });

        public void Dispose() => F.Dispose();
    }

    [Theory]
    [InlineData(9.5f, true)]
    [InlineData(10.5f, false)]
    public void The_ray_reaches_ten_units(float distance, bool selected)
    {
        using var r = new Rig();
        var item = r.Item(distance);
        r.F.T.Step(2);
        // Comparing two booleans covers both outcomes: the item must be selected when expected and
        // must not be when it is out of reach.
        Assert.Equal(selected, r.Ray.SelectedItem == item);
        Assert.Equal(selected, r.Pick.ActiveSelf);
        Assert.False(r.Drop.ActiveSelf);
    }

    /// <summary>
    /// The wall stands at 3 and the item at 6. The ray passes through the two special layers and
    /// through a trigger; only the solid wall on layer 0 stops it.
    /// </summary>
    [Theory]
    [InlineData(GameLayers.NotAffectRaycast, false, true)]
    [InlineData(GameLayers.Player, false, true)]
    [InlineData(0, true, true)]
    [InlineData(0, false, false)]
    public void Only_solid_colliders_on_ordinary_layers_hide_an_item(int layer, bool trigger, bool itemSeen)
    {
        using var r = new Rig();
        var item = r.Item(6f);
        r.Blocker(3f, layer, trigger);
        r.F.T.Step(2);
        Assert.Equal(itemSeen, r.Ray.SelectedItem == item);
    }

    [Theory]
    // A small pickup a hair beside the crosshair counts as aimed at; one well off it does not, nor one whose near
    // rays meet a shelf first.
    [InlineData(0.12f, false, true)]
    [InlineData(-0.12f, false, true)]
    [InlineData(0.6f, false, false)]
    [InlineData(0.12f, true, false)]
    public void A_small_item_just_beside_the_crosshair_is_selected_unless_something_stands_in_front(float beside, bool shelf, bool selected)
    {
        using var r = new Rig();
        var item = r.F.T.Build(h =>
        {
            var go = h.CreateObject("bead");
            go.Tag = PreConstsTag.TAG_ITEMS;
            go.Transform.Position = new Vector3(beside, PlayerFixture.Eye, 5f);
            // The bead is 0.1 wide, so at 0.12 it spans 0.07 to 0.17 and the centre ray misses it.
            // At 0.6 it begins at 0.55, too far aside to count.
            go.AddComponent(new BoxCollider { Size = new Vector3(0.1f, 0.1f, 0.1f) });
            return go.AddComponent(new RecordingItem { statusItem = StatusItem.PICK, typeItem = TypeItem.ITEMNUMBER });
        });
        if (shelf)
        {
            r.F.T.Build(h =>
            {
                var go = h.CreateObject("shelf");
                go.Transform.Position = new Vector3(0.27f, PlayerFixture.Eye, 2.5f);
                // The shelf spans 0.035 to 0.505, which leaves the crosshair itself clear. A line
                // from the eye to the bead's centre crosses the shelf's depth at about 0.06, so it
                // is the near rays that are blocked.
                go.AddComponent(new BoxCollider { Size = new Vector3(0.47f, 1f, 0.1f) });
            });
        }
        r.F.T.Step(2);
        Assert.Equal(selected, r.Ray.SelectedItem == item);
        Assert.Equal(selected, r.Pick.ActiveSelf);
    }

    [Fact]
    public void An_untagged_object_blocks_but_is_not_selected()
    {
        using var r = new Rig();
        var item = r.Item(6f);
        // The tag is removed after Item has set everything else up, so it is the only difference
        // from an item that would be selected.
        item.Tag = PreConstsTag.TAG_UNTAGGED;
        r.F.T.Step(2);
        Assert.Null(r.Ray._selection);
        Assert.False(r.Pick.ActiveSelf);
    }

    [Fact]
    public void Taps_within_half_a_second_of_an_accepted_one_are_dropped()
    {
        using var r = new Rig();
        var item = r.Item(5f);
        r.F.T.Step(2);
        r.Ray.Shooting();
        r.F.T.StepSeconds(0.3f);
        // This tap falls 0.3 seconds after the accepted one and is dropped. It does not restart
        // the wait either: the next tap comes only 0.3 seconds after it and is accepted.
        r.Ray.Shooting();
        Assert.Single(item.Calls);
        r.F.T.StepSeconds(0.3f);
        r.Ray.Shooting();
        Assert.Equal(2, item.Calls.Count);
    }

    [Fact]
    public void A_tap_on_nothing_still_locks()
    {
        using var r = new Rig();
        r.F.T.Step(2);
        r.Ray.Shooting();
        // canDrop is true while the lock holds, even though the tap found nothing to act on.
        Assert.True(r.Ray.canDrop);
        var item = r.Item(5f);
        r.F.T.Step(2);
        // The item is now in view, but only two frames have passed, so the lock from the empty tap
        // still swallows this one.
        r.Ray.Shooting();
        Assert.Empty(item.Calls);
    }

    [Fact]
    public void With_the_ray_off_nothing_is_selected()
    {
        using var r = new Rig();
        r.Item(5f);
        r.F.T.Step(2);
        // Switching the ray off must also clear what it had found. A leftover selection would keep
        // the pick button up and the item open to taps.
        r.Ray.SetCheckRayCast(false);
        r.F.T.Step();
        Assert.Null(r.Ray._selection);
        Assert.False(r.Pick.ActiveSelf);
    }

    /// <summary>
    /// The last column lists the expected calls in order, with an empty string for none. For PICK
    /// and RELEASE the item type decides and the door is ignored; for ANIM the door decides and the
    /// type is ignored. A door that cannot open still gets the same calls as a turning one.
    /// </summary>
    public static TheoryData<StatusItem, TypeItem, TypeDoor, string> Routes => new()
    {
        { StatusItem.PICK, TypeItem.ITEMNUMBER, TypeDoor.NONE, "PickItemsNumber" },
        { StatusItem.PICK, TypeItem.ITEMNOTNUMBER, TypeDoor.NONE, "PickItemNotNumber" },
        { StatusItem.PICK, TypeItem.ITEMTUTORIALS, TypeDoor.CANOPENPOS, "PickItemNotNumber" },
        { StatusItem.PICK, TypeItem.NONE, TypeDoor.CANOPENPOS, "" },
        { StatusItem.ANIM, TypeItem.ITEMNUMBER, TypeDoor.CANOPENPOS, "MoveDoor MoveCompartmentDoor" },
        { StatusItem.ANIM, TypeItem.NONE, TypeDoor.CANOPENROT, "RotDoorOneWing RotationObj" },
        { StatusItem.ANIM, TypeItem.NONE, TypeDoor.CANTOPEN, "RotDoorOneWing RotationObj" },
        { StatusItem.ANIM, TypeItem.ITEMNUMBER, TypeDoor.NONE, "" },
        { StatusItem.RELEASE, TypeItem.ITEMNUMBER, TypeDoor.NONE, "ReleaseItemNumber" },
        { StatusItem.RELEASE, TypeItem.ITEMNOTNUMBER, TypeDoor.NONE, "ScanStuffedAnimal ReleaseItemNotNumber" },
        { StatusItem.RELEASE, TypeItem.ITEMTUTORIALS, TypeDoor.NONE, "ScanStuffedAnimal ReleaseItemNotNumber" },
        { StatusItem.RELEASE, TypeItem.NONE, TypeDoor.CANOPENROT, "" },
        { StatusItem.NONE, TypeItem.ITEMNUMBER, TypeDoor.CANOPENROT, "" },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void A_tap_reaches_the_operations_of_the_item_classification(StatusItem status, TypeItem type, TypeDoor door, string calls)
    {
        using var r = new Rig();
        var item = r.Item(5f, status, type, door);
        r.F.T.Step(2);
        r.Ray.Shooting();
        // Joining the calls checks their order as well as their names, so ScanStuffedAnimal has to
        // come before ReleaseItemNotNumber.
        Assert.Equal(calls, string.Join(" ", item.Calls));
    }
}
