/*
 * Checks the hint popup from opening to closing: the delayed appearance, the counted and named
 * events, the reward and continue buttons, and hints that have no usable panel. Panel registers a
 * named panel with the popup, and Open freezes the game, names the hint and shows it. As time
 * scale is 0 while a hint is open, the steps between checks rely on unscaled time.
 */
using ToyEscape.Engine.Core;
using ToyEscape.Game.Ads;
using ToyEscape.Game.Hud;
using ToyEscape.Game.Save;

namespace ToyEscape.Game.Tests.Hud;

public class ItemRewardsPopupTests
{
    private static GameObject Panel(HudFixture f, string name)
    {
        var panel = f.Test.Host.CreateUiObject(name, f.Rewards.Transform);
        panel.SetActive(false);
        // Appends by building a new array, so panels keep the order in which they were added and
        // the first one is at index 0.
        f.Rewards.m_arrPopupRewards = [.. f.Rewards.m_arrPopupRewards, new PopupRewards { namePopup = name, popup = panel }];
        return panel;
    }

    private static void Open(HudFixture f, string name, bool wait)
    {
        f.Test.Time.TimeScale = 0f;
        // The name must be set before ShowPopup, which uses it to pick the panel.
        f.Rewards.NamePrepareShow(name, wait);
        f.Rewards.ShowPopup();
    }

    [Fact]
    public void A_hint_shown_with_a_wait_appears_a_second_later_although_game_time_is_frozen()
    {
        using var f = new HudFixture();
        var panel = Panel(f, "HINT");
        Open(f, "HINT", wait: true);
        Assert.True(panel.ActiveSelf);
        // The panel is active from the start but held at zero scale during the one-second wait; by
        // 1.2 s it has grown to its open size.
        f.Test.StepSeconds(0.9f);
        Assert.Equal(0f, panel.Transform.LocalScale.X);
        f.Test.StepSeconds(0.3f);
        Assert.Equal(ItemRewardsPopup.OpenScale, panel.Transform.LocalScale.X, 3);
        Assert.Equal(0f, f.Test.Time.TimeScale);
    }

    [Fact]
    public void Only_the_first_twenty_popups_of_an_install_are_counted()
    {
        using var f = new HudFixture();
        Panel(f, "HINT");
        // Starting from 19, the first opening makes 20 and logs the numbered event. The second
        // logs just the hint name, which leaves three events and a count still at 20.
        PrefsSave.FB_SHOW_POPUP = 19;
        Open(f, "HINT", wait: false);
        f.Rewards.HidePopupInter();
        // Gives the closing animation time to end before the popup is opened again.
        f.Test.StepSeconds(0.4f);
        Open(f, "HINT", wait: false);
        Assert.Equal(new[] { "SHOW_POPUP_20", "SHOW_POPUP_HINT", "SHOW_POPUP_HINT" },
            f.EventNames().Where(e => e.StartsWith("SHOW_POPUP_", StringComparison.Ordinal)));
        Assert.Equal(20, PrefsSave.FB_SHOW_POPUP);
    }

    [Fact]
    public void With_ads_off_the_reward_button_closes_the_hint_and_starts_the_speed_boost()
    {
        using var f = new HudFixture();
        var ads = f.Test.Host.CreateObject("ads").AddComponent(new ManagerAds { checkNotShowAds = true });
        var panel = Panel(f, "HINT");
        Open(f, "HINT", wait: false);
        f.Rewards.RewardsItem();
        // Game time resumes with the click itself, while the popup needs a further moment to
        // close.
        Assert.Equal(1f, f.Test.Time.TimeScale);
        f.Test.StepSeconds(0.35f);
        Assert.False(f.Rewards.GameObject.ActiveSelf);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(30f, f.Movement.m_speed);
        Assert.Contains("CLICK_POPUP_REWARDS_HINT", f.EventNames());
        // Accepts either sign that the ad timer was set going: time on the counter or a running
        // routine.
        Assert.True(ads.timeShowAdsInGame > 0f || ads.m_corCheckShowAds is not null);
    }

    [Fact]
    public void Continuing_closes_the_hint_without_a_boost()
    {
        using var f = new HudFixture();
        Panel(f, "HINT");
        Open(f, "HINT", wait: false);
        f.Rewards.Continue();
        f.Test.StepSeconds(0.35f);
        Assert.False(f.Rewards.GameObject.ActiveSelf);
        Assert.Equal(15f, f.Controller.speedPlayer);
        Assert.NotEqual(30f, f.Movement.m_speed);
        Assert.DoesNotContain("CLICK_POPUP_REWARDS_HINT", f.EventNames());
    }

    [Fact]
    public void A_hint_without_a_panel_closes_at_once_and_lets_the_game_run()
    {
        using var f = new HudFixture();
        Panel(f, "OTHER");
        // The one registered panel is "OTHER", so the lookup finds nothing. The popup must then
        // close and restore the time scale, or the player would be stuck in a frozen game.
        Open(f, "MISSING", wait: false);
        Assert.False(f.Rewards.GameObject.ActiveSelf);
        Assert.Equal(1f, f.Test.Time.TimeScale);
        Assert.DoesNotContain(f.EventNames(), e => e.StartsWith("SHOW_POPUP_", StringComparison.Ordinal));
    }

    [Fact]
    public void A_panel_marked_shown_is_skipped_until_the_flags_are_cleared()
    {
        using var f = new HudFixture();
        var panel = Panel(f, "HINT");
        f.Rewards.m_arrPopupRewards[0].checkShowed = true;
        Open(f, "HINT", wait: false);
        Assert.False(panel.ActiveSelf);
        // Clears the shown flags, after which the same hint may open again.
        f.Rewards.CheckShowPop();
        Open(f, "HINT", wait: false);
        Assert.True(panel.ActiveSelf);
    }
}
