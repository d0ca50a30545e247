/*
 * Checks how the player's hands take, drop and hand over items, and what happens to held items
 * when the player object is deactivated. The constructor adds a PlayerController to the fixture's
 * player, with hand transforms under the camera target, and steps once before a test runs. Toys
 * start under a shelf, so a test can follow an item by its parent, and refusals show up as plays
 * of the wrong sound.
 */
using System.Numerics;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;
using ToyEscape.Game.Player;
using ToyEscape.Game.Tests.Items;

namespace ToyEscape.Game.Tests.Player;

/// <summary>The hand slots: filled only when empty, emptied by a drop or a hand-over, cleared when the player goes.</summary>
public sealed class PlayerControllerTests : IDisposable
{
    private readonly PlayerFixture _f = new();
    private readonly PlayerController _player;
    private readonly Transform _shelf;
    private readonly Transform _receiver;

    public PlayerControllerTests()
    {
        (_player, _shelf, _receiver) = _f.T.Build(h =>
        {
            var hand = h.CreateObject("hand", _f.CamTarget).Transform;
            var handUse = h.CreateObject("hand use", _f.CamTarget).Transform;
            var cam = h.CreateObject("player cam", _f.CamTarget).AddComponent<VirtualCamera>();
            var player = _f.Player.GameObject.AddComponent(new PlayerController
            {
                m_transParentItemHold = hand, m_transParentItemHoldCanUse = handUse, m_virtualCameraPlayer = cam,
            });
            return (player, h.CreateObject("shelf").Transform, h.CreateObject("receiver").Transform);
        });
        _f.T.Step();
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Parents the item to the shelf from the start, so an item that was refused or put back can be
    /// recognised by its parent.
    /// </summary>
    private RecordingItem Toy(string name) => _f.T.Build(h => h.CreateObject(name, _shelf).AddComponent<RecordingItem>());

    [Fact]
    public void A_second_pick_into_a_full_hand_is_refused_and_changes_nothing()
    {
        var first = Toy("first");
        var second = Toy("second");
        int set = 0;
        _player.PickItemHold(first, _shelf, () => set++);
        // The refused pick must not run its callback either, which is why the counter stays at 1.
        _player.PickItemHold(second, _shelf, () => set++);
        Assert.Same(first, _player.m_itemHoldPlayer);
        Assert.Same(_shelf, second.Transform.Parent);
        Assert.Equal(1, set);
        Assert.Equal(1, _f.Plays(PlayerController.SoundWrong));
    }

    [Fact]
    public void A_drop_gives_the_item_back_to_its_shelf_and_a_drop_from_an_empty_hand_is_refused()
    {
        var toy = Toy("toy");
        _player.PickItemHold(toy, _shelf, null);
        Assert.True(_player.CheckHoldItem());
        _player.DropItemHold();
        Assert.Same(_shelf, toy.Transform.Parent);
        // Toy sets no tag, so the drop itself has to put this one on the item.
        Assert.Equal(PreConstsTag.TAG_ITEMS, toy.Tag);
        Assert.False(_player.CheckHoldItem());
        // The hand is empty now, so this second drop accounts for the single wrong sound; the
        // first one must be silent.
        _player.DropItemHold();
        Assert.Equal(1, _f.Plays(PlayerController.SoundWrong));
    }

    [Fact]
    public void Handing_over_moves_the_held_item_to_the_receiver()
    {
        var toy = Toy("toy");
        _player.PickItemHold(toy, _shelf, null);
        bool handed = false;
        _player.SetParentItemHoldObj(_receiver, () => handed = true);
        Assert.Same(_receiver, toy.Transform.Parent);
        Assert.True(handed);
        Assert.False(_player.CheckHoldItem());
    }

    /// <summary>
    /// Deactivating the object is the only trigger. Both hand slots must be emptied, and the items
    /// unparented so that they do not stay attached to the parked player.
    /// </summary>
    [Fact]
    public void When_the_player_goes_it_is_parked_far_away_and_puts_down_what_it_held()
    {
        var toy = Toy("toy");
        var tool = Toy("tool");
        _player.PickItemHold(toy, _shelf, null);
        _player.PickItemHoldCanUse(tool, _shelf, null);
        _player.GameObject.SetActive(false);
        Assert.Equal(PlayerController.ParkPosition, _player.Transform.Position);
        Assert.False(toy.GameObject.ActiveSelf);
        Assert.Null(toy.Transform.Parent);
        Assert.Null(tool.Transform.Parent);
        Assert.False(_player.CheckHoldItem());
        Assert.False(_player.CheckHoldItemCanUse());
        Assert.Null(_player.m_parentMapItemHold);
    }

    [Fact]
    public void A_stuffed_animal_that_is_not_shown_cannot_be_handed_over()
    {
        var bear = Toy("bear");
        _player.PickBear(bear);
        bear.GameObject.SetActive(false);
        // Refused because the bear is inactive: it keeps its parent and the wrong sound plays.
        _player.SetParentBearObj(_receiver, null);
        Assert.NotSame(_receiver, bear.Transform.Parent);
        Assert.Equal(1, _f.Plays(PlayerController.SoundWrong));
        // This call makes the same hand-over succeed on the second try, after which the player no
        // longer refers to the bear.
        _player.ChangeNotUseStuffedAnimal(bear);
        _player.SetParentBearObj(_receiver, null);
        Assert.Same(_receiver, bear.Transform.Parent);
        Assert.Null(_player.m_bearPlayer);
    }
}
