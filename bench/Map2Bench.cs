using ToyEscape.Content.Maps.Map2;

namespace ToyEscape.Bench;

/// <summary>Map 2, the snow map, played by the bot from <c>--map 2</c>.</summary>
public sealed class Map2Bench() : MapPlayBench(2, Map2Scene.Name, allocGoal: 64, speedupGoal: 100);
