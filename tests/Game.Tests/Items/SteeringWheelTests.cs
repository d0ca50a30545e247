/*
 * Plays the steering wheel puzzle on the final map's fixture and checks its timing, button states,
 * sounds and restored state. Press notes the clock and taps a button, and At steps to a moment
 * counted from that latest press, so the checks sit just before and just after each expected
 * change. OpenChain must come before PressChain, because the chain buttons stay unselectable until
 * the first button has been pressed. Continued moves saved button states into a new fixture and
 * makes it the current one, so later helper calls act on the new map.
 */
using System.Numerics;
using ToyEscape.Game.Items;
using ToyEscape.Game.Save;
using ToyEscape.Game.Tests.Flow;

namespace ToyEscape.Game.Tests.Items;

/// <summary>The steering wheel: the first button's close-up, the chain of three buttons and the glass cover on the last.</summary>
public sealed class SteeringWheelTests : IDisposable
{
    /// <summary>
    /// Not readonly, because Continued replaces it; Dispose then releases whichever fixture is
    /// current.
    /// </summary>
    private FinalMapFixture _f = new();
    /// <summary>
    /// Start of the count for At, overwritten by each Press but left alone by a direct Tap.
    /// </summary>
    private double _pressed;

    public void Dispose() => _f.Dispose();

    private void Press(SteeringWheel button)
    {
        _pressed = _f.T.Time.TimeSinceStart;
        FinalMapFixture.Tap(button);
    }

    /// <summary>
    /// Steps to a moment, not for a duration, so calls do not add up: At(1.5) followed by At(2.95)
    /// runs only 1.45 seconds more. The small tolerance keeps a rounding error in the clock from
    /// costing an extra frame.
    /// </summary>
    private void At(double seconds) => _f.T.StepUntil(() => _f.T.Time.TimeSinceStart >= _pressed + seconds - 1e-4, (float)seconds + 1f);

    private int Spoken() => _f.Plays(SteeringWheel.SpeechFirst);

    /// <summary>The first button pressed and its close-up over.</summary>
    private void OpenChain()
    {
        Press(_f.First);
        // Past the 4.05 seconds at which the first test finds the view given back, so the close-up
        // cannot disturb what follows.
        At(4.6);
    }

    /// <summary>Presses the chain button and waits for the wheel to stop and the next button to light.</summary>
    private void PressChain(int i)
    {
        Press(_f.Chain[i]);
        // Just over the three seconds of a turn; at 2.95 the next button is still dark.
        At(3.05);
    }

    [Fact]
    public void The_first_press_shows_the_wheel_speaks_reveals_the_chain_lights_its_first_button_and_gives_the_view_back()
    {
        Press(_f.First);
        Assert.Equal(1, _f.Plays(SteeringWheel.SoundClick));
        Assert.False(FinalMapFixture.Selectable(_f.First));
        Assert.True(_f.WheelCam.ActiveSelf);
        Assert.False(_f.ControlsShown);
        // The checks at 0.45 and 0.55 enclose the half second after which the line is spoken and
        // the chain appears.
        At(0.45);
        Assert.False(_f.ChainGroup.ActiveSelf);
        Assert.Equal(0, Spoken());

        At(0.55);
        Assert.Equal(1, Spoken());
        Assert.True(_f.ChainGroup.ActiveSelf);
        // The first button can be pressed again while its close-up still runs, whereas
        // m_clickSteeringWheelFirst turns true only when the close-up ends.
        Assert.True(FinalMapFixture.Selectable(_f.First));
        Assert.Same(_f.Red, _f.TextureOf(_f.First));
        Assert.True(FinalMapFixture.Selectable(_f.Chain[0]));
        Assert.Same(_f.Red, _f.TextureOf(_f.Chain[0]));
        Assert.All(_f.Chain[1..], b => Assert.False(FinalMapFixture.Selectable(b)));
        Assert.False(_f.First.m_clickSteeringWheelFirst);

        At(3.95);
        Assert.True(_f.WheelCam.ActiveSelf);
        At(4.05);
        Assert.True(_f.First.m_clickSteeringWheelFirst);
        Assert.False(_f.WheelCam.ActiveSelf);
        Assert.True(_f.ControlsShown);
    }

