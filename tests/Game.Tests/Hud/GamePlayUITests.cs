/*
 * Tests the gameplay screen: spoken lines, the item bar, the speed boost, the rating countdown,
 * tutorials, jumping and the hint notification. Each test makes its own HudFixture, calls the
 * screen directly and steps simulated time to just before and just after a deadline. In the
 * fixture line A lasts 3 s and line B 2 s, and the text panel lingers after a line ends. Item
 * tests change the map's counts first and then tell the screen, because the screen reads its
 * numbers from the map.
 */
using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Game.Hud;
using ToyEscape.Game.Player;
using ToyEscape.Game.Save;
using ToyEscape.Game.Ui;

namespace ToyEscape.Game.Tests.Hud;

public class GamePlayUITests
{
    [Fact]
    public void A_line_replacing_a_running_line_drops_the_first_completion()
    {
        using var f = new HudFixture();
        Assert.Same(f.Hud, UIManager.ins?.gamePlay);
        int a = 0, b = 0;
        // The timeline: A starts at 0 s and would end at 3 s; B takes over at 1 s, ends at 3 s and
        // lingers until 6 s.
        f.Hud.UpdateTextSpeech("A", () => a++);
        Assert.True(f.LineA.ActiveSelf);
        f.Test.StepSeconds(1f);
        f.Hud.UpdateTextSpeech("B", () => b++);
        Assert.False(f.LineA.ActiveSelf);
        Assert.True(f.LineB.ActiveSelf);

        // B has run for 1.9 s here and 2.1 s after the next step, so its 2 s end falls between the
        // two checks.
        f.Test.StepSeconds(1.9f);
        Assert.Equal(0, b);
        f.Test.StepSeconds(0.2f);
        Assert.Equal(1, b);
        f.Test.StepSeconds(GamePlayUI.LingerSeconds - 0.5f);
        // By now, at 5.6 s, A's own end has long passed, so a zero here means its callback was
        // dropped and not merely late.
        Assert.Equal(0, a);
        Assert.True(f.LineB.ActiveSelf);
        Assert.True(f.Hud.m_panelTextSpeech!.ActiveSelf);
        f.Test.StepSeconds(1f);
        Assert.False(f.Hud.m_panelTextSpeech.ActiveSelf);
    }

    [Fact]
    public void A_chained_line_is_not_taken_down_by_the_linger_of_the_line_before()
    {
        using var f = new HudFixture();
        f.Hud.UpdateTextSpeech("A", () => f.Hud.UpdateTextSpeech("B"));
        // A finished at 3 s and B runs to 5 s: a linger of A would take B down at 6 s, B's own only at 8 s.
        f.Test.StepSeconds(3f + GamePlayUI.LingerSeconds + 0.3f);
        Assert.True(f.LineB.ActiveSelf);
        Assert.True(f.Hud.m_panelTextSpeech!.ActiveSelf);
    }

    [Fact]
    public void A_line_chained_from_a_completion_runs_its_own_completion()
    {
        using var f = new HudFixture();
        int b = 0;
        // The second call is made from inside A's completion. The screen must let go of A's
        // callback before running it; clearing it afterwards would wipe out B's.
        f.Hud.UpdateTextSpeech("A", () => f.Hud.UpdateTextSpeech("B", () => b++));
        f.Test.StepSeconds(3.1f);
        Assert.True(f.LineB.ActiveSelf);
        // This reaches 5.1 s, just past B's end at 3 + 2 s.
        f.Test.StepSeconds(2f);
        Assert.Equal(1, b);
    }

    [Fact]
    public void With_subtitles_off_a_line_is_only_heard_and_still_completes_on_time()
    {
        using var f = new HudFixture();
        // Set after the fixture is built, so the choice is written to its fresh preference store.
        DesktopOptions.Subtitles = false;
        int done = 0;
        f.Hud.UpdateTextSpeech("A", () => done++);
        Assert.False(f.Hud.m_panelTextSpeech!.ActiveSelf);
        // The completion is timed by the line and not by the panel, so game steps that wait for it
        // still go on with the text hidden.
        f.Test.StepSeconds(3.1f);
        Assert.Equal(1, done);

        DesktopOptions.Subtitles = true;
        f.Hud.UpdateTextSpeech("B");
        Assert.True(f.Hud.m_panelTextSpeech.ActiveSelf);
        Assert.Equal(1, f.Services.Store.GetInt(DesktopOptions.SubtitlesKey));
    }

