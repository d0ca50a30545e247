using ToyEscape.Content.Scenes;
using ToyEscape.Engine.Audio;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Device;
using ToyEscape.Engine.Input;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Storage;
using ToyEscape.Game.Ads;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Save;

namespace ToyEscape.Content;

/// <summary>
/// Sets a host up for the game: the per-user services, input, physics and audio modules, the ad network, the launch
/// choices stored before start, and every scene. The executable then loads <see cref="SceneCatalog.StartScene"/>.
/// </summary>
public static class GameBoot
{
    public static GameContext Configure(GameHost host, LaunchChoices choices)
    {
        var platform = PlatformServices.Start(host, choices.DataDir, Path.Combine(AppContext.BaseDirectory, "Localization"));
        return Configure(host, choices, platform);
    }

    /// <summary>The same with services already started (tests pass their own folder).</summary>
    public static GameContext Configure(GameHost host, LaunchChoices choices, PlatformServices? platform)
    {
        var input = host.GetModule<InputSystem>() ?? InputSystem.Install(host);
        input.WorldRaycaster ??= new CameraPointerRaycaster(host);
        PhysicsWorld.Of(host);
        AudioSystem.Of(host);
        var ads = new SimulatedAdNetwork(host, GameSettings.Current);
        host.AddModule(ads);
        if (platform is not null)
        {
            // Outside every scene, so preferences are saved on pause and quit whichever scene a run opens.
            var relay = host.CreateObject("Platform");
            host.DontDestroyOnLoad(relay);
            relay.AddComponent(new PlatformLifecycleRelay { services = platform });
        }
        ApplyChoices(choices);
        var ctx = new GameContext(host, new AssetCatalog(host.Random.Seed), ads, platform, choices);
        SceneCatalog.RegisterAll(ctx);
        return ctx;
    }

    private static void ApplyChoices(LaunchChoices choices)
    {
        if (choices.Language is { } lang)
        {
            var offered = LoadingManager.OfferedLanguages;
            int id = offered.ToList().FindIndex(l => string.Equals(l, lang, StringComparison.OrdinalIgnoreCase));
            if (id < 0) Log.Warn($"--lang: '{lang}' is not one of {string.Join(", ", offered)}; keeping the saved language");
            else PrefsSave.StoreLanguage(offered[id], id);
        }
        if (choices.Map is { } map)
        {
            // A map chosen here is started, never continued: the maps before it count as started, so its opening
            // reports its start as a game that got there would.
            PrefsSave.SAVE_LEVEL_GAME = map - 1;
            PrefsSave.LEVEL_START = map - 1;
            MapStateStore.Clear();
        }
    }
}
