/*
 * Checks that moving parts stop short of a player in their way, say why, and go on once there is
 * room, and that they keep to their time when nobody is there. Parts maps a name to a builder,
 * which creates one part in the host and returns a Part with its opening action, a blocking spot,
 * a duration and an end-pose test. Both theories run over those names: build, step a frame, open,
 * step time, ask AtEnd. The constructor first sets up the refusal line and controllers, since the
 * reason for waiting is read from that line. Blocking spots and durations follow from the sizes
 * and times in each builder, so they must change together.
 */
using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.BubbleRoom;
using ToyEscape.Game.Doll;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Items;
using ToyEscape.Game.Kangaroo;
using ToyEscape.Game.MiniGames.NumberLock;
using ToyEscape.Game.Player;
using ToyEscape.Game.Tests.Player;

namespace ToyEscape.Game.Tests.Items;

/// <summary>
/// Every kind of part the game moves that a player can stand in the way of, built at the size the maps build it, opened
/// once with the player in its way and once with them clear of it.
/// </summary>
public sealed class MovingPartTests : IDisposable
{
    /// <summary>
    /// Far outside the reach of the parts, which are built around the origin. It is both the
    /// player's starting place and where they step aside to.
    /// </summary>
    private static readonly Vector3 Clear = new(40f, 0f, 40f);

    private readonly PlayerFixture _f = new(Clear);
    private readonly RefusalLine _refusal;

    public MovingPartTests()
    {
        _refusal = _f.T.Build(h =>
        {
            var line = h.CreateUiObject("refusal").AddComponent(new RefusalLine { m_text = h.CreateUiObject("why").AddComponent<Text>() });
            // The panel is the text's own object, so hiding or showing it does the same to the
            // text.
            line.m_panel = line.m_text!.GameObject;
            line.m_panel.SetActive(false);
            h.CreateObject("game").AddComponent(new GameController
            {
                mapController = h.CreateObject("map").AddComponent(new MapController { itemsInMaps = [new ItemsInMap { name = "stick" }] }),
                playerController = h.CreateObject("hands").AddComponent(new PlayerController { m_refusalLine = line }),
            });
            return line;
        });
        _f.T.Step();
    }

    public void Dispose() => _f.Dispose();

    /// <summary>One part as built: what opens it, where a player stands in its way, how long it takes and its end pose.</summary>
    private sealed record Part(Action Open, Vector3 InTheWay, float Seconds, Func<bool> AtEnd);

