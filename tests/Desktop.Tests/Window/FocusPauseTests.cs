/*
 * Checks how FocusPause turns window focus into pausing and resuming the host, and where the
 * player's window gets its frame cap and pause switch. Tests call Follow with the current focus
 * and flip _wanted, which FocusPause reads through a delegate. The Listener notes each pause
 * message in _heard, so the tests see the number and order of changes as well as the final state.
 */
using ToyEscape.Desktop.Window;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Storage;
using ToyEscape.Game.Save;
using ToyEscape.TestKit;

namespace ToyEscape.Desktop.Tests.Window;

public sealed class FocusPauseTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly TestHost _t = new();
    private readonly List<bool> _heard = new();
    private bool _wanted = true;

    private sealed class Listener : Behaviour
    {
        public List<bool>? heard;

        protected override void OnApplicationPause(bool paused) => heard?.Add(paused);
    }

    /// <summary>
    /// The listener writes into the same list object that the tests read, and is in place before
    /// any test body runs.
    /// </summary>
    public FocusPauseTests() => _t.Create("listener").AddComponent(new Listener { heard = _heard });

    public void Dispose() => _world.Dispose();

    [Fact]
    public void With_the_switch_on_losing_focus_sends_the_game_to_the_background_and_focus_brings_it_back()
    {
        var pause = new FocusPause(_t.Host, () => _wanted, focused: true);
        pause.Follow(true);
        Assert.Empty(_heard);

        pause.Follow(false);
        Assert.True(_t.Host.IsPaused);
        // Focus is still away, so this repeat must send nothing: _heard ends with one true, not
        // two.
        pause.Follow(false);
        pause.Follow(true);

        Assert.Equal([true, false], _heard);
        Assert.False(_t.Host.IsPaused);
    }

    [Fact]
    public void With_the_switch_off_the_game_keeps_playing_when_focus_goes()
    {
        _wanted = false;
        var pause = new FocusPause(_t.Host, () => _wanted, focused: true);
        double before = _t.Time.TimeSinceStart;

        pause.Follow(false);
        _t.StepSeconds(0.5f);
        pause.Follow(true);

        Assert.Empty(_heard);
        Assert.False(_t.Host.IsPaused);
        // The game clock has to cover the half second stepped without focus; the small margin
        // takes up rounding in the steps.
        Assert.True(_t.Time.TimeSinceStart >= before + 0.5 - 1e-4);
    }

    [Fact]
    public void Switching_it_while_the_window_is_in_the_background_takes_effect_at_once()
    {
        var pause = new FocusPause(_t.Host, () => _wanted, focused: true);
        pause.Follow(false);

        _wanted = false;
        // Focus is the same as in the call before and only the switch has changed, so Follow must
        // weigh the switch on every call, not just when focus changes.
        pause.Follow(false);
        Assert.False(_t.Host.IsPaused);
        _wanted = true;
        pause.Follow(false);
        Assert.True(_t.Host.IsPaused);
        Assert.Equal([true, false, true], _heard);
    }

    [Fact]
    public void The_games_window_follows_the_players_frame_cap_and_pause_switch_over_the_settings_file()
    {
        GameSettings.Current = new GameSettings { TargetFrameRate = 90, PauseOnFocusLoss = false };
        // With an empty store the player has chosen nothing, so the values of GameSettings show
        // through.
        PreferenceStore.Current = new PreferenceStore();
        var window = DesktopApp.PlayerWindow();
        Assert.Equal(90, window.FrameCap());
        Assert.False(window.PauseOnFocusLoss());

        // The window was made before these choices, so its delegates must look the values up at
        // each call.
        DesktopOptions.FrameCap = 144;
        DesktopOptions.PauseOnFocusLoss = true;
        Assert.Equal(144, window.FrameCap());
        Assert.True(window.PauseOnFocusLoss());
        // Zero counts as a choice of its own and does not fall back to the 90 of the settings.
        DesktopOptions.FrameCap = 0;
        Assert.Equal(0, window.FrameCap());
    }
}
