/*
 * Checks that switching on the first button starts the hint timer and that tapping the last button
 * opens the glass and stops the timer for later activations as well. The constructor builds both
 * buttons on inactive objects, steps one frame and stops the automatic timer, so a timer seen
 * running afterwards comes from the test's own activation.
 */
using ToyEscape.Engine.Core;
using ToyEscape.Game.Items;
using ToyEscape.Game.Player;

namespace ToyEscape.Game.Tests.Ads;

/// <summary>The steering wheel and the hint timer: its first button restarts it until the glass cover opens, which stops it.</summary>
public sealed class SteeringWheelHintTimerTests : IDisposable
{
    private readonly AdsFixture _f = new();
    private SteeringWheel _first = null!;
    private SteeringWheel _last = null!;

    public SteeringWheelHintTimerTests()
    {
        _f.Test.Build(h =>
        {
            _first = Button(h, "first", new SteeringWheel());
            _last = Button(h, "last", new SteeringWheel { m_buttonCircle = true, m_btnSteeringWheelFirst = _first, m_glasses = h.CreateObject("glass").Transform });
        });
        _f.Test.Step();
        _f.Ads.StopCheckShowAdsAuto();
    }

    public void Dispose() => _f.Dispose();

    private static SteeringWheel Button(GameHost h, string name, SteeringWheel button)
    {
        var go = h.CreateObject(name);
        button.typeItem = TypeItem.ITEMNOTNUMBER;
        button.statusItem = StatusItem.RELEASE;
        // The object goes inactive before the button is added, so the button is first switched on
        // by the test.
        go.SetActive(false);
        return go.AddComponent(button);
    }

    private bool TimerRuns => _f.Ads.m_corCheckShowAds is { IsRunning: true };

    [Fact]
    public void The_first_button_appearing_restarts_the_timer_and_the_open_cover_stops_it_for_good()
    {
        _first.GameObject.SetActive(true);
        Assert.True(TimerRuns);

        _last.GameObject.SetActive(true);
        SelectionRaycast.Route(_last);
        Assert.True(_first.m_openGlass);
        Assert.False(TimerRuns);

        // Repeats the activation that started the timer above; with m_openGlass set it must no
        // longer do so.
        _first.GameObject.SetActive(false);
        _first.GameObject.SetActive(true);
        Assert.False(TimerRuns);
    }
}
