using ToyEscape.Engine.Core;

namespace ToyEscape.Content.Scenes;

/// <summary>Every scene of the game by name, registered on a host; the first one a normal run opens.</summary>
public static class SceneCatalog
{
    public const string StartScene = "Demo";

    public static void RegisterAll(GameHost host)
    {
        host.Scenes.Register("Demo", DemoScene.Build);
    }
}
