using ToyEscape.Engine.Core;
using ToyEscape.Game.Items;

namespace ToyEscape.Content.Maps.Routes;

/// <summary>
/// A map's way from its spawn to its end as the bot and the tests read it: its steps in an order that works, each with
/// a place to stand. Some steps matter only while their item is still about (a clock piece the clock keeps is gone
/// by the first frame of play); those are dropped then.
/// </summary>
public sealed class MapRoute : Behaviour
{
    public List<RouteStep> steps = new();

    /// <summary>Steps, already in <see cref="steps"/>, that go with an item the map may take away before play begins.</summary>
    public List<(Items Item, List<RouteStep> Steps)> whileThere = new();

    private bool _pruned;

    public int CountedSteps => steps.Count(s => s.Counted);

    protected override void Update()
    {
        if (_pruned) return;
        _pruned = true;
        foreach (var (item, gone) in whileThere)
        {
            if (item.GameObject.ActiveSelf) continue;
            foreach (var step in gone) steps.Remove(step);
        }
    }
}