    [Fact]
    public void A_key_without_a_line_hides_the_panel_and_completes_on_the_next_frame()
    {
        using var f = new HudFixture();
        int done = 0;
        f.Hud.UpdateTextSpeech("NO_SUCH_LINE", () => done++);
        Assert.False(f.Hud.m_panelTextSpeech!.ActiveSelf);
        // Even with nothing to say, the completion waits for the next frame, so a caller is not
        // re-entered while it is still inside UpdateTextSpeech.
        Assert.Equal(0, done);
        f.Test.Step();
        Assert.Equal(1, done);
    }

    [Fact]
    public void Two_quick_pickups_both_land_in_their_slots_with_the_map_counts()
    {
        using var f = new HudFixture();
        // PickItem changes the map's count; ControlItemPickUp only starts the icon's flight, and
        // the slot is written when that lands.
        f.Map.PickItem(0);
        f.Hud.ControlItemPickUp(f.Icon, 0);
        f.Test.StepSeconds(0.3f);
        // The flight is still on its way at 0.3 s, so the slot is empty.
        Assert.Equal("", f.Hud.m_lstTxtItemsPick[0].Value);
        f.Map.PickItem(1);
        // Two items but one flight: the slot ends up with the map's count of 2, not with the
        // number of flights.
        f.Map.PickItem(1);
        f.Hud.ControlItemPickUp(f.Icon, 1);
        // One flying icon serves both slots, so starting the second flight lands the first one at
        // once. Otherwise its count would be lost.
        Assert.Equal("1", f.Hud.m_lstTxtItemsPick[0].Value);
        Assert.True(f.Hud.m_itemFly!.GameObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, f.Hud.m_itemFly.Transform.LocalScale);

        // The flight is still going at 0.85 s and has landed by 0.95 s.
        f.Test.StepSeconds(0.85f);
        Assert.Equal("", f.Hud.m_lstTxtItemsPick[1].Value);
        Assert.True(f.Hud.m_itemFly.GameObject.ActiveSelf);
        f.Test.StepSeconds(0.1f);
        Assert.Equal("2", f.Hud.m_lstTxtItemsPick[1].Value);
        Assert.Equal("1", f.Hud.m_lstTxtItemsPick[0].Value);
        Assert.False(f.Hud.m_itemFly.GameObject.ActiveSelf);
        Assert.Equal(f.Hud.m_lstTargetFlyItemsPick[1].LocalPosition, f.Hud.m_itemFly.Transform.LocalPosition);
        Assert.Same(f.Icon, f.Hud.m_lstImgItemsPick[1].Sprite);
    }

    [Fact]
    public void Spending_a_kind_through_something_without_an_icon_keeps_the_slot_icon_and_what_was_found()
    {
        using var f = new HudFixture();
        f.Map.PickItem(1);
        f.Hud.UpdateItem(f.Icon, 1);
        f.Map.ReleaseItem(1);
        // With no sprite given the slot keeps its icon. The number stays 1 although the map now
        // holds none, because the slot shows finds and not stock.
        f.Hud.UpdateItem(null, 1);
        Assert.Same(f.Icon, f.Hud.m_lstImgItemsPick[1].Sprite);
        Assert.Equal("1", f.Hud.m_lstTxtItemsPick[1].Value);
    }

    [Fact]
    public void Every_slot_counts_finds_up_out_of_what_the_map_needs_whether_the_map_counts_the_kind_up_or_down()
    {
        using var f = new HudFixture();
        PrefsSave.SAVE_LEVEL_GAME = 0;
        // Kind 0 starts at 3 and is counted down; kind 1 starts at 0 and is counted up. The needed
        // numbers, 3 and 2, are what stands after the slash.
        f.Hud.m_lstItemStartInMap =
            [new ItemStartInMap { countItem = 2, lstNumberStart = [3, 0], lstSpriteItem = [f.Icon, f.Icon], lstNumberNeeded = [3, 2] }];
        // Brings the map's own count in line with the start value of 3 in the table.
        f.Map.itemsInMaps[0].numberCurrent = 3;
        f.Hud.UpdateItemFirst();
        Assert.Equal(new[] { "0/3", "0/2" }, f.Hud.m_lstTxtItemsPick.Take(2).Select(t => t.Value));

        // A missing table piece is counted down as it is found; a pickup counts up and is spent later.
        f.Map.ReleaseItem(0);
        // Going down is not a find in itself, so it is reported separately. One release and one
        // find turn 0/3 into 1/3.
        f.Map.FoundItem(0);
        f.Hud.UpdateItem(f.Icon, 0);
        f.Map.PickItem(1);
        f.Map.PickItem(1);
        f.Hud.UpdateItem(f.Icon, 1);
        Assert.Equal(new[] { "1/3", "2/2" }, f.Hud.m_lstTxtItemsPick.Take(2).Select(t => t.Value));
        // Spending one of the two leaves 2/2, so using an item does not look like losing progress.
        f.Map.ReleaseItem(1);
        f.Hud.UpdateItem(null, 1);
        Assert.Equal("2/2", f.Hud.m_lstTxtItemsPick[1].Value);
    }

