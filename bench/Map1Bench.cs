namespace ToyEscape.Bench;

/// <summary>Map 1, the toy lobby, played by the bot headless.</summary>
public sealed class Map1Bench : MapBench
{
    protected override int Number => 1;
}
