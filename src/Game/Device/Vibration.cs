using ToyEscape.Engine.Device;

namespace ToyEscape.Game.Device;

/// <summary>Vibrates the device; on desktop the request becomes a short camera nudge and gamepad rumble.</summary>
public static class Vibration
{
    private const long DefaultMilliseconds = 400;

    public static void Vibrate(long milliseconds) => Request(new VibrationRequest(milliseconds));

    public static void Vibrate() => Vibrate(DefaultMilliseconds);

    /// <summary>Alternating off/on durations; <paramref name="repeat"/> is the index to loop from, -1 for once.</summary>
    public static void Vibrate(long[] pattern, int repeat) => Request(new VibrationRequest(pattern.Sum(), pattern, repeat));

    public static bool HasVibrator() => DeviceServices.Current?.HasVibrationListener ?? false;

    public static void Cancel() => Request(new VibrationRequest(0, Cancel: true));

    public static bool isAndroid() => OperatingSystem.IsAndroid();

    private static void Request(VibrationRequest request) => DeviceServices.Current?.RequestVibration(request);
}
