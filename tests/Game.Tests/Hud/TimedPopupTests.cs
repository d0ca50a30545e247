/*
 * Checks that the rate popup and the hint notification hold back while the player is busy and
 * appear once the player is free. The constructor builds the fixture with the screen off, installs
 * input, adds a player whose view can be switched off, and stores a short rate interval. Tests
 * that need the screen switch it on themselves after their own setup, and step the host's clock
 * around the due moment. The last test covers how the hint interval is picked when ads are off.
 */
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Input;
using ToyEscape.Game.Ads;
using ToyEscape.Game.Player;
using ToyEscape.Game.Save;

namespace ToyEscape.Game.Tests.Hud;

/// <summary>The rate popup and the hint notification keep their timers but wait for a player who is free.</summary>
public sealed class TimedPopupTests : IDisposable
{
    private const int RateSeconds = 5;

    private readonly HudFixture _f;
    private readonly InputState _input;
    private readonly VirtualCamera _view;

    public TimedPopupTests()
    {
        // The screen stays off until a test turns it on, so the interval saved below, or a test's
        // own value, is stored before the screen runs.
        _f = new HudFixture(hudActive: false);
        _input = InputSystem.Install(_f.Test.Host).State;
        (_view, _f.Controller.playerController) = _f.Test.Build(h =>
        {
            var player = h.CreateObject("player rig");
            var view = h.CreateObject("player view", player.Transform).AddComponent<VirtualCamera>();
            return (view, player.AddComponent(new PlayerController { m_virtualCameraPlayer = view }));
        });
        PrefsSave.SAVE_Time_Rate_Us = RateSeconds;
    }

    public void Dispose() => _f.Dispose();

    private bool RateOpen => _f.Popups.rateUsPopup!.GameObject.ActiveSelf;

    public static TheoryData<string> Busy => ["close-up", "drag", "speech", "pause"];

    /// <summary>Makes the player busy in the named way; the returned action frees them.</summary>
    private Action BeBusy(string how)
    {
        switch (how)
        {
            case "close-up":
                _view.GameObject.SetActive(false);
                return () => _view.GameObject.SetActive(true);
            case "drag":
                _input.SetPointer(InputState.MouseId, new System.Numerics.Vector2(400f, 300f), true);
                return () => _input.SetPointer(InputState.MouseId, new System.Numerics.Vector2(400f, 300f), false);
            case "speech":
                // Line "A" is spoken for 3 s; the popup comes once it has been said.
                _f.Hud.UpdateTextSpeech("A");
                return () => { };
            default:
                _f.Popups.pausePopup!.GameObject.SetActive(true);
                return () => _f.Popups.pausePopup!.GameObject.SetActive(false);
        }
    }

    [Theory]
    [MemberData(nameof(Busy))]
    public void A_rate_popup_due_while_the_player_is_busy_waits_then_opens(string how)
    {
        _f.Hud.GameObject.SetActive(true);
        // Stops 3.5 s in, 1.5 s before the popup is due, so the player is already busy when that
        // moment comes.
        _f.Test.StepSeconds(RateSeconds - 1.5f);
        var free = BeBusy(how);
        // Now 6 s in, one second past the due time. A paused countdown still has its 1.5 s left,
        // which the 2 s step after freeing covers.
        _f.Test.StepSeconds(2.5f);
        Assert.False(RateOpen, how);
        free();
        // A line still has its last second to say; a pause stopped the countdown itself.
        _f.Test.StepSeconds(how is "speech" or "pause" ? 2f : 0.1f);
        Assert.True(RateOpen, how);
    }

    [Fact]
    public void Keys_pressed_in_the_frames_the_popup_is_due_reach_the_world_and_the_popup_follows()
    {
        var world = _f.Test.Build(h => h.CreateObject("world").AddComponent<PressCounter>());
        _f.Hud.GameObject.SetActive(true);
        _f.Test.StepSeconds(RateSeconds - 0.5f);
        // E pressed in every frame across the moment the popup is due: each press is the world's.
        int frames = 0;
        // Starts at 4.5 s and runs to about 6 s, so the presses cover the 5 s mark. The key is
        // tapped before each step so that the press belongs to that frame.
        for (double until = _f.Test.Time.TimeSinceStart + 1.5; _f.Test.Time.TimeSinceStart < until; frames++)
        {
            _input.TapKey(Key.E);
            _f.Test.Step();
            Assert.False(RateOpen);
        }
        // Equal counts show that no press was swallowed by the popup, and the time scale of 1 that
        // it had not paused the game. The next step has no press, and that is the frame in which
        // it opens.
        Assert.Equal(frames, world.Presses);
        Assert.Equal(1f, _f.Test.Time.TimeScale);
        _f.Test.Step();
        Assert.True(RateOpen);
    }

    [Fact]
    public void A_hint_notification_due_in_a_close_up_waits_for_the_view_to_come_back()
    {
        var ads = _f.Test.Build(h => h.CreateObject("ads").AddComponent(new ManagerAds { timeShowAds = 4f }));
        // Puts the rate popup ten minutes away, so it can't open during this test and affect the
        // time scale.
        PrefsSave.SAVE_Time_Rate_Us = 600;
        _f.Hud.GameObject.SetActive(true);
        _view.GameObject.SetActive(false);
        ads.CheckShowAdsAuto();
        // Two seconds past the 4 s interval, so the notification is overdue and held back by the
        // close-up alone.
        _f.Test.StepSeconds(6f);
        Assert.False(_f.Hud.m_animNotifacation!.ActiveSelf);
        Assert.Equal(1f, _f.Test.Time.TimeScale);
        _view.GameObject.SetActive(true);
        _f.Test.Step(2);
        Assert.True(_f.Hud.m_animNotifacation.ActiveSelf);
        Assert.Equal(0f, _f.Test.Time.TimeScale);
    }

    /// <summary>
    /// The first check takes 180 from noAdsHintInterval although timeShowAds is 10. Once
    /// remoteHintInterval is set, the same call takes the 10.
    /// </summary>
    [Fact]
    public void With_ads_off_the_hint_interval_is_the_settings_value_unless_the_remote_one_came()
    {
        var ads = _f.Test.Build(h => h.CreateObject("ads").AddComponent(new ManagerAds { checkNotShowAds = true, timeShowAds = 10f }));
        Assert.Equal(180f, ads.noAdsHintInterval);
        ads.CheckShowAdsAuto();
        Assert.Equal(180f, ads.timeShowAdsInGame);
        ads.remoteHintInterval = true;
        ads.CheckShowAdsAuto();
        Assert.Equal(10f, ads.timeShowAdsInGame);
    }

    private sealed class PressCounter : Behaviour
    {
        public int Presses;

        /// <summary>
        /// Adds at most one per frame however the key is tapped, which is what lets the test
        /// compare presses with frames.
        /// </summary>
        protected override void Update()
        {
            if (Host.GetInput().GetKeyDown(Key.E)) Presses++;
        }
    }
}
