/*
 * Checks how GameSettings.Load builds one set of settings from one or more JSON files. Files are
 * read in the order given, and a later one replaces just the values it names. A bad value, an
 * unknown key, a text that is not JSON or a file that is too large must cost no more than itself:
 * the default or the earlier value stands, and the log gets one line. Each test writes its files
 * to a temporary folder, loads them and compares the result, with LogCapture holding the log where
 * its lines matter.
 */
using ToyEscape.Engine.Rendering;
using ToyEscape.Engine.Storage;
using ToyEscape.TestKit;

namespace ToyEscape.Engine.Tests.Storage;

public sealed class GameSettingsTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void The_user_file_overrides_only_the_values_it_names()
    {
        var shipped = _dir.File("shipped.json");
        var user = _dir.File("user.json");
        File.WriteAllText(shipped, """{ "ads": { "fillRate": 0.5, "loadLatencySeconds": 2 }, "frame": { "targetFrameRate": 30 } }""");
        File.WriteAllText(user, """{ "ads": { "fillRate": 1 }, "remoteConfig": { "source": "remote/config.json" } }""");

        // Files are merged value by value, not object by object: fillRate goes from 0.5 to 1,
        // while the latency of 2 beside it in the same "ads" object must survive.
        var s = GameSettings.Load(shipped, user);

        Assert.Equal(1f, s.AdFillRate);
        Assert.Equal(2f, s.AdLoadLatencySeconds);
        Assert.Equal(30, s.TargetFrameRate);
        // A relative source is expected joined to the folder of the settings files, not left
        // relative to the working directory.
        Assert.Equal(Path.Combine(_dir.Path, "remote", "config.json"), s.RemoteConfigSource);
    }

    [Theory]
    [InlineData("""{ "ads": { "fillRate": 1.5 } }""", "ads.fillRate")]
    [InlineData("""{ "ads": { "fillRate": "high" } }""", "ads.fillRate")]
    [InlineData("""{ "frame": { "targetFrameRate": 59.5 } }""", "frame.targetFrameRate")]
    [InlineData("""{ "frame": { "vsync": "yes" } }""", "frame.vsync")]
    [InlineData("""{ "ads": { "appKeyAndroid": "not-hex!" } }""", "ads.appKeyAndroid")]
    [InlineData("""{ "packageId": "bad id; rm -rf" }""", "packageId")]
    [InlineData("""{ "remoteConfig": { "source": "ftp://example.com/c.json" } }""", "remoteConfig.source")]
    [InlineData("""{ "graphics": { "quality": "ultra" } }""", "graphics.quality")]
    [InlineData("""{ "graphics": { "quality": 2 } }""", "graphics.quality")]
    public void A_malformed_value_keeps_its_default_with_one_log_line(string json, string setting)
    {
        var file = _dir.File("settings.json");
        File.WriteAllText(file, json);
        using var log = new LogCapture();

        var s = GameSettings.Load(file);

        var defaults = new GameSettings();
        // Each row breaks one setting, yet seven are compared, so a bad value must not disturb its
        // neighbours either.
        Assert.Equal(defaults.AdFillRate, s.AdFillRate);
        Assert.Equal(defaults.TargetFrameRate, s.TargetFrameRate);
        Assert.Equal(defaults.VSync, s.VSync);
        Assert.Equal(defaults.AppKeyAndroid, s.AppKeyAndroid);
        Assert.Equal(defaults.PackageId, s.PackageId);
        Assert.Equal(defaults.RemoteConfigSource, s.RemoteConfigSource);
        Assert.Equal(defaults.GraphicsQuality, s.GraphicsQuality);
        Assert.Equal(1, log.Count($"'{setting}'"));
    }

    [Theory]
    [InlineData("light", GraphicsQuality.Light)]
    [InlineData("Medium", GraphicsQuality.Medium)]
    [InlineData("HIGH", GraphicsQuality.High)]
    [InlineData("auto", GraphicsQuality.Auto)]
    public void The_graphics_preset_is_read_by_name_in_any_case(string name, GraphicsQuality expected)
    {
        var file = _dir.File("settings.json");
        // With two dollar signs only doubled braces insert a value, so the single ones stay plain
        // JSON.
        File.WriteAllText(file, $$"""{ "graphics": { "quality": "{{name}}" } }""");
        Assert.Equal(expected, GameSettings.Load(file).GraphicsQuality);
    }

    [Fact]
    public void A_file_that_is_not_json_is_skipped_and_the_earlier_values_stand()
    {
        var shipped = _dir.File("shipped.json");
        var user = _dir.File("user.json");
        File.WriteAllText(shipped, """{ "ads": { "fillRate": 0.25 } }""");
        File.WriteAllText(user, "{ ads: ");
        using var log = new LogCapture();

        Assert.Equal(0.25f, GameSettings.Load(shipped, user).AdFillRate);
        // Lines are counted by the user file's path, so the log has to say which of the two files
        // was skipped.
        Assert.Equal(1, log.Count(user));
    }

    [Fact]
    public void An_http_source_is_kept_as_a_url()
    {
        var file = _dir.File("settings.json");
        File.WriteAllText(file, """{ "remoteConfig": { "source": "https://config.example.com/toyescape.json", "timeoutSeconds": 1.5 } }""");
        var s = GameSettings.Load(file);
        Assert.Equal("https://config.example.com/toyescape.json", s.RemoteConfigSource);
        Assert.Equal(1.5f, s.RemoteConfigTimeoutSeconds);
    }

    [Theory]
    [InlineData("""{ "frame": { "vsyncc": false } }""", "'frame.vsyncc' is not a setting; ignored (did you mean 'frame.vsync'?)")]
    [InlineData("""{ "ads": { "FillRate": 0.5 } }""", "'ads.FillRate' is not a setting; ignored (did you mean 'ads.fillRate'?)")]
    [InlineData("""{ "Ads": { "fillRate": 0.5 } }""", "'Ads' is not a setting; ignored (did you mean 'ads'?)")]
    [InlineData("""{ "volume": 3 }""", "'volume' is not a setting; ignored")]
    [InlineData("""{ "ads": 0.5 }""", "'ads' must be an object of settings")]
    [InlineData("""{ "a\nb": 1 }""", "'a\\nb' is not a setting")]
    public void A_key_no_setting_reads_gets_one_warning_and_the_defaults_stand(string json, string warning)
    {
        var file = _dir.File("settings.json");
        File.WriteAllText(file, json);
        using var log = new LogCapture();

        var s = GameSettings.Load(file);

        Assert.Equal(new GameSettings().AdFillRate, s.AdFillRate);
        Assert.Equal(new GameSettings().VSync, s.VSync);
        // Single fails on a second line as well as on none, so one bad key may not be reported
        // twice.
        var line = Assert.Single(log.Lines).Line;
        Assert.Contains(warning, line);
        // In the last row the JSON escape \n decodes to a real line break inside the key; the
        // message has to escape it again to stay on one line.
        Assert.DoesNotContain('\n', line);
    }

    [Fact]
    public void A_file_over_the_size_limit_is_set_aside_unread_with_one_line()
    {
        var shipped = _dir.File("shipped.json");
        var user = _dir.File(GameSettings.FileName);
        File.WriteAllText(shipped, """{ "packageId": "com.example.shipped" }""");
        // The padding alone is as long as the limit, so the JSON around it puts the file just
        // over.
        var big = $$"""{ "packageId": "com.example.big", "pad": "{{new string('p', (int)GameSettings.MaxFileBytes)}}" }""";
        File.WriteAllText(user, big);
        // The same document with one letter of padding. That it loads at the end shows that size
        // was the only thing wrong with the big one.
        File.WriteAllText(_dir.File("small.json"), big.Replace(new string('p', (int)GameSettings.MaxFileBytes), "p"));
        using var log = new LogCapture();

        Assert.Equal("com.example.shipped", GameSettings.Load(shipped, user).PackageId);

        var line = Assert.Single(log.Lines).Line;
        Assert.Contains(user, line);
        Assert.Contains($"larger than {GameSettings.MaxFileBytes} bytes", line);
        Assert.False(File.Exists(user));
        // The whole text must stand under the new name: the file is moved aside, not cut short or
        // emptied.
        Assert.Equal(big, File.ReadAllText(user + ".corrupt"));
        Assert.Equal("com.example.big", GameSettings.Load(_dir.File("small.json")).PackageId);
    }
}
