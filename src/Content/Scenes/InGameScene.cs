using ToyEscape.Content.Prefabs;

namespace ToyEscape.Content.Scenes;

/// <summary>The scene that brings up the interface, the player rig and the managers that outlive every map.</summary>
public static class InGameScene
{
    public const string Name = "InGame";

    public static void Build(GameContext ctx)
    {
        var ui = InterfacePrefab.Create(ctx);
        GameplayPrefab.Create(ctx, ui.gamePlay);
    }
}
