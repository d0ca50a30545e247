using ToyEscape.Engine.Core;

namespace ToyEscape.Desktop.Window;

/// <summary>
/// Tells the host the game went to the background when the window loses focus, and back to the front when it
/// returns, as a phone does when the app is left. The player may switch that off (to keep playing beside another
/// window); switching it while the window is unfocused takes effect at once.
/// </summary>
public sealed class FocusPause
{
    private readonly GameHost _host;
    private readonly Func<bool> _wanted;
    private bool _focused;
    private bool _enabled;

    /// <param name="focused">Whether the window has focus as the loop starts; nothing is sent for it.</param>
    public FocusPause(GameHost host, Func<bool> wanted, bool focused)
    {
        _host = host;
        _wanted = wanted;
        _focused = focused;
        _enabled = wanted();
    }

    /// <summary>Call once a frame with whether the window has focus now.</summary>
    public void Follow(bool focused)
    {
        bool enabled = _wanted();
        if (focused == _focused && enabled == _enabled) return;
        _focused = focused;
        _enabled = enabled;
        _host.SetApplicationPaused(!focused && enabled);
    }
}