    [Fact]
    public void Each_chain_button_turns_the_wheel_a_full_turn_and_lights_the_next_three_seconds_later_in_order()
    {
        OpenChain();
        // Stops before the last button, which has no next one to light and opens the cover
        // instead.
        for (int i = 0; i < 2; i++)
        {
            var button = _f.Chain[i];
            var next = _f.Chain[i + 1];
            Press(button);
            Assert.Same(_f.Green, _f.TextureOf(button));
            Assert.False(FinalMapFixture.Selectable(button));
            Assert.True(_f.Playing(SteeringWheel.SoundRotWheel));
            At(1.5);
            // Half of the three seconds gives half of the full turn. A half turn may read as 180
            // or -180, so the sign is dropped.
            Assert.Equal(180f, MathF.Abs(Engine.Maths.Angles.Wrap180(_f.Wheel.LocalEulerAngles.Z)), 0);
            Assert.False(FinalMapFixture.Selectable(next));
            At(2.95);
            Assert.False(FinalMapFixture.Selectable(next));
            At(3.05);
            Assert.True(FinalMapFixture.Selectable(next));
            Assert.Same(_f.Red, _f.TextureOf(next));
            Assert.False(_f.Playing(SteeringWheel.SoundRotWheel));
            // A quaternion and its negative describe the same rotation, so a dot product near 1 or
            // near -1 both mean the wheel is back at rest.
            Assert.True(Quaternion.Dot(_f.Wheel.LocalRotation, Engine.Maths.Angles.ToQuaternion(0f, 90f, 0f)) is > 0.9999f or < -0.9999f);
        }
        Assert.False(_f.First.m_openGlass);
        Assert.Equal(0, _f.Plays(SteeringWheel.SoundCorrect));
    }

    [Fact]
    public void A_button_not_lit_yet_cannot_be_pressed_and_a_pressed_one_cannot_be_pressed_again()
    {
        OpenChain();
        // This button is not lit until the one before it has finished its turn, so the tap must
        // leave it without the green of a pressed button.
        FinalMapFixture.Tap(_f.Chain[1]);
        Assert.NotSame(_f.Green, _f.TextureOf(_f.Chain[1]));
        Press(_f.Chain[0]);
        At(1);
        // Comes one second into the turn; if it were accepted, the turning sound would be counted
        // twice.
        FinalMapFixture.Tap(_f.Chain[0]);
        Assert.Equal(1, _f.Plays(SteeringWheel.SoundRotWheel));
    }

    [Fact]
    public void The_last_button_opens_the_glass_cover_and_stops_the_chain()
    {
        OpenChain();
        PressChain(0);
        PressChain(1);
        Press(_f.Chain[2]);
        Assert.True(_f.First.m_openGlass);
        At(1.5);
        // The cover swings 100 degrees in three seconds, so it stands at 50 after half of them.
        Assert.Equal(50f, _f.Glass.LocalEulerAngles.Y, 0);
        At(2.95);
        Assert.Equal(0, _f.Plays(SteeringWheel.SoundCorrect));
        At(3.05);
        Assert.Equal(100f, _f.Glass.LocalEulerAngles.Y, 1);
        Assert.Equal(1, _f.Plays(SteeringWheel.SoundCorrect));
        Assert.Equal(1, _f.Plays(SteeringWheel.SoundOpenDoor));
        // Another three seconds, the length of a chain step, would show a button being lit after
        // the last one.
        At(6);
        Assert.All(_f.Chain, b => Assert.False(FinalMapFixture.Selectable(b)));
    }

    [Fact]
    public void Pressing_the_first_button_again_repeats_its_close_up_and_line_but_leaves_the_chain_as_it_is()
    {
        OpenChain();
        PressChain(0);
        Press(_f.First);
        Assert.True(_f.WheelCam.ActiveSelf);
        // The second close-up has ended by now. The chain must still be one step in: first button
        // green, second lit, third waiting.
        At(4.6);
        Assert.Equal(2, Spoken());
        Assert.False(FinalMapFixture.Selectable(_f.Chain[0]));
        Assert.Same(_f.Green, _f.TextureOf(_f.Chain[0]));
        Assert.True(FinalMapFixture.Selectable(_f.Chain[1]));
        Assert.False(FinalMapFixture.Selectable(_f.Chain[2]));
        Assert.False(_f.WheelCam.ActiveSelf);
    }

