/*
 * Checks a priority queue of integer items with integer keys, whose live keys must fit within a
 * fixed span. The tests push, lower and pop items, then compare what Drain empties out with the
 * expected order. The last test runs the queue against a plain dictionary under random operations.
 */
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Navigation;

namespace ToyEscape.Engine.Tests.Navigation;

public class BucketQueueTests
{
    /// <summary>
    /// Empties the queue as it reads, so the result also shows that no stale or duplicate entry is
    /// left.
    /// </summary>
    private static List<(int Item, int Key)> Drain(BucketQueue queue)
    {
        var popped = new List<(int, int)>();
        while (queue.TryPop(out int item, out int key)) popped.Add((item, key));
        return popped;
    }

    [Fact]
    public void Pops_by_key_with_equal_keys_last_in_first_out_across_the_ring()
    {
        // A ring of 8 buckets: keys 1000..1007 share it with 1008.., so a wrap mixing them up shows.
        var queue = new BucketQueue(capacity: 10, keySpan: 7);
        queue.Push(0, 1005);
        queue.Push(1, 1000);
        queue.Push(2, 1005);
        queue.Push(3, 1007);
        queue.Push(4, 1000);

        Assert.True(queue.TryPop(out int first, out int firstKey));
        Assert.Equal((4, 1000), (first, firstKey));
        Assert.True(queue.TryPop(out int second, out _));
        Assert.Equal(1, second);
        Assert.True(queue.TryPop(out int third, out _));
        Assert.Equal(2, third);
        // 1008 is 8 above the popped 1000 and so falls in the same bucket of the ring; it is
        // accepted because the lowest key left is 1005.
        queue.Push(5, 1008);
        queue.Push(6, 1006);

        Assert.Equal(new[] { (0, 1005), (6, 1006), (3, 1007), (5, 1008) }, Drain(queue));
        Assert.Equal(0, queue.Count);
    }

    [Fact]
    public void A_lowered_key_moves_its_item_without_leaving_a_copy_behind()
    {
        var queue = new BucketQueue(capacity: 4, keySpan: 20);
        queue.Push(0, 10);
        queue.Push(1, 10);
        queue.Push(2, 15);
        queue.Push(3, 12);

        queue.Lower(2, 11);
        // A key may drop below the current minimum of 10, as the spread from 5 to 15 still fits
        // the span of 20.
        queue.Lower(1, 5);
        // Lowering to the same key is allowed and must not duplicate the item.
        queue.Lower(0, 10);

        Assert.Equal(new[] { (1, 5), (0, 10), (2, 11), (3, 12) }, Drain(queue));
    }

    [Fact]
    public void Clear_empties_the_queue_for_the_next_search()
    {
        var queue = new BucketQueue(capacity: 3, keySpan: 4);
        queue.Push(0, 3);
        queue.Push(1, 4);
        queue.Clear();

        Assert.False(queue.TryPop(out _, out _));
        // Key 900 is far outside the span around 3 and 4, so it is accepted only if Clear also
        // forgot the old key range.
        queue.Push(1, 900);
        queue.Push(2, 902);
        Assert.Equal(new[] { (1, 900), (2, 902) }, Drain(queue));
    }

    [Fact]
    public void Keys_outside_the_span_or_raised_keys_are_refused()
    {
        var queue = new BucketQueue(capacity: 3, keySpan: 7);
        queue.Push(0, 100);

        // With 100 queued and a span of 7, both 108 and 92 are 8 away and refused, while 107 below
        // just fits.
        Assert.Throws<InvalidOperationException>(() => queue.Push(1, 108));
        Assert.Throws<InvalidOperationException>(() => queue.Push(1, 92));
        Assert.Throws<ArgumentOutOfRangeException>(() => queue.Lower(0, 101));
        queue.Push(1, 107);
        // This lowers the key legally, but 99 to 107 would be a spread of 8. The drain afterwards
        // shows that refused calls changed nothing.
        Assert.Throws<InvalidOperationException>(() => queue.Lower(0, 99));
        Assert.Equal(new[] { (0, 100), (1, 107) }, Drain(queue));
    }

    [Fact]
    public void Matches_a_sorted_list_over_a_long_run_of_pushes_lowerings_and_pops()
    {
        const int items = 64;
        const int span = 30;
        var queue = new BucketQueue(items, span);
        var reference = new Dictionary<int, int>();
        var random = new GameRandom(3);
        // Floor for new and lowered keys, raised to each popped key. Pushes add less than span / 2
        // or so to it, so the live keys stay within the queue's span.
        int low = 500;

        for (int round = 0; round < 5000; round++)
        {
            int item = random.Range(0, items);
            if (!reference.TryGetValue(item, out int key))
            {
                int pushed = low + random.Range(0, span / 2);
                queue.Push(item, pushed);
                reference[item] = pushed;
            }
            else if (key > low && random.Range(0, 2) == 0)
            {
                int lowered = random.Range(low, key);
                queue.Lower(item, lowered);
                reference[item] = lowered;
            }
            else
            {
                // The drawn item is in the reference here, so the queue cannot be empty and the
                // pop must succeed.
                Assert.True(queue.TryPop(out int popped, out int poppedKey));
                int expectedKey = reference.Values.Min();
                Assert.Equal(expectedKey, poppedKey);
                // Several items may share the lowest key, so the check is that the popped item
                // holds that key, not which item it is.
                Assert.Equal(expectedKey, reference[popped]);
                reference.Remove(popped);
                low = Math.Max(low, poppedKey);
            }
            Assert.Equal(reference.Count, queue.Count);
        }
    }
}