    [Fact]
    public void A_kind_without_a_slot_is_skipped()
    {
        using var f = new HudFixture();
        // The third kind is valid for the map, but index 2 has no slot on the screen. Both calls
        // must pass over it without starting a flight.
        f.Map.itemsInMaps.Add(new Game.Flow.ItemsInMap());
        f.Map.PickItem(2);
        f.Hud.ControlItemPickUp(f.Icon, 2);
        f.Hud.UpdateItem(f.Icon, 2);
        f.Test.StepSeconds(1f);
        Assert.False(f.Hud.m_itemFly!.GameObject.ActiveSelf);
        Assert.All(f.Hud.m_lstTxtItemsPick, t => Assert.Equal("", t.Value));
    }

    [Fact]
    public void The_item_bar_is_laid_out_for_the_saved_map_and_a_map_without_an_entry_hides_every_slot()
    {
        using var f = new HudFixture();
        // The saved map index selects the entry: there is one for 0 and one for 1, and none for 2.
        f.Hud.m_lstItemStartInMap =
        [
            new ItemStartInMap { countItem = 1, lstNumberStart = [0], lstSpriteItem = [f.Icon] },
            new ItemStartInMap { countItem = 2, lstNumberStart = [3, 5], lstSpriteItem = [f.Icon, f.Icon], lstNumberNeeded = [3, 5] },
        ];
        PrefsSave.SAVE_LEVEL_GAME = 1;
        f.Hud.UpdateItemFirst();
        Assert.All(f.Hud.m_lstObjItems, s => Assert.True(s.ActiveSelf));
        Assert.Equal("0/5", f.Hud.m_lstTxtItemsPick[1].Value);
        Assert.Equal(new Vector2(64f, 48f), f.Hud.m_lstImgItemsPick[1].RectTransform.SizeDelta);

        PrefsSave.SAVE_LEVEL_GAME = 0;
        f.Hud.UpdateItemFirst();
        // This entry has no needed numbers, so the slot shows the plain count without a slash.
        Assert.Equal("0", f.Hud.m_lstTxtItemsPick[0].Value);
        Assert.True(f.Hud.m_lstObjItems[0].ActiveSelf);
        // The previous layout had switched this slot on, so each layout must also hide the slots
        // beyond its countItem.
        Assert.False(f.Hud.m_lstObjItems[1].ActiveSelf);

        PrefsSave.SAVE_LEVEL_GAME = 2;
        f.Hud.UpdateItemFirst();
        Assert.All(f.Hud.m_lstObjItems, s => Assert.False(s.ActiveSelf));
    }

    [Fact]
    public void The_speed_boost_doubles_the_speed_for_15_seconds_and_a_new_reward_restarts_it()
    {
        using var f = new HudFixture();
        f.Hud.RewardsSpeedPop();
        // The fixture's speed is 15, so the boost gives 30.
        Assert.Equal(30f, f.Movement.m_speed);
        Assert.True(f.Hud.m_panelSpeed!.ActiveSelf);
        Assert.False(f.Hud.m_btnRewardSpeed!.ActiveSelf);

        f.Test.StepSeconds(10f);
        // The second reward comes at 10 s and moves the end from 15 s to 25 s. The speed stays at
        // 30 and is not doubled again to 60.
        f.Hud.RewardsSpeedPop();
        // At 24.9 s the boost still runs; 0.2 s later it is over.
        f.Test.StepSeconds(14.9f);
        Assert.Equal(30f, f.Movement.m_speed);
        f.Test.StepSeconds(0.2f);
        Assert.Equal(15f, f.Movement.m_speed);
        Assert.False(f.Hud.m_panelSpeed.ActiveSelf);
        Assert.True(f.Hud.m_btnRewardSpeed.ActiveSelf);
    }

