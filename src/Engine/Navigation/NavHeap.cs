using System.Runtime.CompilerServices;

namespace MechShift.Engine;

/// <summary>
/// A binary min-heap over region indices 0..n-1 with decrease-key. Each region sits in the heap at most
/// once, so a search never pops stale entries, and the arrays are allocated once per mesh: a query
/// allocates nothing. Clearing is O(1): a slot's position only counts when stamped with the current round.
/// </summary>
internal sealed class NavHeap
{
    private readonly int[] items;
    private readonly float[] keys;
    private readonly int[] slot;
    private readonly int[] stamp;
    private int round = 1;
    private int count;

    internal NavHeap(int n)
    {
        items = new int[Math.Max(1, n)];
        keys = new float[Math.Max(1, n)];
        slot = new int[Math.Max(1, n)];
        stamp = new int[Math.Max(1, n)];
    }

    internal int Count => count;

    internal void Clear()
    {
        count = 0;
        round++;
    }

    /// <summary>Adds <paramref name="item"/>, or lowers its key when it is already queued with a higher one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Push(int item, float key)
    {
        int at;
        if (stamp[item] == round && slot[item] >= 0)
        {
            at = slot[item];
            if (key >= keys[item]) return;
        }
        else
        {
            stamp[item] = round;
            at = count++;
        }
        keys[item] = key;
        // Sift up.
        while (at > 0)
        {
            var up = (at - 1) >> 1;
            var u = items[up];
            if (keys[u] <= key) break;
            items[at] = u;
            slot[u] = at;
            at = up;
        }
        items[at] = item;
        slot[item] = at;
    }

    /// <summary>Removes and returns the item with the lowest key; the heap must not be empty.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal int Pop(out float key)
    {
        var top = items[0];
        key = keys[top];
        slot[top] = -1;
        var last = items[--count];
        if (count > 0)
        {
            var lastKey = keys[last];
            var at = 0;
            // Sift down.
            while (true)
            {
                var child = 2 * at + 1;
                if (child >= count) break;
                var c = items[child];
                var ck = keys[c];
                if (child + 1 < count)
                {
                    var c2 = items[child + 1];
                    if (keys[c2] < ck) { child++; c = c2; ck = keys[c2]; }
                }
                if (ck >= lastKey) break;
                items[at] = c;
                slot[c] = at;
                at = child;
            }
            items[at] = last;
            slot[last] = at;
        }
        return top;
    }
}
