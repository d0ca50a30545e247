/*
 * Follows an app-open ad from loading to closing, using AppOpenAdManager in a Loading scene and
 * the simulated network as its service. The tests enter that scene, step past the 1 s load latency
 * where an ad is needed, and ask for it directly or by pausing and resuming the application.
 * Closing the ad during loading leads on to the InGame scene, registered here as an empty one.
 */
using ToyEscape.Engine.Storage;
using ToyEscape.Game.Ads;
using ToyEscape.TestKit;

namespace ToyEscape.Game.Tests.Ads;

public sealed class AppOpenAdTests : IDisposable
{
    private readonly FreshServices _services = new(settings: new GameSettings { AdFillRate = 1f, AdLoadLatencySeconds = 1f });
    private readonly TestHost _test = new(frameSeconds: 0.05f);
    private readonly SimulatedAdNetwork _network;

    public AppOpenAdTests()
    {
        // Field initialisers have already run, so GameSettings.Current holds the settings passed
        // to FreshServices.
        _network = new SimulatedAdNetwork(_test.Host, GameSettings.Current);
        _test.Host.AddModule(_network);
        _test.Host.Scenes.Register("Loading", h => h.CreateObject("app-open").AddComponent(new AppOpenAdManager { service = _network }));
        _test.Host.Scenes.Register("InGame", _ => { });
    }

    public void Dispose() => _services.Dispose();

    [Fact]
    public void Closing_the_ad_while_loading_switches_to_the_game_at_once()
    {
        _test.Host.Scenes.LoadSceneNow("Loading");
        var manager = AppOpenAdManager.ins!;
        _test.StepSeconds(1.1f);
        Assert.True(manager.IsAdsAvailable());

        manager.ShowAppOpenAds();
        Assert.True(manager.isShowingAd);
        Assert.False(manager.IsAdsAvailable());
        // A repeated request while the ad is up leaves an app-open card on show.
        manager.ShowAppOpenAds();
        Assert.Equal(SponsorCardKind.AppOpen, _network.Showing!.Kind);

        // After about 3 s the card can be closed.
        _test.StepSeconds(3.05f);
        Assert.Equal("Loading", _test.Host.Scenes.ActiveSceneName);
        Assert.True(_network.Close());
        // Closing only queues the scene change. InGame becomes active in the next frame, so code
        // that runs right after Close still sees Loading.
        Assert.Equal("InGame", _test.Host.Scenes.PendingSceneName);
        Assert.False(manager.isShowingAd);
        Assert.Null(manager.appOpenAd);
        _test.Step();
        Assert.Equal("InGame", _test.Host.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Coming_back_to_the_foreground_shows_a_loaded_ad()
    {
        _test.Host.Scenes.LoadSceneNow("Loading");
        _test.StepSeconds(1.1f);
        _test.Host.SetApplicationPaused(true);
        Assert.Null(_network.Showing);
        // Resuming shows the ad within the call, without a frame being stepped.
        _test.Host.SetApplicationPaused(false);
        Assert.Equal(SponsorCardKind.AppOpen, _network.Showing!.Kind);
    }

    [Fact]
    public void Without_a_loaded_ad_nothing_shows()
    {
        _test.Host.Scenes.LoadSceneNow("Loading");
        // No time has passed since the scene loaded, so the ad is still within its load latency.
        AppOpenAdManager.ins!.ShowAppOpenAds();
        Assert.Null(_network.Showing);
    }
}
