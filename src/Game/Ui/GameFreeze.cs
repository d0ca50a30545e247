using ToyEscape.Engine.Core;
using ToyEscape.Game.Audio;

namespace ToyEscape.Game.Ui;

/// <summary>
/// The stop of game time and sound that the pause and rate popups hold while open. It remembers that it froze the
/// game, so a popup that goes away by any path other than its buttons never leaves the game frozen.
/// </summary>
public sealed class GameFreeze
{
    private bool _frozen;

    public void Freeze(Time time)
    {
        AudioManager.ins?.PauseSound();
        time.TimeScale = 0f;
        _frozen = true;
    }

    /// <summary>Game time and sound go on; a popup's own close does this before its closing move.</summary>
    public void Thaw(Time time)
    {
        _frozen = false;
        time.TimeScale = 1f;
        AudioManager.ins?.ContinueSound();
    }

    /// <summary>Thaws only what this freeze stopped and nothing has restarted since.</summary>
    public void ThawIfStillFrozen(Time time)
    {
        if (!_frozen) return;
        _frozen = false;
        if (time.TimeScale == 0f) Thaw(time);
    }

    /// <summary>Forgets the freeze without touching time (the caller sets time itself).</summary>
    public void Forget() => _frozen = false;
}
