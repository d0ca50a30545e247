using ToyEscape.Engine.Core;

namespace ToyEscape.Game.Flow;

/// <summary>A camera switch for scripted scenes: without the camera or the controller it calls back at once, so the steps chained on it still run.</summary>
public static class CameraSwitch
{
    public static void Change(GameObject? cam, bool _stage, float seconds, Action? done)
    {
        if (GameController.ins is { } game && cam is not null) game.ChangeCam(cam, _stage, seconds, done);
        else done?.Invoke();
    }
}
