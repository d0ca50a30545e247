namespace ToyEscape.Engine.Core;

/// <summary>
/// A list in insertion order whose items remember their own index, so adding and removing cost the same however long
/// the list is: a removal leaves a hole, and holes are closed by <see cref="Compact"/> (when the list is read, or,
/// if asked for, once they make up half of it).
/// </summary>
internal sealed class SlotList<T> where T : class
{
    /// <summary>The field where an item keeps its index in this list (-1 when not in it).</summary>
    public delegate ref int SlotOf(T item);

    private const int MinHolesToCompact = 64;
    private readonly List<T?> _items = new();
    private readonly SlotOf _slotOf;
    private readonly bool _compactOnRemove;
    private int _holes;

    /// <param name="compactOnRemove">Close holes during removal; only for lists never walked while items leave.</param>
    public SlotList(SlotOf slotOf, bool compactOnRemove)
    {
        _slotOf = slotOf;
        _compactOnRemove = compactOnRemove;
    }

    public int Count => _items.Count - _holes;

    /// <summary>Slots up to this, holes included, for a walk that must not shift while items leave.</summary>
    public int SlotCount => _items.Count;

    /// <summary>The item in a slot, or null for a hole.</summary>
    public T? this[int slot] => _items[slot];

    public void Add(T item)
    {
        ref int slot = ref _slotOf(item);
        if (slot >= 0) return;
        slot = _items.Count;
        _items.Add(item);
    }

    public void Remove(T item)
    {
        ref int slot = ref _slotOf(item);
        if (slot < 0) return;
        _items[slot] = null;
        slot = -1;
        _holes++;
        if (_compactOnRemove && _holes >= MinHolesToCompact && _holes * 2 >= _items.Count) Compact();
    }

    /// <summary>The items without holes, in insertion order.</summary>
    public IReadOnlyList<T> Items
    {
        get
        {
            Compact();
            return _items!;
        }
    }

    public void Compact()
    {
        if (_holes == 0) return;
        int w = 0;
        for (int r = 0; r < _items.Count; r++)
        {
            var item = _items[r];
            if (item is null) continue;
            _slotOf(item) = w;
            _items[w++] = item;
        }
        _items.RemoveRange(w, _items.Count - w);
        _holes = 0;
    }
}
