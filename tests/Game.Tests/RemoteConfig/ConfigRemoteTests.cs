/*
 * Checks how ConfigRemote turns a fetched JSON text into the ad interval, timeShowAds, on the ads
 * object of an AdsFixture. Start builds the fixture and adds a ConfigRemote fed by an in-memory
 * source that counts its fetches; the file tests do the same by hand with a
 * FileRemoteConfigSource. The tests then step simulated time past the two second delay and read
 * the interval. It stands at 10 before any fetch, so 10 is the expected result wherever the source
 * yields nothing usable.
 */
using ToyEscape.Game.RemoteConfig;
using ToyEscape.Game.Tests.Ads;
using ToyEscape.TestKit;

namespace ToyEscape.Game.Tests.RemoteConfig;

public sealed class ConfigRemoteTests
{
    private sealed class FakeSource(string json) : IRemoteConfigSource
    {
        public int Fetches { get; private set; }

        public Task<string> FetchAsync(CancellationToken cancellation)
        {
            // The task handed back is already completed, so no test waits on real I/O and the
            // count is exact after a step.
            Fetches++;
            return Task.FromResult(json);
        }
    }

    /// <summary>
    /// The caller owns the returned fixture and has to dispose it.
    /// </summary>
    private static (AdsFixture f, FakeSource source) Start(string json, bool online = true)
    {
        var f = new AdsFixture(online: online);
        var source = new FakeSource(json);
        f.Test.Build(h => h.CreateObject("remote").AddComponent(new ConfigRemote { source = source }));
        return (f, source);
    }

    [Fact]
    public void The_remote_interval_is_fetched_once_two_seconds_after_start()
    {
        var (f, source) = Start("""{ "Time_Show_Ads": 25 }""");
        using (f)
        {
            f.Test.StepSeconds(1.9f);
            Assert.Equal(0, source.Fetches);
            Assert.Equal(10f, f.Ads.timeShowAds);
            // 1.9 + 0.2 = 2.1 seconds, just past the delay.
            f.Test.StepSeconds(0.2f);
            Assert.Equal(25f, f.Ads.timeShowAds);
            // Ten more seconds would expose a fetch that repeats.
            f.Test.StepSeconds(10f);
            Assert.Equal(1, source.Fetches);
        }
    }

    [Fact]
    public void Without_internet_the_interval_is_thirty_and_nothing_is_fetched()
    {
        var (f, source) = Start("""{ "Time_Show_Ads": 25 }""", online: false);
        using (f)
        {
            f.Test.StepSeconds(5f);
            Assert.Equal(30f, f.Ads.timeShowAds);
            Assert.Equal(0, source.Fetches);
        }
    }

    /// <summary>
    /// Zero counts as a real value and a quoted whole number is parsed, while 12.5 is neither
    /// rounded nor cut to 12.
    /// </summary>
    [Theory]
    [InlineData("""{ "Time_Show_Ads": 0 }""", 0f)]
    [InlineData("""{ "Time_Show_Ads": "45" }""", 45f)]
    [InlineData("""{ "other": 5 }""", 10f)]
    [InlineData("""{ "Time_Show_Ads": 12.5 }""", 10f)]
    [InlineData("""{ "Time_Show_Ads": "soon" }""", 10f)]
    [InlineData("not json", 10f)]
    public void Only_a_whole_number_of_seconds_changes_the_interval(string json, float expected)
    {
        var (f, _) = Start(json);
        using (f)
        {
            f.Test.StepSeconds(2.2f);
            Assert.Equal(expected, f.Ads.timeShowAds);
        }
    }

    [Fact]
    public void A_missing_file_keeps_the_interval()
    {
        using var f = new AdsFixture();
        f.Test.Build(h => h.CreateObject("remote").AddComponent(new ConfigRemote { source = new FileRemoteConfigSource("/nonexistent/remote.json") }));
        f.Test.StepSeconds(2.1f);
        Assert.Equal(10f, f.Ads.timeShowAds);
    }

    [Fact]
    public void A_file_source_is_read_from_disk()
    {
        var path = TestFolders.NewPath(".json");
        // WriteAllText does not create missing folders.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, """{ "Time_Show_Ads": 40 }""");
        try
        {
            // Scoped to the try block, so the fixture is disposed before the file is deleted.
            using var f = new AdsFixture();
            f.Test.Build(h => h.CreateObject("remote").AddComponent(new ConfigRemote { source = new FileRemoteConfigSource(path) }));
            f.Test.StepSeconds(2.1f);
            Assert.Equal(40f, f.Ads.timeShowAds);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
