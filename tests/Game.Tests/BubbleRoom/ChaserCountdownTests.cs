/*
 * Checks the chaser's countdown through real play: the constructor hangs a countdown and a note
 * line on the fixture's HUD and player, and loads terms whose wording the tests can compare. Each
 * test of play then taps the base or the face, steps time and reads the shown text, the beeps or
 * the seconds left on the face. xUnit builds a new instance per test, so fixture, UI and terms are
 * set up afresh.
 */
using ToyEscape.Engine.Localization;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Hud;
using ToyEscape.Game.Player;

namespace ToyEscape.Game.Tests.BubbleRoom;

/// <summary>The chaser's countdown as the player sees and hears it: shown from the arming, beeping at its end, gone when it stops.</summary>
public sealed class ChaserCountdownTests : IDisposable
{
    private const string Note = "NOTE_COMING";
    private readonly BubbleFixture _f = new();
    private readonly ChaserCountdown _countdown;
    private readonly NoteLine _note;

    public ChaserCountdownTests()
    {
        var host = _f.T.Host;
        var panel = host.CreateUiObject("countdown", _f.Flow.Hud.Transform);
        panel.SetActive(false);
        var text = host.CreateUiObject("countdown text", panel.Transform).AddComponent<Text>();
        // The fields are filled in the initializer, so panel and text are in place before the
        // object receives the component.
        _countdown = _f.Flow.Hud.GameObject.AddComponent(new ChaserCountdown { m_panel = panel, m_text = text });
        _f.Flow.Hud.m_chaserCountdown = _countdown;
        var notePanel = host.CreateUiObject("note");
        notePanel.SetActive(false);
        _note = _f.Flow.Controller.playerController!.GameObject.AddComponent(new NoteLine
        {
            m_panel = notePanel, m_text = host.CreateUiObject("note text").AddComponent<Text>(),
        });
        _f.Flow.Controller.playerController.m_noteLine = _note;
        _f.Face.m_noteCountdown = Note;
        var terms = LocalizationSystem.Current;
        // The doubled braces come out of the interpolated string as a literal {0}, the slot that
        // the clock text fills.
        terms.LoadCsv(new StringReader($"Key,English [en]\n{ChaserCountdown.Term},Brix comes in {{0}}\n{Note},Run!\n"), "countdown terms");
        terms.SetCurrentLanguage("English");
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Empty while hidden, so text left over from earlier cannot satisfy a comparison.
    /// </summary>
    private string Shown => _countdown.Showing ? _countdown.m_text!.Value : "";

    [Fact]
    public void The_countdown_shows_from_its_arming_counts_down_in_minutes_and_seconds_and_goes_when_the_chaser_comes()
    {
        BubbleFixture.Tap(_f.Base);
        _f.T.StepSeconds(1f);
        Assert.False(_countdown.Showing, "nothing counts during the chaser scene");
        Assert.Null(_f.Face.SecondsUntilChaser);

        _f.T.StepUntil(() => _f.Face.m_checkCountDownBrixChaise, 10f);
        // One more frame after the arming lets the HUD pick it up before its text is read.
        _f.T.Step();
        Assert.Equal("Brix comes in 0:10", Shown);
        Assert.Equal("Run!", _note.Shown);
        _f.T.StepSeconds(3.5f);
        // 6.5 s are left and read as 0:07: part seconds round up.
        Assert.Equal("Brix comes in 0:07", Shown);
        Assert.Equal(6.5f, _f.Face.SecondsUntilChaser!.Value, 1);

        _f.T.StepUntil(() => _f.Chaser.GameObject.ActiveSelf, 8f);
        _f.T.Step();
        Assert.False(_countdown.Showing);
        Assert.Null(_f.Face.SecondsUntilChaser);
    }

    [Fact]
    public void Each_of_the_last_ten_seconds_beeps_once_and_none_before()
    {
        // Set before the scene, so the count starts at 15: after 4.9 s, 10.1 s are left and read
        // 0:11 without a beep; 0.2 s later 9.9 s are left and the first beep has sounded.
        _f.Face.m_timeBrixAttackPlayer = 15;
        _f.PickBaseAndWatchScene();
        _f.T.StepSeconds(4.9f);
        Assert.Equal("Brix comes in 0:11", Shown);
        Assert.Equal(0, _f.Plays(ChaserCountdown.SoundWarning));
        _f.T.StepSeconds(0.2f);
        Assert.Equal(1, _f.Plays(ChaserCountdown.SoundWarning));
        _f.T.StepUntil(() => _f.Chaser.GameObject.ActiveSelf, 11f);
        // From ten seconds left down to one; reaching none brings the chaser instead.
        Assert.Equal(ChaserCountdown.WarningSeconds, _f.Plays(ChaserCountdown.SoundWarning));
    }

    [Fact]
    public void Finishing_the_face_before_the_chaser_comes_takes_the_countdown_down()
    {
        _f.HoldEveryPiece();
        _f.T.Step();
        Assert.True(_countdown.Showing);
        BubbleFixture.Tap(_f.Face);
        BubbleFixture.Tap(_f.Face);
        BubbleFixture.Tap(_f.Face);
        _f.T.Step();
        Assert.False(_countdown.Showing);
        Assert.Null(_f.Face.SecondsUntilChaser);
    }

    [Fact]
    public void A_loss_takes_the_countdown_down_and_the_revive_shows_it_again_from_the_full_delay()
    {
        _f.PickBaseAndWatchScene();
        _f.T.StepSeconds(4f);
        _f.Flow.WalkTo(Flow.FlowFixture.KillX);
        _f.T.StepUntil(() => _f.LoseShown, 10f);
        Assert.False(_countdown.Showing);

        _f.LoseThenRevive();
        _f.T.Step();
        // Four seconds had run before the walk to the loss, so 0:10 shows a restart, not the time
        // that was left.
        Assert.Equal("Brix comes in 0:10", Shown);
    }

    /// <summary>
    /// Minutes are not padded, seconds are: 65 gives 1:05.
    /// </summary>
    [Theory]
    [InlineData(120, "2:00")]
    [InlineData(65, "1:05")]
    [InlineData(9, "0:09")]
    public void The_time_left_reads_as_minutes_and_seconds(int seconds, string clock) =>
        Assert.Equal("in " + clock, ChaserCountdown.Line("in {0}", seconds));
}
