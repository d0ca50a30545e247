using Raylib_cs;
using ToyEscape.Engine.Device;

namespace ToyEscape.Desktop.Input;

/// <summary>Answers the game's vibration requests with a rumble of the first gamepad, when one is plugged in.</summary>
public sealed class GamepadRumble : IDisposable
{
    private const int Pad = 0;
    private const float Strength = 0.6f;
    private readonly DeviceServices? _device;

    public GamepadRumble(DeviceServices? device)
    {
        _device = device;
        if (_device is not null) _device.VibrationRequested += OnRequest;
    }

    /// <summary>How long a request rumbles: the pulse, or the sum of a pattern's "on" steps played once.</summary>
    public static float Seconds(VibrationRequest request)
    {
        if (request.Cancel) return 0f;
        if (request.Pattern is not { Count: > 0 } pattern) return Math.Max(0, request.Milliseconds) / 1000f;
        long on = 0;
        for (int i = 1; i < pattern.Count; i += 2) on += Math.Max(0, pattern[i]);
        return on / 1000f;
    }

    public void Dispose()
    {
        if (_device is not null) _device.VibrationRequested -= OnRequest;
    }

    private static void OnRequest(VibrationRequest request)
    {
        if (!Raylib.IsGamepadAvailable(Pad)) return;
        float seconds = Seconds(request);
        float strength = seconds > 0f ? Strength : 0f;
        Raylib.SetGamepadVibration(Pad, strength, strength, seconds);
    }
}
