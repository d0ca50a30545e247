using ToyEscape.Content.Maps;

namespace ToyEscape.Content.Scenes;

/// <summary>Every scene of the game by name, registered on a host; a normal run opens <see cref="StartScene"/>.</summary>
public static class SceneCatalog
{
    public const string StartScene = BootScene.Name;

    /// <summary>The maps with a scene of their own; the others play the stand-in named in their definition.</summary>
    private static IEnumerable<MapDefinition> BuiltMaps => MapList.All.Where(m => m.Build is not null);

    /// <summary>The names <see cref="RegisterAll"/> registers, known before any service starts.</summary>
    public static readonly IReadOnlyList<string> Names =
    [
        BootScene.Name, LoadingScene.Name, InGameScene.Name, DemoScene.Name, SandboxScene.Name, ScreenGalleryScene.Name, ClockHandsScene.Name, ClockLockScene.Name, BlockPuzzleScene.Name,
        .. BuiltMaps.Select(m => m.SceneName),
    ];

    public static void RegisterAll(GameContext ctx)
    {
        var scenes = ctx.Host.Scenes;
        scenes.Register(BootScene.Name, _ => BootScene.Build(ctx));
        scenes.Register(LoadingScene.Name, _ => LoadingScene.Build(ctx));
        scenes.Register(InGameScene.Name, _ => InGameScene.Build(ctx));
        scenes.Register(DemoScene.Name, DemoScene.Build);
        scenes.Register(SandboxScene.Name, _ => SandboxScene.Build(ctx));
        scenes.Register(ScreenGalleryScene.Name, _ => ScreenGalleryScene.Build(ctx));
        scenes.Register(ClockHandsScene.Name, _ => ClockHandsScene.Build(ctx));
        scenes.Register(ClockLockScene.Name, _ => ClockLockScene.Build(ctx));
        scenes.Register(BlockPuzzleScene.Name, _ => BlockPuzzleScene.Build(ctx));
        foreach (var map in BuiltMaps) scenes.Register(map.SceneName, _ => map.Build!(ctx));
    }
}
