/*
 * Checks the analytics log by writing events to a file under a new test folder and parsing the
 * lines back as JSON, and checks that vibration calls arrive as requests at the device service.
 * Both tests go through static state (AnalyticsLog.ins, PrefsSave, DeviceServices.Current), so
 * each gets its own FreshServices and disposes it at the end.
 */
using System.Text.Json;
using ToyEscape.Engine.Device;
using ToyEscape.Game.Analytics;
using ToyEscape.Game.Device;
using ToyEscape.Game.Save;
using ToyEscape.TestKit;

namespace ToyEscape.Game.Tests.Analytics;

public sealed class AnalyticsLogTests : IDisposable
{
    private readonly FreshServices _services = new();
    private readonly string _path = Path.Combine(TestFolders.NewPath(), AnalyticsLog.FileName);

    public void Dispose()
    {
        _services.Dispose();
        var dir = Path.GetDirectoryName(_path)!;
        // The vibration test writes no log, so the folder may not be there.
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    [Fact]
    public void Each_event_is_one_json_line_with_time_game_time_and_map_number()
    {
        var test = new TestHost(frameSeconds: 0.25f);
        var clock = new FixedClock(new DateTimeOffset(2026, 12, 23, 6, 30, 0, TimeSpan.Zero));
        var log = test.Build(h => h.CreateObject("analytics").AddComponent(new AnalyticsLog { filePath = _path, clock = clock }));
        Assert.Same(log, AnalyticsLog.ins);
        // Six frames of 0.25 s make the game time of 1.5 expected below.
        test.Step(6);
        // The saved level counts from 0 and the logged map from 1, so 1 is logged as 2.
        PrefsSave.SAVE_LEVEL_GAME = 1;

        log.LogEvent("WIN_LEVEL_002");
        // The line break has to be escaped in the JSON; written raw, it would split this event
        // over two file lines.
        log.LogEvent("line\nbreak \"quoted\"");

        var lines = File.ReadAllLines(_path);
        Assert.Equal(2, lines.Length);
        var e = JsonDocument.Parse(lines[0]).RootElement;
        Assert.Equal("2026-12-23T06:30:00.000Z", e.GetProperty("time").GetString());
        Assert.Equal(1.5, e.GetProperty("gameTime").GetDouble());
        Assert.Equal(2, e.GetProperty("map").GetInt32());
        Assert.Equal("WIN_LEVEL_002", e.GetProperty("event").GetString());
        Assert.False(e.TryGetProperty("params", out _));
        Assert.Equal("line\nbreak \"quoted\"", JsonDocument.Parse(lines[1]).RootElement.GetProperty("event").GetString());
    }

    [Fact]
    public void Vibration_requests_reach_the_device_listener()
    {
        var heard = new List<VibrationRequest>();
        Assert.False(Vibration.HasVibrator());
        DeviceServices.Current!.VibrationRequested += heard.Add;

        Vibration.Vibrate(20);
        Vibration.Cancel();

        Assert.True(Vibration.HasVibrator());
        Assert.Equal(20, heard[0].Milliseconds);
        Assert.True(heard[1].Cancel);
    }
}
