/*
 * Taps doors, drawers, keys, a ticket and a lower compartment through the selection ray and checks
 * sounds, tags, movement, item counts and on-screen lines. The constructor adds the ray, a map
 * with two item kinds, the game controller and the refusal and note lines to a player fixture.
 * Item places one object in front of the player, and Tap fires the ray and then lets time pass.
 * Since each Tap uses up 0.55 s, the waits in the tests must be read together with the taps before
 * them.
 */
using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Rendering;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Hud;
using ToyEscape.Game.Items;
using ToyEscape.Game.Player;
using ToyEscape.Game.Tests.Player;
using ToyEscape.Game.Ui;

namespace ToyEscape.Game.Tests.Items;

/// <summary>Doors, keys and compartments in front of a player, tapped through the selection ray.</summary>
public sealed class DoorsTests : IDisposable
{
    private readonly PlayerFixture _f = new();
    private readonly SelectionRaycast _ray;
    private readonly MapController _map;
    private readonly GameController _game;
    private readonly RefusalLine _refusal;
    private readonly NoteLine _note;

    public DoorsTests()
    {
        (_ray, _map, _game) = _f.T.Build(h =>
        {
            var ray = h.CreateObject("ray").AddComponent(new SelectionRaycast { m_checkCanRay = true });
            var map = h.CreateObject("map").AddComponent(new MapController
            {
                itemsInMaps = [new ItemsInMap { name = "key" }, new ItemsInMap { name = "clock" }],
            });
            var game = h.CreateObject("game").AddComponent(new GameController { mapController = map });
            return (ray, map, game);
        });
        // The player controller is created here along with the refusal line. The note line's build
        // below assigns to that controller, so it has to come second.
        _refusal = _f.T.Build(h =>
        {
            var line = h.CreateUiObject("refusal").AddComponent(new RefusalLine { m_text = h.CreateUiObject("why").AddComponent<Text>() });
            // The text's own object doubles as the panel, and it starts hidden so that nothing is
            // shown before a tap.
            line.m_panel = line.m_text!.GameObject;
            line.m_panel.SetActive(false);
            _game.playerController = h.CreateObject("hands").AddComponent(new PlayerController { m_refusalLine = line });
            return line;
        });
        _note = _f.T.Build(h =>
        {
            var line = h.CreateUiObject("note").AddComponent(new NoteLine { m_text = h.CreateUiObject("what").AddComponent<Text>() });
            line.m_panel = line.m_text!.GameObject;
            line.m_panel.SetActive(false);
            _game.playerController!.m_noteLine = line;
            return line;
        });
        _f.T.Step();
    }

    /// <summary>
    /// The first case is the door's own default reason; the other two replace it through
    /// m_lockedReason.
    /// </summary>
    public static TheoryData<string> LockReasons => new() { Door.ReasonLocked, "UI_REFUSE_NEEDS_KEY", "UI_REFUSE_NEEDS_CLOCK_LOCK" };

