using ToyEscape.Content.Maps.Map1;

namespace ToyEscape.Bench;

/// <summary>Map 1, the toy lobby, played by the bot from a new game.</summary>
public sealed class Map1Bench() : MapPlayBench(1, Map1Scene.Name, allocGoal: 256, speedupGoal: 50);
