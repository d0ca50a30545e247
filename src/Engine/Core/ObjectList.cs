namespace ToyEscape.Engine.Core;

/// <summary>
/// The live objects of a host in creation order. Removing leaves a hole found through the object's own slot, so a
/// removal costs the same however many objects there are; holes are closed up when the list is read or when they
/// make up half of it.
/// </summary>
internal sealed class ObjectList
{
    private const int MinHolesToCompact = 64;
    private readonly List<GameObject> _slots = new();
    private int _holes;

    public int Count => _slots.Count - _holes;

    public void Add(GameObject go)
    {
        go.Slot = _slots.Count;
        _slots.Add(go);
    }

    public void Remove(GameObject go)
    {
        int slot = go.Slot;
        if (slot < 0 || slot >= _slots.Count || !ReferenceEquals(_slots[slot], go)) return;
        // A hole until the next compaction; nothing outside sees the list before that.
        _slots[slot] = null!;
        go.Slot = -1;
        _holes++;
        if (_holes >= MinHolesToCompact && _holes * 2 >= _slots.Count) Compact();
    }

    /// <summary>The objects in creation order, without holes.</summary>
    public List<GameObject> Live
    {
        get
        {
            Compact();
            return _slots;
        }
    }

    private void Compact()
    {
        if (_holes == 0) return;
        int w = 0;
        for (int r = 0; r < _slots.Count; r++)
        {
            var go = _slots[r];
            if (go is null) continue;
            go.Slot = w;
            _slots[w++] = go;
        }
        _slots.RemoveRange(w, _slots.Count - w);
        _holes = 0;
    }
}
