/*
 * Checks what follows when a table's close-up ends: nothing while it is unsolved, then a note and
 * effects on the first return after a win, and silence from then on. A fake table stands in for
 * the puzzle, so a test sets Won and calls CloseUp to reach the moment.
 */
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Flow;
using ToyEscape.Game.MiniGames;
using ToyEscape.Game.Player;
using ToyEscape.Game.Save;
using ToyEscape.TestKit;

namespace ToyEscape.Game.Tests.MiniGames;

/// <summary>A won table's moment as its close-up hands the view back: the note, the chime and the effects, once.</summary>
public sealed class TableSolvedMomentTests
{
    private sealed class FakeTable : ISolvableTable
    {
        public bool Won { get; set; }
        public Action? AfterCloseUp { get; set; }
        /// <summary>
        /// Does nothing until AfterCloseUp is set, so a visible result in these tests also proves
        /// that the moment has hooked itself to the table.
        /// </summary>
        public void CloseUp() => AfterCloseUp?.Invoke();
    }

    private const string Note = "UI_NOTE_SOLVED";
    private readonly TestHost _t = new();
    private readonly FakeTable _table = new();
    private readonly NoteLine _note;
    private readonly GameObject _confetti;
    private readonly TableSolvedMoment _moment;

    public TableSolvedMomentTests()
    {
        (_note, _confetti, _moment) = _t.Build(h =>
        {
            var note = h.CreateUiObject("note").AddComponent(new NoteLine { m_text = h.CreateUiObject("what").AddComponent<Text>() });
            note.m_panel = note.m_text!.GameObject;
            note.m_panel.SetActive(false);
            // The moment is not handed the note line; it can be reached through the game
            // controller's player controller.
            h.CreateObject("game").AddComponent(new GameController { playerController = h.CreateObject("hands").AddComponent(new PlayerController { m_noteLine = note }) });
            var confetti = h.CreateObject("confetti");
            confetti.SetActive(false);
            var moment = h.CreateObject("moment").AddComponent(new TableSolvedMoment { m_table = _table, m_note = Note, m_effects = [confetti] });
            return (note, confetti, moment);
        });
        // One step lets the new components start before a test closes the table.
        _t.Step();
    }

    [Fact]
    public void A_close_up_left_unsolved_says_nothing()
    {
        _table.CloseUp();
        Assert.Null(_note.Shown);
        Assert.False(_confetti.ActiveSelf);
    }

    [Fact]
    public void The_first_return_after_the_win_shows_the_note_and_the_effects_which_go_after_a_while_and_never_come_again()
    {
        _table.Won = true;
        _table.CloseUp();
        Assert.Equal(Note, _note.Shown);
        Assert.True(_confetti.ActiveSelf);

        _t.StepSeconds(TableSolvedMoment.EffectSeconds + 0.1f);
        Assert.False(_confetti.ActiveSelf);
        Assert.Null(_note.Shown);

        // Won is still true here, so what keeps the moment quiet is its own memory of having
        // played.
        _table.CloseUp();
        Assert.Null(_note.Shown);
        Assert.False(_confetti.ActiveSelf);
    }

    [Fact]
    public void A_moment_seen_before_a_continue_is_not_played_again()
    {
        var saved = new SavedObjectState();
        _moment.m_announced = true;
        _moment.SaveState(saved);
        // Cleared after saving, so that the silence below can only come from RestoreState bringing
        // the flag back.
        _moment.m_announced = false;
        _moment.RestoreState(saved);

        _table.Won = true;
        _table.CloseUp();
        Assert.Null(_note.Shown);
    }
}
