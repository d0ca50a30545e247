using ToyEscape.Content;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Localization;
using ToyEscape.Engine.Storage;

namespace ToyEscape.Bench;

/// <summary>A headless host configured as the executable does it, with one scene opened on its own.</summary>
public static class BenchScene
{
    public static GameHost Open(string scene, int seed = 1)
    {
        PreferenceStore.Current = new PreferenceStore();
        LocalizationSystem.Current = LocalizationSystem.LoadFolder(Path.Combine(AppContext.BaseDirectory, "Localization"));
        var host = new GameHost(seed);
        GameBoot.Configure(host, new LaunchChoices(), platform: null);
        host.Scenes.LoadSceneNow(scene);
        return host;
    }
}