    /// <summary>
    /// Builders are stored rather than parts, because each test case needs a fresh part in its own
    /// host. The AtEnd functions keep hold of the transforms and read them when called, not when
    /// built.
    /// </summary>
    private static readonly Dictionary<string, Func<GameHost, Part>> Parts = new()
    {
        ["swinging door"] = h =>
        {
            // The wing reaches 4 units from the hinge, so a player 1.6 units along its final
            // direction stands inside the place where it would come to rest.
            var (hinge, door) = Swing<Game.Items.Items>(h, new Vector3(4f, 7f, 0.3f));
            door.movePosition = MovePosition.ROTATIONY;
            door.distanceMove = -100f;
            door.timeMove = 1.2f;
            door.delaySoundOpenDoor = 0.2f;
            door.lstAnimMove = [hinge];
            // The duration includes the sound delay: 0.2 + 1.2 = 1.4 s.
            return new Part(door.RotationObj, Across(hinge, -100f, 1.6f), 1.4f, () => Turned(hinge, -100f));
        },
        ["prison door"] = h =>
        {
            var (hinge, door) = Swing<Door>(h, new Vector3(4f, 7f, 0.3f));
            door.movePosition = MovePosition.ROTATIONY;
            door.distanceMove = -105f;
            door.timeMove = 1.4f;
            door.delaySoundOpenDoor = 0.4f;
            door.lstAnimMove = [hinge];
            door.m_compartmentDoorAbove = h.CreateObject("lock", door.Transform).Transform;
            // Set before opening, so that the swing under test is that of an unlocked door. It
            // takes 0.4 + 1.4 = 1.8 s with its delay.
            door.m_unlockDoor = true;
            return new Part(door.RotationObj, Across(hinge, -105f, 1.6f), 1.8f, () => Turned(hinge, -105f));
        },
        ["sliding doors"] = h =>
        {
            var left = Solid(h, "left", new Vector3(-1.5f, 3.5f, 0f), new Vector3(3f, 7f, 0.3f));
            var right = Solid(h, "right", new Vector3(1.5f, 3.5f, 0f), new Vector3(3f, 7f, 0.3f));
            var door = h.CreateObject("sensor").AddComponent(new Game.Items.Items
            {
                movePosition = MovePosition.MOVEX, distanceMove = 2.7f, timeMove = 1.2f, lstAnimMove = [left, right],
            });
            // The left wing covers x from -3 to 0 and ends at -5.7 to -2.7, so a player at -5 is
            // clear of the closed door but in its path. The centres go from ±1.5 to ±4.2, and both
            // must arrive: the free right wing alone does not count as the end.
            return new Part(door.MoveDoor, new Vector3(-5f, 0f, 0f), 1.2f,
                () => Near(left.LocalPosition.X, -4.2f) && Near(right.LocalPosition.X, 4.2f));
        },
        ["cabin cupboard"] = h =>
        {
            var hinge = h.CreateObject("hinge");
            hinge.Transform.Position = new Vector3(0f, 1.3f, 0f);
            // The collider runs from the hinge out to 2.4 units, so the player at 1.2 stands at
            // the middle of the opened lid.
            hinge.AddComponent(new BoxCollider { Center = new Vector3(1.2f, 0f, 0f), Size = new Vector3(2.4f, 2.4f, 0.3f) });
            var spot = hinge.AddComponent(new ItemFindMedicineBottle { m_transMove = hinge.Transform, m_rotObject = true, distanceMove = 100f, timeMove = 0.8f });
            return new Part(spot.ReleaseItemNotNumber, Across(hinge.Transform, 100f, 1.2f), 0.8f, () => Turned(hinge.Transform, 100f));
        },
        ["cabin drawer"] = h =>
        {
            var slide = h.CreateObject("slide");
            slide.Transform.Position = new Vector3(0f, 1.9f, 0f);
            slide.AddComponent(new BoxCollider { Size = new Vector3(1.2f, 0.6f, 2.6f) });
            var spot = slide.AddComponent(new ItemFindMedicineBottle { m_transMove = slide.Transform, distanceMove = 1.3f, timeMove = 0.8f });
            // The front face moves from x = 0.6 to 1.9, and the player at 1.6 stands between the
            // two.
            return new Part(spot.ReleaseItemNotNumber, new Vector3(1.6f, 0f, 0f), 0.8f, () => Near(slide.Transform.LocalPosition.X, 1.3f));
        },
        ["lobby drawer"] = h =>
        {
            var tray = Solid(h, "tray", new Vector3(0f, 1f, 0f), new Vector3(1.5f, 0.8f, 1f));
            var drawer = h.CreateObject("front").AddComponent(new CompartmentDoor
            {
                m_typeCompartmentDoor = TypeCompartmentDoor.ABOVE, distanceMove = 1.2f, timeMove = 0.5f, lstAnimMove = [tray],
            });
            // The tray's near face goes from z = -0.5 to -1.7, past the player at -1.5. The end
            // also asks that the drawer knows it is out and has its item tag back, so reaching the
            // position is not enough.
            return new Part(drawer.MoveCompartmentDoor, new Vector3(0f, 0f, -1.5f), 0.5f,
                () => Near(tray.LocalPosition.Z, -1.2f) && drawer.GetMoveBackward() && drawer.Tag == PreConstsTag.TAG_ITEMS);
        },
        ["stick's sliding doors"] = h =>
        {
            var even = Solid(h, "even", new Vector3(0f, 3.5f, 1.5f), new Vector3(0.5f, 7f, 3f));
            var odd = Solid(h, "odd", new Vector3(0f, 3.5f, -1.5f), new Vector3(0.5f, 7f, 3f));
            var stick = h.CreateObject("stick").AddComponent(new StickKangaru { m_lstDoorSlide = [even, odd], distanceMove = 3f, timeMove = 1f });
            // The first listed door slides towards +Z and the second towards -Z: 1.5 + 3 = 4.5 and
            // -1.5 - 3 = -4.5. The first one's leading edge goes from 3 to 6, past the player at
            // 4.
            return new Part(stick.PickItemsNumber, new Vector3(0f, 0f, 4f), 1f, () => Near(even.LocalPosition.Z, 4.5f) && Near(odd.LocalPosition.Z, -4.5f));
        },
        ["bubble room door"] = h =>
        {
            // Under a lift that makes the door's short scripted drop a door's height, as the maps hang it.
            var lift = h.CreateObject("lift");
            // Lengths below are multiplied by 25: the 0.32 panel becomes 8 units tall. Its centre
            // is raised by half its height, so its lower edge meets the floor, where the player
            // stands, when the door's local Y reaches 0.
            lift.Transform.LocalScale = new Vector3(25f);
            var door = h.CreateObject("door", lift.Transform);
            door.Transform.LocalPosition = new Vector3(0f, BoxCloseDoorBubbleRoom.DoorDrop, 0f);
            var panel = h.CreateObject("panel", door.Transform);
            panel.Transform.LocalPosition = new Vector3(0f, 0.16f, 0f);
            panel.AddComponent(new BoxCollider { Size = new Vector3(0.32f, 0.32f, 0.024f) });
            var close = h.CreateObject("volume").AddComponent(new BoxCloseDoorBubbleRoom { m_lstDoorBubbleRoom = [door.Transform], m_closeDoorFirst = true });
            return new Part(close.CloseDoorBubble, Vector3.Zero, BoxCloseDoorBubbleRoom.DoorSeconds, () => Near(door.Transform.LocalPosition.Y, 0f));
        },
        ["gift box lid"] = h =>
        {
            // The lid's collider is the whole box, as the doll's gift boxes build it; it flips back over the hinge.
            var hinge = h.CreateObject("lid");
            hinge.Transform.Position = new Vector3(0f, 1.6f, -1.08f);
            // In world space this puts the closed box around the origin, from the floor up to 1.8,
            // with the hinge along its back edge.
            hinge.AddComponent(new BoxCollider { Center = new Vector3(0f, -0.7f, 1.08f), Size = new Vector3(2.16f, 1.8f, 2.16f) });
            // Taken from the closed pose before anything moves, giving (0, 1.68, -1.18). The same
            // value serves as the lid's target, the blocking spot and the end test.
            var open = hinge.Transform.LocalPosition + new Vector3(0f, 0.08f, -0.1f);
            var box = hinge.AddComponent(new GiftBoxQuilla
            {
                timeMove = 1f, m_lidLift = new Vector3(0f, 0.16f, 0f), m_posLidOpen = open, m_rotLidOpen = new Vector3(-110f, 0f, 0f),
            });
            // Where the lid's collider ends up, on the floor.
            var swungTo = (open + Vector3.Transform(new Vector3(0f, -0.7f, 1.08f), Angles.ToQuaternion(-110f, 0f, 0f))) with { Y = 0f };
            return new Part(box.OpenLidBox, swungTo, 1f,
                () => Vector3.Distance(hinge.Transform.LocalPosition, open) < 1e-3f && Turned(hinge.Transform, Angles.ToQuaternion(-110f, 0f, 0f)));
        },
        ["glass case door"] = h =>
        {
            var hinge = h.CreateObject("glass door").Transform;
            hinge.Position = new Vector3(0f, 2.05f, 0f);
            Solid(h, "pane", new Vector3(0.65f, 2.05f, 0f), new Vector3(1.3f, 1.3f, 0.05f), hinge);
            var button = h.CreateObject("button").AddComponent(new SteeringWheel { m_buttonCircle = true, m_glasses = hinge });
            // The pane is 1.3 wide from the hinge, so 0.9 along the opened direction lies within
            // it.
            return new Part(button.SteeringWheelOpenGlassesNew, Across(hinge, SteeringWheel.GlassAngles.Y, 0.9f), SteeringWheel.GlassSeconds,
                () => Turned(hinge, SteeringWheel.GlassAngles.Y));
        },
        ["snow maker's gem"] = h =>
        {
            var chute = h.CreateObject("chute");
            chute.Transform.Position = new Vector3(0f, 1f, 0f);
            // The scale turns the 0.024 collider into a gem 0.6 units wide. GemSlide and GemDrop
            // are compared with the local position, so they are scaled in the same way.
            chute.Transform.LocalScale = new Vector3(25f);
            var gem = h.CreateObject("gem", chute.Transform);
            gem.AddComponent(new BoxCollider { Size = new Vector3(0.024f) });
            var keypad = h.CreateObject("keypad").AddComponent(new LockPassword { m_missionAchieved = MissionAchieved.FALLINGGEMSTONEBLUE, m_gemstone = gem });
            var end = new Vector3(LockPassword.GemSlide, LockPassword.GemDrop, 0f);
            // The gem travels in two steps of equal length, hence twice the step time, and the end
            // pose has both offsets applied.
            return new Part(keypad.CompletedOpenLock, new Vector3(1.3f, 0f, 0f), 2f * LockPassword.GemStepSeconds,
                () => Vector3.Distance(gem.Transform.LocalPosition, end) < 1e-4f);
        },
    };

