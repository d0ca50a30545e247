/*
 * Exercises the Items component on bare objects in a TestHost: sliding and swinging wings,
 * switched lists, the highlight pulse, counted pickups and dropping. The door tests get a
 * one-second door from the Door helper, call one of its opening methods and step simulated time
 * before reading the wings' local pose. A slide starts at once, while a swing first waits out the
 * half-second sound delay. The pickup test also needs a GameController that holds a MapController,
 * because taps are counted there.
 */
using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Rendering;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Items;
using ToyEscape.Game.Player;
using ToyEscape.TestKit;

namespace ToyEscape.Game.Tests.Items;

public sealed class ItemsTests
{
    private readonly TestHost _t = new();

    /// <summary>
    /// Wing i starts at x = 2i, so a pair stands at 0 and 2. The distance is in units for the MOVE
    /// axes and in degrees for ROTATIONY.
    /// </summary>
    private (Game.Items.Items Door, Transform[] Wings) Door(MovePosition axis, float distance, int wings, float startYaw = 0f) => _t.Build(h =>
    {
        var go = h.CreateObject("door");
        go.Tag = PreConstsTag.TAG_ITEMS;
        var parts = Enumerable.Range(0, wings).Select(i =>
        {
            var wing = h.CreateObject($"wing{i}", go.Transform).Transform;
            wing.LocalPosition = new Vector3(i * 2f, 0f, 0f);
            wing.LocalEulerAngles = new Vector3(0f, startYaw, 0f);
            return wing;
        }).ToArray();
        // The type is written as Game.Items.Items because plain Items would resolve to this test
        // namespace here.
        var item = go.AddComponent(new Game.Items.Items
        {
            movePosition = axis, distanceMove = distance, timeMove = 1f, delaySoundOpenDoor = 0.5f, lstAnimMove = parts.ToList(),
        });
        return (item, parts);
    });

    [Fact]
    public void Two_sliding_wings_move_apart_along_the_axis()
    {
        var (door, wings) = Door(MovePosition.MOVEX, 1f, 2);
        door.MoveDoor();
        Assert.Equal(PreConstsTag.TAG_UNTAGGED, door.Tag);
        _t.StepSeconds(0.5f);
        // The range leaves out both the start at 0 and the end at -1, so a wing that jumped or had
        // not begun would fail.
        Assert.InRange(wings[0].LocalPosition.X, -0.99f, -0.01f);
        // This makes 1.1 s in all, just past the one-second move. A slide that waited for the 0.5
        // s sound delay would still be under way. Wing 0 goes from 0 to -1 and wing 1 from 2 to 3.
        _t.StepSeconds(0.6f);
        Assert.Equal(new Vector3(-1f, 0f, 0f), wings[0].LocalPosition);
        Assert.Equal(new Vector3(3f, 0f, 0f), wings[1].LocalPosition);
    }

    [Theory]
    [InlineData(MovePosition.MOVEY, 0f, 1.5f, 0f)]
    [InlineData(MovePosition.MOVEZ, 0f, 0f, 1.5f)]
    public void One_sliding_wing_moves_back_along_its_axis(MovePosition axis, float x, float y, float z)
    {
        var (door, wings) = Door(axis, 1.5f, 1);
        door.MoveDoor();
        _t.StepSeconds(1.1f);
        // The rows give the size of the move and the sign is turned here: 1.5 along MOVEY ends at
        // y = -1.5.
        Assert.Equal(-new Vector3(x, y, z), wings[0].LocalPosition);
    }

    [Fact]
    public void A_sliding_door_set_to_swing_retags_and_switches_its_lists_but_stays_put()
    {
        var (door, wings) = Door(MovePosition.ROTATIONY, 90f, 1);
        var shown = _t.Build(h => h.CreateObject("shown"));
        var hidden = _t.Build(h => h.CreateObject("hidden"));
        // Each object starts in the state opposite to the one expected, so both lists have to act
        // for the test to pass.
        shown.SetActive(false);
        door.m_lstSetActiveConditionTrue.Add(shown);
        door.m_lstSetActiveConditionFalse.Add(hidden);
        door.MoveDoor();
        // Two seconds is longer than delay and move together (0.5 + 1), so a swing started by
        // MoveDoor would have shown by now.
        _t.StepSeconds(2f);
        Assert.Equal(PreConstsTag.TAG_UNTAGGED, door.Tag);
        Assert.True(shown.ActiveSelf);
        Assert.False(hidden.ActiveSelf);
        Assert.Equal(Vector3.Zero, wings[0].LocalPosition);
        Assert.Equal(Quaternion.Identity, wings[0].LocalRotation);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(200f)]
    public void A_swing_ends_at_its_yaw_whatever_the_start_and_waits_for_its_sound(float startYaw)
    {
        // The 90 is a yaw to end at, not an amount to turn: wing 0 started at 200 ends at 90, not
        // 290. Wing 1 mirrors it at -90, which wraps to 270.
        var (door, wings) = Door(MovePosition.ROTATIONY, 90f, 2, startYaw);
        door.RotationObj();
        // At 0.4 s the 0.5 s delay is still running, so the wing keeps its start yaw. The next 1.2
        // s reach 1.6 s, past the end at 1.5 s.
        _t.StepSeconds(0.4f);
        Assert.Equal(startYaw, Angles.Wrap360(wings[0].LocalEulerAngles.Y), 2);
        _t.StepSeconds(1.2f);
        Assert.Equal(90f, Angles.Wrap360(wings[0].LocalEulerAngles.Y), 1);
        Assert.Equal(270f, Angles.Wrap360(wings[1].LocalEulerAngles.Y), 1);
    }

