namespace ToyEscape.Bench;

/// <summary>Map 2, the snow map, played by the bot headless.</summary>
public sealed class Map2Bench : MapBench
{
    protected override int Number => 2;
}
