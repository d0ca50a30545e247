using ToyEscape.Engine.Core;

namespace ToyEscape.Content.Scenes;

/// <summary>A lit room with primitives, a character, particles and a panel of text in every language.</summary>
public static class DemoScene
{
    public static void Build(GameHost host)
    {
        host.CreateObject("Demo room");
    }
}