    [Fact]
    public void A_boost_cut_off_by_leaving_the_screen_gives_its_button_back_on_return()
    {
        using var f = new HudFixture();
        f.Hud.RewardsSpeedPop();
        f.Test.StepSeconds(3f);
        // Switching the screen off cuts the countdown short, so its normal ending never gives the
        // button back; coming back on has to do it.
        f.Hud.GameObject.SetActive(false);
        f.Hud.GameObject.SetActive(true);
        Assert.True(f.Hud.m_btnRewardSpeed!.ActiveSelf);
        Assert.False(f.Hud.m_panelSpeed!.ActiveSelf);
    }

    [Fact]
    public void The_rate_us_countdown_counts_only_unpaused_time_and_restarts_when_the_screen_returns()
    {
        // Starts with the screen off, so that the switch-on being tested is the first.
        using var f = new HudFixture(hudActive: false);
        f.Hud.GameObject.SetActive(true);
        Assert.Equal(GamePlayUI.DefaultRateUsSeconds, PrefsSave.SAVE_Time_Rate_Us);
        var rate = f.Popups.rateUsPopup!.GameObject;

        f.Test.StepSeconds(200f);
        f.Test.Time.TimeScale = 0f;
        // These 150 s pass with the time scale at 0. If they counted, the total would reach 350 s
        // and the popup would be up before the next 99 s were over.
        f.Test.StepSeconds(150f);
        f.Test.Time.TimeScale = 1f;
        f.Test.StepSeconds(99f);
        Assert.False(rate.ActiveSelf);
        // 200 + 99 + 1.1 makes 300.1 s of unpaused time, just past the limit.
        f.Test.StepSeconds(1.1f);
        Assert.True(rate.ActiveSelf);

        // Closed by hand, so that a second showing can be told from the first.
        rate.SetActive(false);
        f.Hud.GameObject.SetActive(false);
        f.Hud.GameObject.SetActive(true);
        // The full 300 s must pass again; time counted before the screen left is not carried over.
        f.Test.StepSeconds(299f);
        Assert.False(rate.ActiveSelf);
        f.Test.StepSeconds(1.1f);
        Assert.True(rate.ActiveSelf);
    }

