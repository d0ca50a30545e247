/*
 * Follows the doll's task from pickup to departure on the simulated clock of a fresh DollScene.
 * Taps on the wanted items raise the map's count and the doll's counts by kind; taps on the doll
 * then use them up, and the one that empties the count starts her thank-you scene. Her pointing
 * scene is tested on its own by walking into its volume. Offsets are taken from a start time read
 * just before the triggering action.
 */
using System.Numerics;
using ToyEscape.Engine.Maths;
using ToyEscape.Game.Doll;
using ToyEscape.Game.Player;
using ToyEscape.Game.Tests.Conjurer;
using ToyEscape.TestKit;

namespace ToyEscape.Game.Tests.Doll;

/// <summary>Collecting the doll's three things, handing them over one per tap, her thank-you scene and her pointing scene.</summary>
public sealed class ItemForQuillaTests : IDisposable
{
    private readonly DollScene _s = new();

    public void Dispose() => _s.Dispose();

    private SnowFixture F => _s.F;
    private ItemForQuilla Doll => _s.Doll;

    /// <summary>
    /// Taps kinds 0, 0 and 1 in that order, which leaves three items held and counts of [2, 1].
    /// </summary>
    private void PickAll()
    {
        foreach (var item in _s.Wanted) SnowFixture.Tap(item);
    }

    [Fact]
    public void A_tap_on_the_doll_with_nothing_collected_answers_wrong()
    {
        SnowFixture.Tap(Doll);
        F.T.StepSeconds(1.5f);
        Assert.Equal(1, F.Plays(PlayerController.SoundWrong));
        Assert.Equal(0, Doll.GetNumberRelease());
        Assert.All(Doll.m_lstItem, shown => Assert.False(shown.ActiveSelf));
    }

    [Fact]
    public void The_third_pickup_locks_her_hint_and_each_tap_hands_over_one_item_showing_its_kind_for_a_second()
    {
        // The hint is set by hand because the pointing scene that unlocks it does not run in this
        // test; the third pickup then has something to lock.
        F.Map.SetShowPop(ItemForQuilla.HintTask, true);
        SnowFixture.Tap(_s.Wanted[0]);
        SnowFixture.Tap(_s.Wanted[1]);
        Assert.True(F.Hint(ItemForQuilla.HintTask));
        SnowFixture.Tap(_s.Wanted[2]);
        Assert.False(F.Hint(ItemForQuilla.HintTask));
        Assert.All(_s.Wanted, item => Assert.False(item.GameObject.ActiveSelf));
        Assert.Equal(3, _s.Held);
        // Counted by kind: two of kind 0 and one of kind 1. Hand-overs use up kind 0 first, so the
        // first two taps show entry 0 and the third shows entry 1.
        Assert.Equal([2, 1], Doll.m_lstNumberItemPicked);

        double first = F.Now;
        SnowFixture.Tap(Doll);
        Assert.True(Doll.m_lstItem[0].ActiveSelf);
        Assert.Equal(2, _s.Held);
        // Checks at 0.95 and 1.05 s pin the hiding of the item to about one second after the tap.
        F.At(first, 0.95);
        Assert.True(Doll.m_lstItem[0].ActiveSelf);
        F.At(first, 1.05);
        Assert.False(Doll.m_lstItem[0].ActiveSelf);

        SnowFixture.Tap(Doll);
        Assert.True(Doll.m_lstItem[0].ActiveSelf, "the second item of the same kind shows the same thing");
        Assert.False(Doll.m_lstItem[1].ActiveSelf);
        // One item is still owed, so she stays selectable and her camera stays off; both change
        // with the third tap.
        Assert.Equal(PreConstsTag.TAG_ITEMS, Doll.Tag);
        Assert.False(Doll.m_cam!.ActiveSelf);
        // Lets the second item disappear before the last tap.
        F.T.StepSeconds(1.1f);

        SnowFixture.Tap(Doll);
        Assert.True(Doll.m_lstItem[1].ActiveSelf);
        Assert.Equal(0, _s.Held);
        Assert.Equal(PreConstsTag.TAG_UNTAGGED, Doll.Tag);
        Assert.True(Doll.m_cam.ActiveSelf);
        Assert.Equal(0, F.Plays(PlayerController.SoundWrong));
    }

