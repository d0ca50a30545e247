using ToyEscape.Content;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Localization;
using ToyEscape.Engine.Storage;

namespace ToyEscape.Bench;

/// <summary>A headless host configured like the executable with one scene opened on its own and half a second played.</summary>
public static class GameScene
{
    public const float Frame = 1f / 60f;

    public static GameHost Open(string scene, int seed = 1)
    {
        PreferenceStore.Current = new PreferenceStore();
        LocalizationSystem.Current = LocalizationSystem.LoadFolder(Path.Combine(AppContext.BaseDirectory, "Localization"));
        var host = new GameHost(seed);
        GameBoot.Configure(host, new LaunchChoices(), platform: null);
        host.Scenes.LoadSceneNow(scene);
        for (int i = 0; i < 30; i++) host.Step(Frame);
        return host;
    }
}
