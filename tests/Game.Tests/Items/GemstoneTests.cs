/*
 * Plays the three-socket gem puzzle through taps on a simulated map and checks what is held,
 * shown, heard and saved. The constructor gives SnowFixture a build callback that fills the
 * fields, so both tests begin with the camera and the shines inactive and each gem linked to its
 * socket through m_gemstoneRelease. A gem has to be tapped before its socket, since a socket
 * refuses a tap until its own gem has been picked. After the last install, the second test reads
 * the closing sequence at set times counted from that tap.
 */
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Game.Items;
using ToyEscape.Game.Player;
using ToyEscape.Game.Save;
using ToyEscape.Game.Tests.Conjurer;

namespace ToyEscape.Game.Tests.Items;

/// <summary>The round room's three sockets, each with its shine, and the three gems, gem i meant for socket i.</summary>
public sealed class GemstoneTests : IDisposable
{
    private readonly SnowFixture _f;
    private Gemstone[] _sockets = [];
    private Gemstone[] _gems = [];
    private GameObject _cam = null!;
    private Transform _room = null!;
    private Transform _door = null!;

    public GemstoneTests()
    {
        _f = new SnowFixture((h, map, _) =>
        {
            _cam = SnowFixture.Child(h, map, "room cam", active: false);
            _room = SnowFixture.Child(h, map, "round room").Transform;
            _door = SnowFixture.Child(h, _room.GameObject, "room door").Transform;
            // ToList makes the shines once. The sockets share this list and also take one shine
            // each, and a lazy sequence would create new children on each pass, leaving the list
            // and the single shines pointing at different objects.
            var shines = Enumerable.Range(0, 3).Select(i => SnowFixture.Child(h, _room.GameObject, "shine " + i, active: false)).ToList();
            _sockets = shines.Select((shine, i) => Item(h, _room.GameObject, "socket " + i, new Gemstone
            {
                statusItem = StatusItem.RELEASE, typeItem = TypeItem.ITEMNOTNUMBER, idNumber = SnowFixture.GemSlot,
                m_lstGemStoneShine = shines, m_gemStoneShine = shine, m_camPlayer = _cam, m_roomCircle = _room, m_doorRoomCircle = _door,
            })).ToArray();
            _gems = _sockets.Select((socket, i) => Item(h, map, "gem " + i, new Gemstone
            {
                statusItem = StatusItem.PICK, typeItem = TypeItem.ITEMNUMBER, idNumber = SnowFixture.GemSlot, m_gemstoneRelease = socket,
            })).ToArray();
        });
    }

    public void Dispose() => _f.Dispose();

    private static Gemstone Item(GameHost h, GameObject parent, string name, Gemstone gem)
    {
        var go = SnowFixture.Child(h, parent, name);
        go.Tag = PreConstsTag.TAG_ITEMS;
        return go.AddComponent(gem);
    }

    /// <summary>
    /// Gems and sockets share one slot, so picking a gem adds to this count and installing it takes
    /// one away.
    /// </summary>
    private int Held => _f.Map.NumberCurrentItems(SnowFixture.GemSlot);

    [Fact]
    public void A_socket_takes_only_the_gem_picked_up_for_it_and_then_goes_inert()
    {
        SnowFixture.Tap(_sockets[0]);
        Assert.Equal(1, _f.Plays(PlayerController.SoundWrong));

        SnowFixture.Tap(_gems[0]);
        Assert.False(_gems[0].GameObject.ActiveSelf);
        Assert.Equal(1, Held);
        Assert.Equal(1, _sockets[0].GetNumberPick());
        // Gem 0 is held in the slot that socket 1 also uses, yet the tap is refused: the wrong
        // sound goes from 1 to 2 and the gem stays held. The pick counted on the socket itself
        // decides, not the slot.
        SnowFixture.Tap(_sockets[1]);
        Assert.Equal(2, _f.Plays(PlayerController.SoundWrong));
        Assert.True(_sockets[1].GameObject.ActiveSelf);
        Assert.Equal(1, Held);

        SnowFixture.Tap(_sockets[0]);
        Assert.Equal(1, _f.Plays(Gemstone.SoundInstall));
        Assert.False(_sockets[0].GameObject.ActiveSelf);
        Assert.True(_sockets[0].m_gemStoneShine!.ActiveSelf);
        Assert.Equal(0, Held);
        Assert.Equal(0, _sockets[0].GetNumberPick());
        // Six seconds outlasts the closing sequence, which has saved by 4.6 s, so one started too
        // early would show here.
        _f.T.StepSeconds(6f);
        Assert.False(_cam.ActiveSelf, "two sockets are still empty");
        Assert.Equal(0, PrefsSave.SAVE_LEVEL_GAME);
    }

    [Fact]
    public void The_last_gem_drops_the_door_turns_the_room_in_view_then_the_screen_goes_black_and_the_map_is_finished()
    {
        foreach (var gem in _gems) SnowFixture.Tap(gem);
        // Installing in the order 2, 0, 1 shows that the third install starts the sequence,
        // whichever socket it falls on.
        SnowFixture.Tap(_sockets[2]);
        SnowFixture.Tap(_sockets[0]);
        Assert.False(_cam.ActiveSelf);
        // Read before the tap, so the offsets below count from the moment the last gem goes in.
        double last = _f.Now;
        SnowFixture.Tap(_sockets[1]);
        Assert.True(_cam.ActiveSelf);
        Assert.False(_f.Black);

        _f.At(last, 0.55);
        Assert.False(_f.Black, "the turn is seen");
        Assert.Equal(1, _f.Plays(Gemstone.SoundRotRoom));
        Assert.Equal(-Gemstone.DoorDrop, _door.LocalPosition.Y, 3);
        _f.At(last, 2.55);
        Assert.True(Angles.Between(_room.LocalRotation, System.Numerics.Quaternion.Identity) > 30f, "the room is turning");
        Assert.Equal(0, PrefsSave.SAVE_LEVEL_GAME);
        Assert.False(_f.Black);
        _f.At(last, 4.6);
        Assert.Equal(1, PrefsSave.SAVE_LEVEL_GAME);
        Assert.Contains("WIN_LEVEL_001", _f.Flow.EventNames());
    }
}