    /// <summary>
    /// Taken from the dictionary's keys, so a new entry in Parts is run by both theories without
    /// further wiring.
    /// </summary>
    public static TheoryData<string> Names => new(Parts.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void A_part_opened_against_the_player_waits_short_of_them_saying_why_and_goes_on_once_they_make_room(string name)
    {
        var part = _f.T.Build(h => Parts[name](h));
        _f.T.Step();
        _f.Player.Position = part.InTheWay;
        // Gives the player time to settle on the spot before the position is recorded; a shift
        // found later can then be put down to the part.
        _f.T.StepSeconds(0.3f);
        var before = _f.Player.Position;

        part.Open();
        // One second more than the part needs, so an unblocked part would be at its end by now.
        _f.T.StepSeconds(part.Seconds + 1f);
        Assert.True(Vector3.Distance(before, _f.Player.Position) < 1e-3f, $"{name} moved the player from {before} to {_f.Player.Position}");
        Assert.False(part.AtEnd(), $"{name} got to its end through the player");
        Assert.Contains(_f.T.Host.FindObjectsOfType<MovingPart>(), m => m.IsWaiting);
        // No translations are loaded here, so the line shows the term itself; it stays while the part waits.
        Assert.Equal(MovingPart.ReasonInTheWay, _refusal.Shown);
        // Waits for twice the line's own display time, so the reason has to be held up by the
        // waiting part and not merely shown once.
        _f.T.StepSeconds(RefusalLine.Seconds * 2f);
        Assert.Equal(MovingPart.ReasonInTheWay, _refusal.Shown);

        _f.Player.Position = Clear;
        // A part that stopped on its way has at most its full duration left, so this is enough
        // wherever it was held.
        _f.T.StepSeconds(part.Seconds + 0.1f);
        Assert.True(part.AtEnd(), $"{name} did not get to its end once the player made room");
        Assert.Null(_refusal.Shown);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_part_with_nobody_in_its_way_takes_its_time_and_no_more(string name)
    {
        var part = _f.T.Build(h => Parts[name](h));
        _f.T.Step();

        part.Open();
        // Brackets the finish from both sides: a 1.4 s door must be unfinished at 1.3 s and done
        // one frame after 1.4 s. The extra frame is there because movement advances in whole
        // frames.
        _f.T.StepSeconds(part.Seconds - 0.1f);
        Assert.False(part.AtEnd(), $"{name} got to its end early");
        _f.T.StepSeconds(0.1f + _f.T.FrameSeconds);
        Assert.True(part.AtEnd(), $"{name} did not get to its end in its time");
        Assert.DoesNotContain(_f.T.Host.FindObjectsOfType<MovingPart>(), m => m.IsMoving);
        Assert.Null(_refusal.Shown);
    }

    /// <summary>
    /// Places the wing's centre half its width and height from the hinge, so that its edge lies on
    /// the hinge line and its foot on the floor. The component goes on the wing, not the hinge, so
    /// the caller still has to list the hinge as the thing to turn.
    /// </summary>
    private static (Transform Hinge, T Door) Swing<T>(GameHost h, Vector3 size) where T : Game.Items.Items, new()
    {
        var hinge = h.CreateObject("hinge").Transform;
        var wing = Solid(h, "wing", new Vector3(size.X / 2f, size.Y / 2f, 0f), size, hinge);
        return (hinge, wing.GameObject.AddComponent(new T()));
    }

    private static Transform Solid(GameHost h, string name, Vector3 at, Vector3 size, Transform? parent = null) =>
        PlayerFixture.Box(h, name, at, size, parent).Transform;

    /// <summary>A spot on the floor <paramref name="distance"/> from the hinge, along where its wing ends up once turned to <paramref name="yaw"/>.</summary>
    private static Vector3 Across(Transform hinge, float yaw, float distance) =>
        (hinge.Position + Vector3.Transform(Vector3.UnitX, Angles.ToQuaternion(0f, yaw, 0f)) * distance) with { Y = 0f };

    private static bool Turned(Transform hinge, float yaw) => Turned(hinge, Angles.ToQuaternion(0f, yaw, 0f));

    /// <summary>
    /// The angle between two rotations is 2·acos|dot|. The absolute value is needed because q and
    /// -q are the same rotation, and the cap at 1 keeps rounding from making Acos return NaN. Equal
    /// poses give 0 degrees; a dot of 0.7071 gives about 90, far over the 0.05 allowed.
    /// </summary>
    private static bool Turned(Transform hinge, Quaternion to) =>
        2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(hinge.LocalRotation, to)))) * Angles.Rad2Deg < 0.05f;

    private static bool Near(float value, float expected) => MathF.Abs(value - expected) < 1e-3f;
}
