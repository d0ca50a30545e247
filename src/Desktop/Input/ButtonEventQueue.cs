namespace ToyEscape.Desktop.Input;

/// <summary>
/// The presses and releases of one button in the order the window reported them, handed to the frame one change at a
/// time: a click pressed and released between two polls becomes a press in one frame and a release in the next,
/// instead of being lost to a poll that only sees the button up. With no events (the hook could not be set) the
/// polled state is passed on as it is.
/// </summary>
public sealed class ButtonEventQueue
{
    /// <summary>Far more changes than a hand makes in a frame; beyond it the polled state takes over again.</summary>
    private const int Capacity = 32;

    private readonly Queue<bool> _events = new();
    private bool _reported;

    /// <summary>Records a press (true) or release (false) as it happens.</summary>
    public void Push(bool down)
    {
        if (_events.Count < Capacity) _events.Enqueue(down);
    }

    /// <summary>The state for this frame: the next queued change, or <paramref name="polledDown"/> once none is left.</summary>
    public bool Next(bool polledDown)
    {
        while (_events.TryDequeue(out var down))
        {
            if (down == _reported) continue;
            _reported = down;
            return down;
        }
        _reported = polledDown;
        return polledDown;
    }

    /// <summary>Forgets queued changes, for a window that closes with some unread.</summary>
    public void Clear() => _events.Clear();
}
