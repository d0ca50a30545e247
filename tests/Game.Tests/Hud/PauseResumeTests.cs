using ToyEscape.Game.Ui;

namespace ToyEscape.Game.Tests.Hud;

/// <summary>Resume gives the game back at once, not when the popup's closing animation ends.</summary>
public sealed class PauseResumeTests : IDisposable
{
    private readonly HudFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_closing_pause_popup_no_longer_counts_as_open_though_it_still_shows()
    {
        var pause = _f.Popups.pausePopup!;
        // The panel that shrinks away as the popup closes.
        _f.Test.Build(h => pause.objectMain = h.CreateUiObject("panel", pause.Transform).Transform);
        _f.Hud.PauseGame();
        _f.Test.StepSeconds(PausePopup.OpenSeconds + 0.1f);
        Assert.True(_f.Popups.AnyOpen);
        Assert.Equal(0f, _f.Test.Time.TimeScale);

        pause.Hide();
        _f.Test.Step();
        Assert.True(pause.GameObject.ActiveInHierarchy);
        Assert.False(_f.Popups.AnyOpen);
        Assert.Equal(1f, _f.Test.Time.TimeScale);

        _f.Test.StepSeconds(PausePopup.CloseSeconds + 0.1f);
        Assert.False(pause.GameObject.ActiveInHierarchy);
        _f.Hud.PauseGame();
        _f.Test.Step();
        Assert.True(_f.Popups.AnyOpen);
    }
}
