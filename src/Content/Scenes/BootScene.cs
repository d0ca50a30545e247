using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Content.Audio;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Device;
using ToyEscape.Engine.Localization;
using ToyEscape.Engine.Storage;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Ads;
using ToyEscape.Game.Analytics;
using ToyEscape.Game.Device;
using ToyEscape.Game.Flow;
using ToyEscape.Game.RemoteConfig;

namespace ToyEscape.Content.Scenes;

/// <summary>
/// The first scene: the services that live for the whole run (ads, analytics, remote value, the sponsor card overlay,
/// the audio manager with the home music) and a short splash before the loading screen.
/// </summary>
public static class BootScene
{
    public const string Name = "Boot";

    public static void Build(GameContext ctx)
    {
        var host = ctx.Host;
        var services = host.CreateObject("Services");
        host.DontDestroyOnLoad(services);
        services.AddComponent<AnalyticsLog>();
        services.AddComponent(new ManagerAds { mediation = ctx.Ads, checkNotShowAds = ctx.Choices.NoAds });
        // The ads-off switch also keeps the app-open card away, as a player who turned ads off expects.
        services.AddComponent(new AppOpenAdManager { service = ctx.Choices.NoAds ? null : ctx.Ads });
        var remote = ConfigRemote.SourceFromSettings(GameSettings.Current);
        if (remote is not null && ctx.Choices.RemoteConfig is { } through) remote = through(remote);
        services.AddComponent(new ConfigRemote { source = remote });
        services.AddComponent<InitServices>();
        SponsorCardPrefab.Create(ctx, services.Transform);
        AudioManagerPrefab.Create(host, ctx.Assets, LocalizationSystem.Current);

        var splash = UiParts.Canvas(host, "Splash");
        MenuArt.AddBackdrop(host, splash.Transform, ctx.Assets);
        MenuArt.AddTitle(host, splash.Transform, ctx.Assets, 60f);
        var by = UiParts.Centered(host, "Tagline", splash.Transform, new Vector2(0, -300), new Vector2(1200, 60));
        UiParts.Translated(by, "UI_TAGLINE", 40f, MenuPalette.Subtitle, TextAnchor.MiddleCenter);

        host.CreateObject("Boot").AddComponent<InitScene>();
    }
}
