namespace ToyEscape.Bench;

/// <summary>Map 3, the final map, played by the bot headless from its start to the final win screen.</summary>
public sealed class Map3Bench : MapBench
{
    protected override int Number => 3;
}
