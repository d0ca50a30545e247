/*
 * Checks what the back key does in each situation: pausing play, pressing a close-up's back
 * button, asking to quit on the home screen or closing the popup in front. The nested Fixture adds
 * an input system, a quit popup and the router to the shared screens. Tests show a screen, send a
 * key or pad button through Press or Pad, and look at which popups are active. Waits between
 * presses give popups time to open or close.
 */
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Input;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Ui;

namespace ToyEscape.Game.Tests.Ui;

public sealed class BackKeyRouterTests
{
    private sealed class Fixture : IDisposable
    {
        public readonly ScreensFixture F = new();
        public readonly InputSystem Input;
        public readonly QuitGamePopup Quit;

        public Fixture()
        {
            // Installed before the router is built and before the first step, so input is in place
            // when the router starts running.
            Input = InputSystem.Install(F.Test.Host);
            Quit = F.Test.Build(h =>
            {
                var go = h.CreateUiObject("Quit");
                var panel = h.CreateUiObject("Panel", go.Transform);
                // Hidden before the popup component is added, so it is active later only if
                // something opened it.
                go.SetActive(false);
                var quit = go.AddComponent(new QuitGamePopup { menuPopup = PopupUI.QuitGame, objectMain = panel.Transform });
                h.CreateObject("Router").AddComponent(new BackKeyRouter { quitPopup = quit });
                return quit;
            });
            F.Test.Step();
        }

        public void Press(Key key)
        {
            Input.State.TapKey(key);
            F.Test.Step();
        }

        /// <summary>
        /// The button stays down until it is cleared, so it is held for one frame and released for
        /// the next. Without the release, a second call with the same button would be a hold and
        /// not a new press.
        /// </summary>
        public void Pad(GamepadButton button)
        {
            Input.State.SetGamepadButton(button, true);
            F.Test.Step();
            Input.State.SetGamepadButton(button, false);
            F.Test.Step();
        }

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void Esc_pauses_play_and_closes_the_pause_again_and_start_on_the_pad_does_the_same()
    {
        using var f = new Fixture();
        f.F.Ui.gamePlay!.ShowUI();
        var pause = f.F.Popups.pausePopup!;

        f.Press(Key.Escape);
        Assert.True(pause.GameObject.ActiveSelf);
        // The popup is active at once, but the stopped time is checked only after this wait.
        // Closing goes the other way round: time runs again in the same frame, while the object is
        // given half a second to go inactive.
        f.F.Test.StepSeconds(0.5f);
        Assert.Equal(0f, f.F.Test.Time.TimeScale);

        f.Press(Key.Escape);
        Assert.Equal(1f, f.F.Test.Time.TimeScale);
        f.F.Test.StepSeconds(0.5f);
        Assert.False(pause.GameObject.ActiveSelf);

        f.Pad(GamepadButton.Start);
        Assert.True(pause.GameObject.ActiveSelf);
        f.F.Test.StepSeconds(0.5f);
        f.Pad(GamepadButton.East);
        f.F.Test.StepSeconds(0.5f);
        Assert.False(pause.GameObject.ActiveSelf);

        // In play the pad's back button drops what the player holds; it never pauses.
        f.Pad(GamepadButton.East);
        Assert.False(pause.GameObject.ActiveSelf);
    }

    [Fact]
    public void In_a_close_up_esc_presses_its_back_button_and_pauses_only_while_that_cannot_be_pressed()
    {
        using var f = new Fixture();
        f.F.Ui.gamePlay!.ShowUI();
        var pause = f.F.Popups.pausePopup!;
        int backs = 0;
        var button = f.F.Test.Build(h =>
        {
            var go = h.CreateUiObject("CloseUpBack", f.F.Ui.gamePlay.Transform);
            var b = go.AddComponent<Button>();
            b.OnClick.AddListener(() => backs++);
            go.AddComponent(new CloseUpBackButton { button = b });
            return b;
        });
        f.F.Test.Step();

        f.Press(Key.Escape);
        Assert.Equal(1, backs);
        Assert.False(pause.GameObject.ActiveSelf);

        // The same key now has no button to press, so it must fall through to the pause while the
        // click count stays at 1.
        button.Interactable = false;
        f.Press(Key.Escape);
        Assert.Equal(1, backs);
        Assert.True(pause.GameObject.ActiveSelf);
    }

    [Fact]
    public void On_the_home_screen_back_asks_to_quit_and_back_again_dismisses_the_question()
    {
        using var f = new Fixture();
        f.F.Ui.homeUI!.ShowUI();

        f.Press(Key.Escape);
        Assert.True(f.Quit.GameObject.ActiveSelf);
        f.F.Test.StepSeconds(0.3f);

        f.Press(Key.Escape);
        f.F.Test.StepSeconds(0.5f);
        Assert.False(f.Quit.GameObject.ActiveSelf);
        // Dismissing the question must not count as agreeing to quit.
        Assert.False(f.F.Test.Host.QuitRequested);
        Assert.True(f.F.Ui.homeUI.GameObject.ActiveSelf);
    }

    [Fact]
    public void Back_closes_the_popup_in_front_before_anything_behind_it()
    {
        using var f = new Fixture();
        f.F.Ui.homeUI!.ShowUI();
        f.F.Popups.settingsPopup!.ShowPopup();
        f.F.Test.StepSeconds(0.3f);

        f.Press(Key.Escape);
        f.F.Test.StepSeconds(0.5f);

        Assert.False(f.F.Popups.settingsPopup.GameObject.ActiveSelf);
        // On the home screen an unused Esc would open the quit question, so its absence shows that
        // closing the settings used up the press.
        Assert.False(f.Quit.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_key_that_closes_a_sponsor_card_is_the_cards_alone()
    {
        using var f = new Fixture();
        f.F.Test.StepSeconds(1f);
        f.F.Ui.gamePlay!.ShowUI();
        f.F.Ads.Ads.ShowInterstitial0s(null);
        Assert.NotNull(f.F.Ads.Network.Showing);
        f.F.Test.StepSeconds(6f);

        // Closed between frames, as the card's own key handling does it, with the same Esc still in the frame.
        f.Input.State.TapKey(Key.Escape);
        // The card has to go after the tap and before the step. The router then runs with no card
        // showing but Esc still pressed, and must not pause.
        f.F.Ads.Network.Close();
        f.F.Test.Step();

        Assert.False(f.F.Popups.pausePopup!.GameObject.ActiveSelf);
        // A new press does pause, so the key was withheld for that one frame and not for good.
        f.Press(Key.Escape);
        Assert.True(f.F.Popups.pausePopup.GameObject.ActiveSelf);
    }
}
