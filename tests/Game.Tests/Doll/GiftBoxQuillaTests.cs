/*
 * Taps gift boxes in a fresh DollScene and follows lid pose, tag, collider, sounds and hints over
 * simulated time. A test records F.Now before the action, and F.At moves to an offset from it,
 * often just before and just after an expected change so that the change is pinned between the
 * two. IsOpen and IsClosed judge the lid by its local pose.
 */
using System.Numerics;
using ToyEscape.Engine.Maths;
using ToyEscape.Game.Doll;
using ToyEscape.Game.Player;
using ToyEscape.Game.Tests.Conjurer;
using ToyEscape.TestKit;

namespace ToyEscape.Game.Tests.Doll;

/// <summary>What a tap does to a gift box of each colour, and the waving scene that unlocks the orange ones.</summary>
public sealed class GiftBoxQuillaTests : IDisposable
{
    private readonly DollScene _s = new();

    public void Dispose() => _s.Dispose();

    private SnowFixture F => _s.F;

    /// <summary>
    /// Rotation and position must both match the box's own open pose, so a lid that has been lifted
    /// but not swung fails.
    /// </summary>
    private static bool IsOpen(GiftBoxQuilla box) =>
        Angles.Between(box.Transform.LocalRotation, Angles.ToQuaternion(box.m_rotLidOpen)) < 0.5f
        && Vector3.Distance(box.Transform.LocalPosition, box.m_posLidOpen) < 1e-3f;

    /// <summary>
    /// The closed pose is the unturned lid as DollScene builds it, hence the comparison with the
    /// identity rotation.
    /// </summary>
    private static bool IsClosed(GiftBoxQuilla box) =>
        Angles.Between(box.Transform.LocalRotation, Quaternion.Identity) < 0.01f && box.Transform.LocalPosition.Z < 1e-3f;

    [Fact]
    public void A_green_box_lifts_its_lid_then_swings_it_open_and_goes_inert()
    {
        var box = _s.Green;
        double start = F.Now;
        SnowFixture.Tap(box);
        Assert.Equal(PreConstsTag.TAG_UNTAGGED, box.Tag);
        Assert.False(box.m_boxCollider!.Enabled);
        Assert.Equal(1, F.Plays(GiftBoxQuilla.SoundOpen));
        // The opening has two stages: by 0.77 s the lid is at its lift position, and by 1.55 s it
        // has reached the open pose.
        F.At(start, 0.77);
        Approx.Equal(box.m_lidLift, box.Transform.LocalPosition, 0.001f);
        F.At(start, 1.55);
        Assert.True(IsOpen(box));
        Assert.False(F.Hint(GiftBoxQuilla.HintCodeInGiftBox));
        Assert.False(F.LoseShown);
    }

    [Fact]
    public void The_first_blue_box_of_a_group_unlocks_the_code_hint_and_the_second_does_not_unlock_it_again()
    {
        // Blue2 goes first because its holder is Blue1; this shows that the flag lands on the
        // holder and not on the tapped box.
        SnowFixture.Tap(_s.Blue2);
        Assert.True(F.Hint(GiftBoxQuilla.HintCodeInGiftBox));
        Assert.True(_s.Blue1.m_checkCantSetNameShowPop, "the group's holder keeps the flag");
        // The hint is cleared by hand, since otherwise it would still be set from the first tap
        // and a second unlock could not be seen.
        F.Map.SetShowPop(GiftBoxQuilla.HintCodeInGiftBox, false);

        SnowFixture.Tap(_s.Blue1);
        F.T.StepSeconds(1.6f);
        Assert.True(IsOpen(_s.Blue1));
        Assert.False(F.Hint(GiftBoxQuilla.HintCodeInGiftBox));
    }

    [Fact]
    public void An_orange_box_is_locked_until_the_waving_scene_and_then_opens_like_a_green_one()
    {
        SnowFixture.Tap(_s.Orange1);
        // Two seconds are longer than a full opening of about 1.55 s, so a lid that was going to
        // open would be open by now.
        F.T.StepSeconds(2f);
        Assert.Equal(1, F.Plays(PlayerController.SoundWrong));
        Assert.Equal(0, F.Plays(GiftBoxQuilla.SoundOpen));
        Assert.Equal(PreConstsTag.TAG_ITEMS, _s.Orange1.Tag);
        Assert.True(_s.Orange1.m_boxCollider!.Enabled);
        Assert.True(IsClosed(_s.Orange1));

        // The stick is pushed forward first so that the reset to zero on entering the volume can
        // be observed.
        F.Stick.Input = new Vector2(0f, 1f);
        double entered = F.Now;
        F.MovePlayer(DollScene.WavingAt, frames: 1);
        Assert.Equal(Vector2.Zero, F.Stick.Input);
        Assert.False(_s.Waving.m_boxCollider!.Enabled);
        Assert.True(F.Orlo.m_checkPlayerCanIdle);
        Assert.True(_s.Waving.m_cam!.ActiveSelf);
        F.At(entered, 0.55);
        Assert.Equal(BoxLookQuilla.TriggerWavingHand, SnowFixture.StateOf(_s.Figure));
        Assert.Equal([BoxLookQuilla.SpeechComeHere], F.Spoken());
        F.At(entered, 3.4);
        Assert.True(F.Orlo.m_checkPlayerCanIdle, "the conjurer waits until the view is back");
        F.At(entered, 3.55);
        Assert.False(F.Orlo.m_checkPlayerCanIdle);
        Assert.True(F.PlayerView);

        SnowFixture.Tap(_s.Orange1);
        SnowFixture.Tap(_s.Orange2);
        F.T.StepSeconds(1.6f);
        Assert.True(IsOpen(_s.Orange1));
        Assert.True(IsOpen(_s.Orange2));
        // The count is still the one from the locked tap, so neither later tap was refused.
        Assert.Equal(1, F.Plays(PlayerController.SoundWrong));
    }

    [Fact]
    public void A_red_box_shows_its_bomb_explodes_and_ends_play_and_stands_closed_and_selectable_after_the_revive()
    {
        var box = _s.Red;
        double start = F.Now;
        SnowFixture.Tap(box);
        Assert.True(box.m_boom!.ActiveSelf);
        Assert.True(box.m_cam!.ActiveSelf);
        // The blast falls between 2.45 and 2.55 s, and the lose screen between 2.85 and 2.97 s.
        F.At(start, 2.45);
        Assert.False(box.m_vfxBoom!.ActiveSelf);
        Assert.Empty(F.Vibrations);
        F.At(start, 2.55);
        Assert.True(box.m_vfxBoom.ActiveSelf);
        Assert.False(box.m_boom.ActiveSelf);
        Assert.Single(F.Vibrations);
        F.At(start, 2.85);
        Assert.False(F.LoseShown);
        F.At(start, 2.97);
        Assert.True(F.LoseShown);
        Assert.False(box.m_vfxBoom.ActiveSelf);
        Assert.False(F.Map.GameObject.ActiveSelf);

        F.Flow.Revive();
        Assert.True(IsClosed(box));
        Assert.Equal(PreConstsTag.TAG_ITEMS, box.Tag);
        Assert.False(box.m_cam.ActiveSelf, "the bomb's camera does not take the revived player's view");
        Assert.True(F.PlayerView);
        Assert.True(box.m_boxCollider!.Enabled);

        // A second tap shows that the box works again after the revive; 3 s cover the whole run up
        // to the lose screen at 2.97 s.
        SnowFixture.Tap(box);
        F.T.StepSeconds(3f);
        Assert.True(F.LoseShown);
    }
}
