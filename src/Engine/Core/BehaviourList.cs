namespace ToyEscape.Engine.Core;

/// <summary>
/// Behaviours that receive one per-frame call, each keeping its own slot. Removal during iteration leaves a hole that
/// is compacted after the pass, and additions during a pass wait for the next one, so iterating never allocates.
/// </summary>
internal sealed class BehaviourList(SlotList<Behaviour>.SlotOf slotOf)
{
    private readonly SlotList<Behaviour> _items = new(slotOf, compactOnRemove: false);

    public int Count => _items.Count;

    public void Add(Behaviour b) => _items.Add(b);

    public void Remove(Behaviour b) => _items.Remove(b);

    public void ForEach(Action<Behaviour> call)
    {
        int n = _items.SlotCount;
        for (int i = 0; i < n; i++)
        {
            var b = _items[i];
            if (b is not null) call(b);
        }
        _items.Compact();
    }
}