    [Fact]
    public void A_player_who_has_rated_is_never_asked()
    {
        using var f = new HudFixture(hudActive: false);
        // Must be saved before the screen is switched on, since that is when the countdown begins.
        PrefsSave.SAVE_RateUs = 1;
        f.Hud.GameObject.SetActive(true);
        f.Test.StepSeconds(301f);
        Assert.False(f.Popups.rateUsPopup!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_mini_game_panel_replaces_the_controls_and_leaving_brings_them_back()
    {
        using var f = new HudFixture();
        // The first argument opens or closes the panel that the name selects, and the controls
        // take the opposite state.
        f.Hud.ActiveMiniGame(true, PreConstsMiniGameUI.MINIGAME_ADJUSTCLOCKTIME, false);
        Assert.True(f.MiniPanel.ActiveSelf);
        Assert.False(f.Control.ActiveSelf);
        f.Hud.ActiveMiniGame(false, PreConstsMiniGameUI.MINIGAME_ADJUSTCLOCKTIME, false);
        Assert.False(f.MiniPanel.ActiveSelf);
        Assert.True(f.Control.ActiveSelf);
    }

    [Fact]
    public void Jumping_while_the_button_pulses_jumps_stops_the_pulse_and_eases_the_button_back_over_a_second()
    {
        using var f = new HudFixture();
        var button = f.Hud.m_canvasGrJump!.Transform;
        f.Hud.TutorialsJump();
        f.Test.StepSeconds(0.5f);
        // Measured and not assumed, as the later checks need the size the button had when the
        // press came.
        float pressed = button.LocalScale.X;
        Assert.True(pressed > 1.05f);

        // The fixture's player has no floor under it: stand it on the ground for the press.
        f.Movement.m_isGrounded = true;
        f.Hud.Jump();
        Assert.Equal(MathF.Sqrt(150f), f.Movement.m_velocity.Y, 3);
        // The pulse must be gone, or it would keep setting the scale while the button eases back.
        Assert.Null(f.Hud.m_sequenceJump);

        f.Test.StepSeconds(0.5f);
        float halfway = button.LocalScale.X;
        // Halfway through, the scale lies between 1 and its pressed size, so the button neither
        // snapped back nor stayed put.
        Assert.InRange(halfway, 1.005f, pressed - 0.005f);
        f.Test.StepSeconds(0.3f);
        Assert.InRange(button.LocalScale.X, 1.0005f, halfway);
        // This makes 1.05 s in all, just past the one second the ease takes.
        f.Test.StepSeconds(0.25f);
        Assert.Equal(1f, button.LocalScale.X, 3);
        // Another second shows that the pulse does not start again.
        f.Test.StepSeconds(1f);
        Assert.Equal(1f, button.LocalScale.X, 3);
    }

    [Fact]
    public void The_first_visit_of_map_one_logs_its_start_and_the_drop_tip_waits_for_something_held()
    {
        using var f = new HudFixture(hudActive: false);
        PrefsSave.SAVE_LEVEL_GAME = 0;
        f.Hud.GameObject.SetActive(true);
        Assert.Equal(new[] { "START_LEVEL_001", "PLAY_LEVEL_001" }, f.EventNames());
        // The tip gets a frame in which it could appear, but nothing is held, so it stays hidden.
        f.Test.Step();
        Assert.False(f.Hud.m_popupTutorials!.ActiveSelf);

        f.Hud.GameObject.SetActive(false);
        f.Hud.GameObject.SetActive(true);
        // The second visit adds a PLAY event only; START is logged once for the map.
        Assert.Equal(new[] { "START_LEVEL_001", "PLAY_LEVEL_001", "PLAY_LEVEL_001" }, f.EventNames());
    }

    [Fact]
    public void The_drop_tip_shows_while_something_is_held_leaves_after_its_seconds_or_at_the_drop_and_closes_only_after_a_second()
    {
        using var f = new HudFixture();
        var hands = f.Test.Create("rig").AddComponent<PlayerController>();
        // Swapped in before the first ShowSuggest, because the screen reads the held item through
        // the controller's player.
        f.Controller.playerController = hands;
        var toy = f.Test.Create("toy").AddComponent<Game.Items.Items>();
        var tip = f.Hud.m_popupTutorials!;

        hands.m_itemHoldPlayer = toy;
        f.Hud.ShowSuggest();
        Assert.True(tip.ActiveSelf);
        // Checked 0.2 s before the tip's time is up and 0.1 s after.
        f.Test.StepSeconds(GamePlayUI.TutorialShowSeconds - 0.2f);
        Assert.True(tip.ActiveSelf);
        f.Test.StepSeconds(0.3f);
        Assert.False(tip.ActiveSelf);

        f.Hud.ShowSuggest();
        f.Test.StepSeconds(1.5f);
        // Emptying the hands takes the tip down on the next frame, without waiting for its time to
        // run out.
        hands.m_itemHoldPlayer = null;
        f.Test.Step();
        Assert.False(tip.ActiveSelf);

        hands.m_itemHoldPlayer = toy;
        f.Hud.ShowSuggest();
        f.Test.StepSeconds(0.9f);
        // At 0.9 s the close is ignored; at 1.1 s the same call works.
        f.Hud.HideShowSuggest();
        Assert.True(tip.ActiveSelf);
        f.Test.StepSeconds(0.2f);
        f.Hud.HideShowSuggest();
        Assert.False(tip.ActiveSelf);
        // Closing the tip by hand is remembered, so the next ShowSuggest does nothing although the
        // toy is still held. The two earlier endings, by time and by drop, let it come again.
        Assert.Equal(1, PrefsSave.SAVE_DROP_HIDE_TUTORIALS);
        f.Hud.ShowSuggest();
        Assert.False(tip.ActiveSelf);
    }

    [Fact]
    public void The_notification_freezes_the_game_then_opens_the_hint_popup_on_unscaled_time()
    {
        using var f = new HudFixture();
        // The map names the popup it allows and the rewards screen pairs that name with a panel,
        // so the two strings must match.
        f.Map.lstNamePopupMapShow = [new Game.Flow.NamePopupMapShow { namePop = "HINT", canShowPop = true }];
        f.Rewards.m_arrPopupRewards = [new PopupRewards { namePopup = "HINT", popup = f.Test.Host.CreateUiObject("panel", f.Rewards.Transform) }];
        f.Hud.ShowNotifacation();
        Assert.Equal(0f, f.Test.Time.TimeScale);
        Assert.True(f.Hud.m_panelNotClick!.ActiveSelf);
        // The time scale is 0, so a wait on game time would never end. The popup opening within
        // 1.3 s shows that unscaled time is used.
        f.Test.StepSeconds(1.3f);
        Assert.False(f.Hud.m_animNotifacation!.ActiveSelf);
        Assert.True(f.Rewards.GameObject.ActiveSelf);
        Assert.Equal("HINT", f.Rewards.GetNamePopup());
        // The game stays frozen while the popup is open; opening it does not restore the time
        // scale.
        Assert.Equal(0f, f.Test.Time.TimeScale);
    }
}
