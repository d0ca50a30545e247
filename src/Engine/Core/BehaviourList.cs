namespace ToyEscape.Engine.Core;

/// <summary>
/// Behaviours that receive one per-frame call. Each behaviour keeps its own slot in the list, so adding and removing
/// cost the same however long the list is. Removal during iteration leaves a hole that is compacted after the pass,
/// and additions during a pass wait for the next one, so iterating never allocates.
/// </summary>
internal sealed class BehaviourList(FrameHooks hook)
{
    private readonly List<Behaviour?> _items = new();
    private int _holes;

    public int Count => _items.Count - _holes;

    public void Add(Behaviour b)
    {
        ref int slot = ref b.ListSlot(hook);
        if (slot >= 0) return;
        slot = _items.Count;
        _items.Add(b);
    }

    public void Remove(Behaviour b)
    {
        ref int slot = ref b.ListSlot(hook);
        if (slot < 0) return;
        _items[slot] = null;
        slot = -1;
        _holes++;
    }

    public void ForEach(Action<Behaviour> call)
    {
        int n = _items.Count;
        for (int i = 0; i < n; i++)
        {
            var b = _items[i];
            if (b is not null) call(b);
        }
        Compact();
    }

    private void Compact()
    {
        if (_holes == 0) return;
        int w = 0;
        for (int r = 0; r < _items.Count; r++)
        {
            var b = _items[r];
            if (b is null) continue;
            _items[w] = b;
            b.ListSlot(hook) = w;
            w++;
        }
        _items.RemoveRange(w, _items.Count - w);
        _holes = 0;
    }
}