    [Fact]
    public void The_third_hand_over_starts_the_thank_you_scene_she_gives_the_gem_opens_the_door_and_walks_out()
    {
        PickAll();
        SnowFixture.Tap(Doll);
        SnowFixture.Tap(Doll);
        // The clock starts after two hand-overs, because the third is the one that begins the
        // scene.
        double start = F.Now;
        SnowFixture.Tap(Doll);
        var gem = Doll.m_gemStone!;
        var door = Doll.m_bubbleDoor!;
        Assert.False(_s.Green.Transform.Parent!.GameObject.ActiveSelf);
        Assert.False(_s.Orange1.Transform.Parent!.GameObject.ActiveSelf);

        F.At(start, 0.55);
        Assert.Equal([ItemForQuilla.ThankLines[0]], F.Spoken());
        F.At(start, 4.6);
        Assert.Equal(ItemForQuilla.ThankLines, F.Spoken());
        F.At(start, 9.05);
        Assert.Equal(ItemForQuilla.TriggerHandGiveStone, SnowFixture.StateOf(_s.Figure));
        Assert.False(gem.ActiveSelf);
        F.At(start, 11.05);
        Assert.True(gem.ActiveSelf);
        F.At(start, 12.6);
        // The parent is checked first because the position, scale and rotation below are local to
        // the hand.
        Assert.Same(_s.Hand, gem.Transform.Parent);
        Approx.Equal(DollScene.GemHeldAt, gem.Transform.LocalPosition);
        Approx.Equal(new Vector3(ItemForQuilla.GemHeldScale), gem.Transform.LocalScale);
        Approx.Equal(Angles.ToQuaternion(ItemForQuilla.GemHeldEuler), gem.Transform.LocalRotation, 0.1f);

        F.At(start, 14.45);
        // The door is still down at 14.45 s and fully raised by 15.6 s; her turn towards it is
        // complete by 14.55 s.
        Assert.Equal(0f, door.LocalPosition.Y, 3);
        F.At(start, 14.55);
        Approx.Equal(Angles.ToQuaternion(ItemForQuilla.TurnToDoorEuler), _s.Figure.Transform.LocalRotation, 0.1f);
        F.At(start, 15.6);
        Assert.Equal(ItemForQuilla.DoorRise, door.LocalPosition.Y, 3);
        Assert.Equal(ItemForQuilla.TriggerWalk, SnowFixture.StateOf(_s.Figure));
        Assert.False(_s.AfterLeaving.ActiveSelf);

        F.At(start, 19.6);
        // By 19.6 s the door is down again while her figure is still shown. The player's view is
        // back by 20.15 s, and she is hidden by 20.6 s.
        Assert.Equal(0f, door.LocalPosition.Y, 3);
        Assert.True(_s.AfterLeaving.ActiveSelf);
        Assert.True(_s.Figure.GameObject.ActiveSelf);
        F.At(start, 20.15);
        Assert.True(F.PlayerView);
        F.At(start, 20.6);
        Assert.False(_s.Figure.GameObject.ActiveSelf);
        Approx.Equal(DollScene.WalkOutAt, _s.Figure.Transform.LocalPosition);
    }

    [Fact]
    public void The_pointing_scene_unlocks_her_hint_speaks_her_wish_and_holds_the_player_for_ten_seconds()
    {
        double start = F.Now;
        F.MovePlayer(DollScene.PointingAt, frames: 1);
        Assert.True(F.Hint(ItemForQuilla.HintTask));
        // The player is held by a movement speed of zero; after the hold it must equal the
        // controller's speedPlayer again.
        Assert.Equal(0f, F.Flow.Movement.m_speed);
        Assert.False(_s.Pointing.m_boxCollider!.Enabled);
        Assert.Equal(BoxLookQuilla.TriggerPointFinger, SnowFixture.StateOf(_s.Figure));
        F.At(start, 2.05);
        Assert.Equal(BoxLookQuilla.TriggerTalk, SnowFixture.StateOf(_s.Figure));
        Assert.Equal(BoxLookQuilla.WishLines, F.Spoken());
        // The checks at 9.95 and 10.05 s place the release at ten seconds.
        F.At(start, 9.95);
        Assert.Equal(0f, F.Flow.Movement.m_speed);
        F.At(start, 10.05);
        Assert.Equal(F.Flow.Controller.speedPlayer, F.Flow.Movement.m_speed);
        F.At(start, 10.6);
        Approx.Equal(Angles.ToQuaternion(BoxLookQuilla.BackToBoxesEuler), _s.Figure.Transform.LocalRotation, 0.1f);
    }
}
