/*
 * Checks how a PlayerController moves items between the world and the player's hands. The
 * constructor builds a player with two hand slots, a camera and two plain transforms: the shelf
 * that toys start under and the receiver they can be given to. The tests call the controller
 * directly and read the outcome from the item's parent, the callbacks and the count of played
 * sounds. xUnit makes a new instance for each test, so the fields start afresh, and Dispose closes
 * the fixture afterwards.
 */
using System.Numerics;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;
using ToyEscape.Game.Hud;
using ToyEscape.Game.Player;
using ToyEscape.Game.Tests.Items;
using ToyEscape.Game.Ui;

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
            // The initialiser fills in both hands and the camera before AddComponent receives the
            // controller, so the host does not get it half set up.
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
    /// The toy starts as a child of the shelf, so a refused pick and a finished drop both show as
    /// the shelf being its parent.
    /// </summary>
    private RecordingItem Toy(string name) => _f.T.Build(h => h.CreateObject(name, _shelf).AddComponent<RecordingItem>());

    [Fact]
    public void A_second_pick_into_a_full_hand_is_refused_and_changes_nothing()
    {
        var first = Toy("first");
        var second = Toy("second");
        int set = 0;
        // Both picks share one counter, which ends at 1 because the accepted pick runs its
        // callback and the refused one does not.
        _player.PickItemHold(first, _shelf, () => set++);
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
        // The selection ray passes over untagged objects, so a dropped toy needs this tag to be
        // picked up again.
        Assert.Equal(PreConstsTag.TAG_ITEMS, toy.Tag);
        Assert.False(_player.CheckHoldItem());
        _player.DropItemHold();
        // One sound for two drops: the good drop is silent and the empty-handed one is refused
        // aloud.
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

    [Fact]
    public void When_the_player_goes_it_is_parked_far_away_and_puts_down_what_it_held()
    {
        var toy = Toy("toy");
        var tool = Toy("tool");
        _player.PickItemHold(toy, _shelf, null);
        _player.PickItemHoldCanUse(tool, _shelf, null);
        // Deactivating the object is the whole trigger. No frame is stepped afterwards, so parking
        // the player and emptying both hands must be finished when SetActive returns.
        _player.GameObject.SetActive(false);
        Assert.Equal(PlayerController.ParkPosition, _player.Transform.Position);
        Assert.False(toy.GameObject.ActiveSelf);
        Assert.Null(toy.Transform.Parent);
        Assert.Null(tool.Transform.Parent);
        Assert.False(_player.CheckHoldItem());
        Assert.False(_player.CheckHoldItemCanUse());
        // The shelf remembered for a later drop is forgotten too, so the next item cannot be sent
        // back to this one's place.
        Assert.Null(_player.m_parentMapItemHold);
    }

    [Fact]
    public void A_close_up_taking_the_view_lets_go_of_the_stick_so_the_player_stops_and_its_steps_fall_silent()
    {
        var (control, stick) = _f.T.Build(h =>
        {
            var screen = h.CreateUiObject("gameplay");
            var hud = screen.AddComponent(new GamePlayUI { menuUI = MenuUI.GamePlay, m_floatingJoystick = _f.Joystick });
            // Disabled, so it does not open the home screen.
            h.CreateUiObject("interface").AddComponent(new UIManager { gamePlay = hud, Enabled = false });
            var c = h.CreateUiObject("jump", screen.Transform);
            // Objects in m_uIGame are hidden and shown together with the player's view, which the
            // asserts on control check.
            hud.m_uIGame.Add(c);
            _f.Joystick.Background = h.CreateUiObject("stick", _f.Joystick.Transform).RectTransform;
            return (c, _f.Joystick.Background!.GameObject);
        });
        // The player needs time to settle on the floor, because the step sound does not go on in
        // the air.
        _f.T.StepSeconds(0.5f);
        _f.Joystick.Input = new Vector2(0f, 1f);
        stick.SetActive(true);
        _f.T.Step();
        Assert.True(_f.Playing(PlayerMovement.SoundStep));

        _player.SetCamPlayer(false);
        // No frame has passed since SetCamPlayer, so the stick, the sound, the controls and the
        // camera must all change within the call.
        Assert.Equal(Vector2.Zero, _f.Joystick.Input);
        Assert.False(stick.ActiveSelf);
        Assert.False(_f.Playing(PlayerMovement.SoundStep));
        Assert.False(control.ActiveSelf);
        Assert.False(_player.m_virtualCameraPlayer!.GameObject.ActiveSelf);
        var stopped = _f.Player.Position;
        _f.T.StepSeconds(0.5f);
        // Height is left out, so only walking counts as movement here.
        Assert.Equal(0f, Vector2.Distance(new Vector2(stopped.X, stopped.Z), new Vector2(_f.Player.Position.X, _f.Player.Position.Z)), 3);
        // Still the single play from before the close-up: the step sound did not start again
        // during the half second.
        Assert.Equal(1, _f.Plays(PlayerMovement.SoundStep));

        _player.SetCamPlayer(true);
        Assert.True(control.ActiveSelf);
        Assert.True(_player.m_virtualCameraPlayer.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_stuffed_animal_that_is_not_shown_cannot_be_handed_over()
    {
        var bear = Toy("bear");
        _player.PickBear(bear);
        bear.GameObject.SetActive(false);
        _player.SetParentBearObj(_receiver, null);
        Assert.NotSame(_receiver, bear.Transform.Parent);
        Assert.Equal(1, _f.Plays(PlayerController.SoundWrong));
        // The same hand-over that was refused while the bear was hidden goes through after this
        // call, and the bear's slot is then empty.
        _player.ChangeNotUseStuffedAnimal(bear);
        _player.SetParentBearObj(_receiver, null);
        Assert.Same(_receiver, bear.Transform.Parent);
        Assert.Null(_player.m_bearPlayer);
    }
}
