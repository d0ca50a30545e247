using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Core;
using ToyEscape.Game.Items;

namespace ToyEscape.Content.Scenes;

/// <summary>Lets tools and the bot find the clock-lock table, its doors and what lies behind them.</summary>
public sealed class ClockLockCatalog : Behaviour
{
    public ClockLockTablePrefab.Table? table;
    public List<Door> doors = new();
    public List<Items> stars = new();
}