    [Fact]
    public void A_loss_before_the_cover_opens_starts_the_chain_over_from_the_first_button()
    {
        OpenChain();
        PressChain(0);
        // The cover is still shut here, which is what makes the loss reset the chain.
        _f.Flow.WalkTo(FlowFixture.KillX);
        _f.LoseThenRevive();
        Assert.True(FinalMapFixture.Selectable(_f.First));
        // Even the first chain button goes dark, so the whole opening has to be played again
        // before it can be pressed.
        Assert.All(_f.Chain, b =>
        {
            Assert.False(FinalMapFixture.Selectable(b));
            Assert.Same(_f.Black, _f.TextureOf(b));
        });

        OpenChain();
        PressChain(0);
        PressChain(1);
        Press(_f.Chain[2]);
        At(3.05);
        Assert.True(_f.First.m_openGlass);
        // Plays are counted over both attempts, and the first one ended before its third button.
        Assert.Equal(1, _f.Plays(SteeringWheel.SoundCorrect));
    }

    [Fact]
    public void A_loss_after_the_cover_opened_leaves_the_buttons_as_they_were()
    {
        OpenChain();
        PressChain(0);
        PressChain(1);
        Press(_f.Chain[2]);
        At(3.05);
        _f.Flow.WalkTo(FlowFixture.KillX);
        _f.LoseThenRevive();
        // Unlike a loss with the cover shut, this one must not turn the buttons black.
        Assert.All(_f.Chain, b => Assert.Same(_f.Green, _f.TextureOf(b)));
        Assert.Equal(100f, _f.Glass.LocalEulerAngles.Y, 1);
    }

    /// <summary>Each button's state as a continue finds it: saved here, put back into a freshly built map.</summary>
    private FinalMapFixture Continued()
    {
        // The first button leads and the chain follows, in the same order as in the new map,
        // because states are matched to buttons by index.
        var buttons = _f.Chain.Prepend(_f.First).ToList();
        var states = buttons.Select(b =>
        {
            var state = new SavedObjectState();
            b.SaveState(state);
            // ToList, which closes this query, makes the saves happen now, while the old map still
            // exists.
            return state;
        }).ToList();
        _f.Dispose();
        var fresh = new FinalMapFixture();
        var again = fresh.Chain.Prepend(fresh.First).ToList();
        for (int i = 0; i < again.Count; i++) again[i].RestoreState(states[i]);
        // A separate pass, so that each button has its own state back before the first of them
        // finishes; finishing may then depend on the others.
        for (int i = 0; i < again.Count; i++) again[i].FinishRestore(states[i]);
        fresh.T.Step();
        // From here Press, At and Dispose work on the new map.
        _f = fresh;
        return fresh;
    }

    [Fact]
    public void A_continue_after_the_cover_opened_finds_it_open_the_chain_green_and_the_wheel_turned()
    {
        OpenChain();
        for (int i = 0; i < _f.Chain.Length; i++) PressChain(i);
        // Counted from the last chain press, so the cover has finished opening before the states
        // are saved.
        At(3.2);

        var f = Continued();
        Assert.True(f.First.m_openGlass);
        Assert.True(f.First.m_clickSteeringWheelFirst);
        Assert.True(f.ChainGroup.ActiveSelf);
        Assert.All(f.Chain, b => Assert.Same(f.Green, f.TextureOf(b)));
        Assert.All(f.Chain, b => Assert.False(FinalMapFixture.Selectable(b)));
        Assert.Equal(100f, f.Glass.LocalEulerAngles.Y, 1);
        // Counted on the new fixture, so zero means the wheel was put in place without playing its
        // turn.
        Assert.Equal(0, f.Plays(SteeringWheel.SoundRotWheel));
    }

    [Fact]
    public void A_continue_mid_chain_lights_the_next_button_red_and_leaves_the_cover_shut()
    {
        OpenChain();
        PressChain(0);

        var f = Continued();
        Assert.Same(f.Green, f.TextureOf(f.Chain[0]));
        // Only the first chain button was pressed, so the restored chain has to continue at the
        // second and keep the third locked.
        Assert.True(FinalMapFixture.Selectable(f.Chain[1]));
        Assert.Same(f.Red, f.TextureOf(f.Chain[1]));
        Assert.False(FinalMapFixture.Selectable(f.Chain[2]));
        Assert.False(f.First.m_openGlass);
        Assert.Equal(0f, f.Glass.LocalEulerAngles.Y, 1);
    }
}
