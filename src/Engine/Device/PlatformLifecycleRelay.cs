using ToyEscape.Engine.Core;

namespace ToyEscape.Engine.Device;

/// <summary>Hands the app's pause and quit to the platform services, so preferences are saved at those moments.</summary>
public sealed class PlatformLifecycleRelay : Behaviour
{
    public PlatformServices? services;

    protected internal override void OnApplicationPause(bool paused) => services?.OnApplicationPause(paused);

    protected internal override void OnApplicationQuit() => services?.OnQuitRequested();
}
