/*
 * Checks how GamepadRumble turns a vibration request into seconds of rumble.
 */
using ToyEscape.Desktop.Input;
using ToyEscape.Engine.Device;

namespace ToyEscape.Desktop.Tests.Input;

public class GamepadRumbleTests
{
    /// <summary>
    /// Pattern steps alternate off and on, so only 200 + 300 ms count, giving 0.5 s; negative or
    /// cancelled requests give 0.
    /// </summary>
    [Theory]
    [InlineData(20L, null, false, 0.02f)]
    [InlineData(-5L, null, false, 0f)]
    [InlineData(0L, new long[] { 100, 200, 50, 300 }, false, 0.5f)]
    [InlineData(500L, null, true, 0f)]
    public void A_request_rumbles_for_its_pulse_or_the_on_steps_of_its_pattern(long ms, long[]? pattern, bool cancel, float seconds)
    {
        Assert.Equal(seconds, GamepadRumble.Seconds(new VibrationRequest(ms, pattern, -1, cancel)), 4);
    }
}
