using ToyEscape.Engine.Core;
using ToyEscape.Engine.Device;
using ToyEscape.Game.Ads;

namespace ToyEscape.Content;

/// <summary>What the scene builders of one run share: the asset cache, the ad network and the launch choices.</summary>
public sealed class GameContext
{
    public GameContext(GameHost host, AssetCatalog assets, SimulatedAdNetwork ads, PlatformServices? platform, LaunchChoices choices)
    {
        Host = host;
        Assets = assets;
        Ads = ads;
        Platform = platform;
        Choices = choices;
    }

    public GameHost Host { get; }
    public AssetCatalog Assets { get; }
    public SimulatedAdNetwork Ads { get; }
    public PlatformServices? Platform { get; }
    public LaunchChoices Choices { get; }
}
