using System.Numerics;

namespace ToyEscape.Engine.Navigation;

/// <summary>
/// A min-queue of items 0..capacity-1 keyed by integers: one linked list per key in a ring of buckets, so pushing,
/// lowering a key and popping cost O(1) (popping walks over the empty keys up to the next one) and nothing is
/// allocated after construction. An item is in the queue at most once (lower its key instead of pushing it again), so
/// no stale entries are popped. Every key queued must lie within the span given at construction of the last key
/// popped, as in an A* search with a consistent heuristic, where it lies within twice the dearest step. Items of
/// equal key come out last in, first out.
/// </summary>
internal sealed class BucketQueue
{
    private readonly int[] _head;
    private readonly int[] _next;
    private readonly int[] _prev;
    private readonly int[] _key;
    private readonly int _mask;
    private int _low;
    private int _high;

    /// <param name="capacity">Items are 0..capacity-1.</param>
    /// <param name="keySpan">The largest difference between two keys in the queue at once.</param>
    public BucketQueue(int capacity, int keySpan)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(capacity);
        ArgumentOutOfRangeException.ThrowIfNegative(keySpan);
        int ring = (int)BitOperations.RoundUpToPowerOf2((uint)keySpan + 1);
        _head = new int[ring];
        _mask = ring - 1;
        _next = new int[capacity];
        _prev = new int[capacity];
        _key = new int[capacity];
        Array.Fill(_head, -1);
    }

    public int Count { get; private set; }

    public void Clear()
    {
        if (Count > 0) Array.Fill(_head, -1);
        Count = 0;
    }

    public void Push(int item, int key)
    {
        if (Count == 0)
        {
            _low = key;
            _high = key;
        }
        else
        {
            int low = Math.Min(_low, key);
            int high = Math.Max(_high, key);
            if (high - low > _mask) throw new InvalidOperationException($"key {key} is too far from the keys queued ({_low}..{_high})");
            _low = low;
            _high = high;
        }
        Link(item, key);
        Count++;
    }

    /// <summary>Moves a queued item to a lower key.</summary>
    public void Lower(int item, int key)
    {
        if (key > _key[item]) throw new ArgumentOutOfRangeException(nameof(key), "a key can only be lowered");
        if (key < _high - _mask) throw new InvalidOperationException($"key {key} is too far from the keys queued ({_low}..{_high})");
        Unlink(item);
        Link(item, key);
        _low = Math.Min(_low, key);
    }

    /// <summary>Takes out an item of the lowest key.</summary>
    public bool TryPop(out int item, out int key)
    {
        if (Count == 0)
        {
            item = -1;
            key = 0;
            return false;
        }
        while (_head[_low & _mask] < 0) _low++;
        item = _head[_low & _mask];
        key = _low;
        Unlink(item);
        Count--;
        return true;
    }

    private void Link(int item, int key)
    {
        int bucket = key & _mask;
        int first = _head[bucket];
        _key[item] = key;
        _prev[item] = -1;
        _next[item] = first;
        if (first >= 0) _prev[first] = item;
        _head[bucket] = item;
    }

    private void Unlink(int item)
    {
        int before = _prev[item];
        int after = _next[item];
        if (before >= 0) _next[before] = after;
        else _head[_key[item] & _mask] = after;
        if (after >= 0) _prev[after] = before;
    }
}
