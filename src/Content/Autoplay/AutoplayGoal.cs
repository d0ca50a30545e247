namespace ToyEscape.Content.Autoplay;

/// <summary>How far the playthrough bot goes: the home screen, the end of the starting map, or the end of the game.</summary>
public enum AutoplayGoal
{
    Home,
    Map,
    Game,
}