    [Fact]
    public void Three_wings_do_not_move()
    {
        var (door, wings) = Door(MovePosition.MOVEX, 1f, 3);
        door.MoveDoor();
        door.RotationDo();
        _t.StepSeconds(2f);
        // Wing 0 was built at the origin, so zero means that neither the slide nor the swing
        // touched its position.
        Assert.Equal(Vector3.Zero, wings[0].LocalPosition);
    }

    [Fact]
    public void The_highlight_pulses_up_and_down_and_stops_when_its_outline_is_forgotten()
    {
        var item = _t.Build(h =>
        {
            var go = h.CreateObject("glow");
            return go.AddComponent(new Game.Items.Items { m_highlightEffect = go.AddComponent<Outline>() });
        });
        var outline = item.m_highlightEffect!;
        item.ShowHighlight();
        Assert.True(outline.Highlighted);
        float peak = 0f;
        // The glow rises and falls, so the highest value is gathered frame by frame; a single
        // reading could miss the top.
        for (int i = 0; i < 75; i++)
        {
            _t.Step();
            peak = MathF.Max(peak, outline.InnerGlow);
        }
        Assert.InRange(peak, 1f, 1.05f);
        _t.StepSeconds(1.2f);
        Assert.True(outline.InnerGlow < peak);

        item.SetNullHighlightEffect();
        // Read after the outline is dropped, and compared exactly three seconds later: one more
        // pulse step would change it.
        float frozen = outline.InnerGlow;
        _t.StepSeconds(3f);
        Assert.Equal(frozen, outline.InnerGlow);
        Assert.False(item.m_corHightEffect!.IsRunning);
    }

    [Fact]
    public void A_counted_pickup_that_stays_in_place_counts_each_tap()
    {
        var (map, item) = _t.Build(h =>
        {
            // Two slots are made so that slot 0 can act as a control; it must stay at zero while
            // the marble counts into slot 1.
            var m = h.CreateObject("map").AddComponent(new MapController { itemsInMaps = [new ItemsInMap(), new ItemsInMap()] });
            h.CreateObject("game").AddComponent(new GameController { mapController = m });
            var go = h.CreateObject("marble");
            go.Tag = PreConstsTag.TAG_ITEMS;
            return (m, go.AddComponent(new Game.Items.Items { statusItem = StatusItem.PICK, typeItem = TypeItem.ITEMNUMBER, idNumber = 1 }));
        });
        _t.Step();
        for (int tap = 1; tap <= 2; tap++)
        {
            // What the ray needs to select it again: shown and tagged.
            Assert.True(item.GameObject.ActiveInHierarchy);
            Assert.Equal(PreConstsTag.TAG_ITEMS, item.Tag);
            SelectionRaycast.Route(item);
            Assert.Equal(tap, map.NumberCurrentItems(1));
            _t.StepSeconds(0.6f);
        }
        Assert.Equal(0, map.NumberCurrentItems(0));
    }

    [Fact]
    public void Dropping_gives_the_object_back_to_its_parent_with_its_scale_selectable_and_glowing()
    {
        var (parent, item) = _t.Build(h =>
        {
            var p = h.CreateObject("shelf");
            var go = h.CreateObject("toy");
            // The toy starts at 0.2 so that the drop has to restore m_scaleItem; at scale one the
            // check would pass without it.
            go.Transform.LocalScale = new Vector3(0.2f);
            return (p, go.AddComponent(new Game.Items.Items { m_scaleItem = Vector3.One, m_highlightEffect = go.AddComponent<Outline>() }));
        });
        item.DropItemsNotNumer(parent.Transform);
        Assert.Same(parent.Transform, item.Transform.Parent);
        Assert.Equal(Vector3.One, item.Transform.LocalScale);
        Assert.Equal(PreConstsTag.TAG_ITEMS, item.Tag);
        Assert.True(item.m_highlightEffect!.Highlighted);

        // This variant takes a null parent and the tag to leave behind, and it forgets the
        // outline, where the drop above kept it lit.
        item.DropItemsNotNumerNotUse(null, PreConstsTag.TAG_UNTAGGED);
        Assert.Null(item.m_highlightEffect);
        Assert.Equal(PreConstsTag.TAG_UNTAGGED, item.Tag);
    }
}
