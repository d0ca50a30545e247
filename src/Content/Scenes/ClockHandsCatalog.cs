using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Core;
using ToyEscape.Game.MiniGames.ClockHands;

namespace ToyEscape.Content.Scenes;

/// <summary>Lets tests and the bot find the clock table, its pieces and the findable pieces without searching by name.</summary>
public sealed class ClockHandsCatalog : Behaviour
{
    public ClockHandsTablePrefab.Table? table;
    public List<ButtonClock> findable = new();
}
