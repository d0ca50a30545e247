using ToyEscape.Engine.Core;

namespace ToyEscape.Game.Device;

/// <summary>
/// The social service. There is none on desktop: initialising succeeds at once, activations are logged, and the
/// game is never covered, so the hide callback is never called.
/// </summary>
public static class Social
{
    public static bool IsInitialized { get; private set; }

    public static void Init(Action initCallback, Action<bool> onHideGame)
    {
        ArgumentNullException.ThrowIfNull(onHideGame);
        IsInitialized = true;
        initCallback();
    }

    public static void ActivateApp() => Log.Info("social: app activated");
}