    [Theory]
    [MemberData(nameof(LockReasons))]
    public void A_locked_door_says_why_beside_the_prompt_with_its_wrong_sound_and_the_line_leaves_after_its_seconds(string reason)
    {
        var door = Item<Door>(5f, (d, h) =>
        {
            d.statusItem = StatusItem.ANIM;
            d.typeDoor = TypeDoor.CANOPENROT;
            // Having a lock part is what sets this door apart from the plain swinging door, which
            // ignores taps without a sound.
            d.m_compartmentDoorAbove = h.CreateObject("lock").Transform;
            // In the default case the field is left alone, so the test sees the reason the door
            // brings by itself.
            if (reason != Door.ReasonLocked) d.m_lockedReason = reason;
        });
        _f.T.Step();
        _ray.Shooting();
        Assert.Equal(1, _f.Plays(PlayerController.SoundWrong));
        // No translations are loaded here, so the line shows the term itself.
        Assert.Equal(reason, _refusal.Shown);
        // Checks both sides of the limit: still shown 0.1 s before its time is up, gone 0.1 s
        // after.
        _f.T.StepSeconds(RefusalLine.Seconds - 0.1f);
        Assert.Equal(reason, _refusal.Shown);
        _f.T.StepSeconds(0.2f);
        Assert.Null(_refusal.Shown);

        door.SetUnlockDoor(true);
        // Waits out the tap lock, so the silence after the next shot comes from the unlocked door
        // and not from an ignored tap. The wrong sound stays at the one play from before.
        _f.T.StepSeconds(0.5f);
        _ray.Shooting();
        Assert.Null(_refusal.Shown);
        Assert.Equal(1, _f.Plays(PlayerController.SoundWrong));
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Places the object straight ahead at eye height, tagged and with a collider, so that the ray
    /// can hit it. At distance 5 the 0.3 deep box has its front at 4.85. The setup runs before the
    /// item is added to the object, so the item joins the host with its fields already filled.
    /// </summary>
    private T Item<T>(float distance, Action<T, GameHost> setup) where T : Game.Items.Items, new() => _f.T.Build(h =>
    {
        var go = h.CreateObject(typeof(T).Name);
        go.Tag = PreConstsTag.TAG_ITEMS;
        go.Transform.Position = new Vector3(0f, PlayerFixture.Eye, distance);
        go.AddComponent(new BoxCollider { Size = new Vector3(1.5f, 1.5f, 0.3f) });
        var item = new T();
        setup(item, h);
        return go.AddComponent(item);
    });

    /// <summary>Lets the ray see the scene, taps, and waits out the tap lock.</summary>
    private void Tap()
    {
        _f.T.Step();
        _ray.Shooting();
        // Long enough for the next shot to count. Moves started by the tap run on during this
        // time.
        _f.T.StepSeconds(0.55f);
    }

    [Fact]
    public void A_prison_door_answers_wrong_until_it_is_unlocked_then_opens_for_good()
    {
        Transform wing = null!, slider = null!, turner = null!;
        var door = Item<Door>(5f, (d, h) =>
        {
            wing = h.CreateObject("wing").Transform;
            slider = h.CreateObject("lock slider").Transform;
            turner = h.CreateObject("lock turner").Transform;
            // Starts turned by 70 degrees, so finding it at 0 later proves that unlocking turned
            // it back.
            turner.LocalEulerAngles = new Vector3(0f, 0f, 70f);
            d.statusItem = StatusItem.ANIM;
            d.typeDoor = TypeDoor.CANOPENROT;
            d.movePosition = MovePosition.ROTATIONY;
            d.distanceMove = 100f;
            d.timeMove = 1f;
            d.nameSound = "Creak";
            d.lstAnimMove = [wing];
            d.m_compartmentDoorAbove = slider;
            d.m_compartmentDoorUnder = turner;
        });
        Tap();
        Assert.True(door.GetPrisionDoor());
        Assert.Equal(1, _f.Plays(PlayerController.SoundWrong));
        // Twice the door's 1 s move, so a wing that had wrongly started would show it by now.
        _f.T.StepSeconds(2f);
        Assert.Equal(Quaternion.Identity, wing.LocalRotation);

        door.SetUnlockDoor(true);
        Tap();
        Assert.Equal(1, _f.Plays("Creak"));
        Assert.Equal(PreConstsTag.TAG_UNTAGGED, door.Tag);
        // Both lock parts have finished within the 0.55 s of the tap, while the wing gets a
        // further 1.5 s before its angle is checked.
        Assert.Equal(Door.LockSlideZ, slider.LocalPosition.Z, 4);
        // Wrapping keeps a tiny negative turn near 0: an angle of 359.999 is compared as -0.001.
        Assert.Equal(0f, Angles.Wrap180(turner.LocalEulerAngles.Z), 2);
        _f.T.StepSeconds(1.5f);
        Assert.Equal(100f, wing.LocalEulerAngles.Y, 1);
        // The door lost its item tag when it opened, so this tap does nothing and the creak count
        // stays at 1.
        Tap();
        Assert.Equal(1, _f.Plays("Creak"));
    }

    /// <summary>
    /// No lock parts are set, so the tap gives no wrong sound and the door keeps its tag.
    /// </summary>
    [Fact]
    public void A_plain_swinging_door_ignores_taps()
    {
        var door = Item<Door>(5f, (d, _) => { d.statusItem = StatusItem.ANIM; d.typeDoor = TypeDoor.CANOPENROT; });
        Tap();
        Assert.Equal(0, _f.Plays(PlayerController.SoundWrong));
        Assert.Equal(PreConstsTag.TAG_ITEMS, door.Tag);
    }

    private CompartmentDoor Drawer(out Transform box) => Drawer(out box, 5f);

    private CompartmentDoor Drawer(out Transform box, float distance)
    {
        // A lambda can't capture an out parameter, so the setup fills a local that is copied out
        // afterwards.
        Transform b = null!;
        var drawer = Item<CompartmentDoor>(distance, (d, h) =>
        {
            b = h.CreateObject("box").Transform;
            d.statusItem = StatusItem.ANIM;
            d.typeDoor = TypeDoor.CANOPENPOS;
            d.m_typeCompartmentDoor = TypeCompartmentDoor.ABOVE;
            d.distanceMove = 0.8f;
            d.timeMove = 2f;
            d.lstAnimMove = [b];
        });
        box = b;
        return drawer;
    }

    [Fact]
    public void A_drawer_ignores_a_second_tap_while_it_moves_and_closes_on_the_next()
    {
        var drawer = Drawer(out var box);
        Tap();
        Assert.Equal(1, _f.Plays(CompartmentDoor.SoundOpen));
        Assert.Equal(PreConstsTag.TAG_UNTAGGED, drawer.Tag);
        // The first tap ended about 0.55 s into the 2 s move, and this one ends at about 1.1 s, so
        // the drawer is still on its way. It is also untagged until it arrives.
        Tap();
        Assert.Equal(1, _f.Plays(CompartmentDoor.SoundOpen));
        Assert.Equal(0, _f.Plays(CompartmentDoor.SoundClose));
        Assert.False(drawer.GetMoveBackward(), "the flag flips only when the move ends");

        // Brings the total to about 2.1 s, just past the 2 s move. The open drawer sits at z =
        // -0.8, has its tag back and is ready to close.
        _f.T.StepSeconds(1f);
        Assert.Equal(-0.8f, box.LocalPosition.Z, 4);
        Assert.True(drawer.GetMoveBackward());
        Assert.Equal(PreConstsTag.TAG_ITEMS, drawer.Tag);

        Tap();
        Assert.Equal(1, _f.Plays(CompartmentDoor.SoundClose));
        // With the 0.55 s of the tap this makes about 2.5 s, enough for the 2 s way back to z = 0.
        _f.T.StepSeconds(2f);
        Assert.Equal(0f, box.LocalPosition.Z, 4);
        Assert.False(drawer.GetMoveBackward());
    }

    [Fact]
    public void A_key_is_counted_once_and_disappears()
    {
        var key = Item<Key>(5f, (k, _) => { k.statusItem = StatusItem.PICK; k.typeItem = TypeItem.ITEMNUMBER; k.idNumber = 0; });
        Tap();
        Assert.Equal(1, _map.NumberCurrentItems(0));
        Assert.False(key.GameObject.ActiveSelf);
        Assert.Equal(1, _f.Plays(Game.Items.Items.SoundPickItem));
        // The key is inactive after the first tap, so this one has nothing to pick and the count
        // must stay at 1.
        Tap();
        Assert.Equal(1, _map.NumberCurrentItems(0));
    }

    [Fact]
    public void A_key_that_opens_something_out_of_sight_says_so_as_it_is_taken_and_a_plain_one_says_nothing()
    {
        var plain = Item<Key>(5f, (k, _) => { k.statusItem = StatusItem.PICK; k.typeItem = TypeItem.ITEMNUMBER; k.idNumber = 0; });
        Tap();
        Assert.False(plain.GameObject.ActiveSelf);
        Assert.Null(_note.Shown);

        // Takes the place of the plain key, which is inactive by now and no longer in the ray's
        // way. Only m_notePick differs, so the note must come from that field.
        Item<Key>(5f, (k, _) => { k.statusItem = StatusItem.PICK; k.typeItem = TypeItem.ITEMNUMBER; k.idNumber = 0; k.m_notePick = "UI_NOTE_KEY_OPENS_STORE"; });
        Tap();
        Assert.Equal("UI_NOTE_KEY_OPENS_STORE", _note.Shown);
        // The tap already used 0.55 s of the note's time, so a full NoteLine.Seconds more carries
        // it past its end.
        _f.T.StepSeconds(NoteLine.Seconds);
        Assert.Null(_note.Shown);
    }

    [Fact]
    public void A_ticket_switches_its_lists_when_taken()
    {
        GameObject reward = null!;
        var ticket = Item<Ticket>(5f, (t, h) =>
        {
            reward = h.CreateObject("reward");
            // Starts inactive, so finding it active can only mean that taking the ticket switched
            // the list on.
            reward.SetActive(false);
            t.statusItem = StatusItem.PICK;
            t.typeItem = TypeItem.ITEMNUMBER;
            t.idNumber = 1;
            t.m_lstSetActiveConditionTrue = [reward];
        });
        Tap();
        Assert.True(reward.ActiveSelf);
        Assert.False(ticket.GameObject.ActiveSelf);
        Assert.Equal(1, _map.NumberCurrentItems(1));
    }

    private CompartmentDoor Lower(out Transform flap, out GameObject mouth, out GameObject cam)
    {
        // Locals stand in for the out parameters, which the setup lambda can't capture.
        Transform fl = null!;
        GameObject mo = null!, cm = null!;
        var lower = Item<CompartmentDoor>(5f, (d, h) =>
        {
            fl = h.CreateObject("flap").Transform;
            mo = h.CreateObject("mouth");
            // The mouth, the clock and the close-up start hidden, so a test that finds one active
            // knows the compartment switched it on.
            mo.SetActive(false);
            var clock = h.CreateObject("clock");
            clock.SetActive(false);
            cm = h.CreateObject("close-up");
            cm.SetActive(false);
            d.statusItem = StatusItem.ANIM;
            d.typeDoor = TypeDoor.CANOPENPOS;
            d.m_typeCompartmentDoor = TypeCompartmentDoor.UNDER;
            d.m_typeCompartmentDoorUnder = TypeCompartmentDoorUnder.MAP1;
            // The item it asks for is kind 1, the map's second entry. Tests make it available with
            // PickItem(1).
            d.idNumber = 1;
            d.m_doorUnder = fl;
            d.m_mouth = mo;
            d.m_clock = clock;
            d.m_camLookDoorUnder = cm;
        });
        (flap, mouth, cam) = (fl, mo, cm);
        return lower;
    }

    /// <summary>
    /// Nothing was picked, so the count of kind 1 is 0 and the tap is refused. The compartment
    /// keeps its item tag and can be tapped again later, and neither the close-up nor the mouth
    /// appears.
    /// </summary>
    [Fact]
    public void The_lower_compartment_refuses_without_its_item_and_says_what_it_needs()
    {
        var lower = Lower(out var flap, out var mouth, out var cam);
        lower.m_needReason = "UI_REFUSE_NEEDS_CLOCK";
        Tap();
        Assert.Equal(1, _f.Plays(PlayerController.SoundWrong));
        Assert.Equal("UI_REFUSE_NEEDS_CLOCK", _refusal.Shown);
        Assert.Equal(PreConstsTag.TAG_ITEMS, lower.Tag);
        Assert.False(cam.ActiveSelf);
        _f.T.StepSeconds(5f);
        Assert.Equal(Quaternion.Identity, flap.LocalRotation);
        Assert.False(mouth.ActiveSelf);
    }

    [Fact]
    public void The_lower_compartment_refreshes_the_slot_of_the_item_it_spends_which_keeps_counting_what_was_found()
    {
        var icon = new Sprite(new Texture(16, 16), "clock");
        var hud = _f.T.Build(h =>
        {
            var screen = h.CreateUiObject("gameplay");
            var bar = screen.AddComponent(new GamePlayUI { menuUI = MenuUI.GamePlay });
            // Disabled, so it does not open the home screen.
            h.CreateUiObject("interface").AddComponent(new UIManager { gamePlay = bar, Enabled = false });
            // One slot for each of the map's two kinds, with icon and count text at the same index
            // as the slot.
            for (int i = 0; i < 2; i++)
            {
                var slot = h.CreateUiObject("slot" + i, screen.Transform);
                bar.m_lstObjItems.Add(slot);
                bar.m_lstImgItemsPick.Add(h.CreateUiObject("icon", slot.Transform).AddComponent<Image>());
                bar.m_lstTxtItemsPick.Add(h.CreateUiObject("count", slot.Transform).AddComponent<Text>());
            }
            return bar;
        });
        Lower(out _, out _, out _);
        _map.PickItem(1);
        _map.PickItem(1);
        // Fills slot 1 by hand with the icon and the two items found, so the later checks can tell
        // a correct refresh from an untouched or wrongly filled slot.
        hud.UpdateItem(icon, 1);
        Assert.Equal("2", hud.m_lstTxtItemsPick[1].Value);

        Tap();
        _f.T.StepSeconds(1.2f);
        // The map is down from 2 to 1 because one item was spent, while the slot still reads "2",
        // the number found. The empty text in slot 0 shows that the refresh went to the right
        // index.
        Assert.Equal(1, _map.NumberCurrentItems(1));
        Assert.Equal("2", hud.m_lstTxtItemsPick[1].Value);
        Assert.Same(icon, hud.m_lstImgItemsPick[1].Sprite);
        Assert.Equal("", hud.m_lstTxtItemsPick[0].Value);
    }

    [Fact]
    public void The_lower_compartment_consumes_one_item_and_offers_the_mouth()
    {
        var lower = Lower(out var flap, out var mouth, out var cam);
        // Two are picked so that a count of 1 afterwards proves exactly one was spent, not the
        // whole stock.
        _map.PickItem(1);
        _map.PickItem(1);
        Tap();
        Assert.Equal(PreConstsTag.TAG_UNTAGGED, lower.Tag);
        Assert.True(cam.ActiveSelf);
        // About 1.75 s after the tap the flap stands open at 125 degrees and the item is gone.
        _f.T.StepSeconds(1.2f);
        Assert.Equal(125f, flap.LocalEulerAngles.Z, 1);
        Assert.Equal(1, _map.NumberCurrentItems(1));
        // About 5.75 s after the tap the sequence is over: the close-up is off, the flap is shut
        // again and the mouth is shown. The item tag is now on the mouth and not on the
        // compartment, so the next tap is meant for the mouth.
        _f.T.StepSeconds(4f);
        Assert.False(cam.ActiveSelf);
        Assert.True(mouth.ActiveSelf);
        Assert.Equal(PreConstsTag.TAG_ITEMS, mouth.Tag);
        Assert.Equal(new Vector3(0f, -0.027f, 0.07f), mouth.Transform.LocalPosition);
        Assert.Equal(0f, Angles.Wrap180(flap.LocalEulerAngles.Z), 1);
        Assert.Equal(PreConstsTag.TAG_UNTAGGED, lower.Tag);
    }
}
