using ToyEscape.Content.Maps;
using ToyEscape.TestKit;

namespace ToyEscape.Content.Tests.Maps;

/// <summary>
/// Every map of the list that has a scene of its own, each opened once on its own (as `--scene` does) in a world of its
/// own, for a test class that only reads the built maps. A check runs inside the map's world.
/// </summary>
public sealed class BuiltMaps : IDisposable
{
    private readonly Dictionary<int, (GameFixture Game, TestHost Host, ExecutionContext World)> _maps = new();

    /// <summary>The numbers of the maps with a scene of their own, for a theory over them.</summary>
    public static TheoryData<int> Numbers => [.. MapList.All.Where(m => m.Build is not null).Select(m => m.Number)];

    /// <summary>Runs <paramref name="check"/> on map <paramref name="number"/>, opening it the first time.</summary>
    public void Check(int number, Action<TestHost, MapDefinition> check)
    {
        var map = MapList.ByNumber(number)!;
        if (!_maps.TryGetValue(number, out var built))
        {
            // The world begins inside a context of its own, so it stays with the map and never leaks into the test's.
            ExecutionContext.Run(ExecutionContext.Capture()!, _ =>
            {
                var game = new GameFixture();
                var host = game.OpenScene(map.SceneName);
                built = (game, host, ExecutionContext.Capture()!);
            }, null);
            _maps[number] = built;
        }
        ExecutionContext.Run(built.World, _ => check(built.Host, map), null);
    }

    public void Dispose()
    {
        foreach (var (game, _, world) in _maps.Values) ExecutionContext.Run(world, _ => game.Dispose(), null);
    }
}
