/*
 * Keeps the lowest priority at index 0 of two parallel arrays, with the children of slot n at 2n+1
 * and 2n+2; Push sifts up and Pop sifts down to hold that order.
 */
namespace Blockwild.Engine;

/// <summary>A binary heap of cells by priority, of fixed capacity, for the path search's open list.</summary>
internal sealed class MinHeap
{
    readonly int[] items;
    readonly float[] priorities;

    public MinHeap(int capacity)
    {
        items = new int[capacity];
        priorities = new float[capacity];
    }

    public int Count { get; private set; }
    public bool Full => Count == items.Length;

    public void Clear() => Count = 0;

    /// <summary>
    /// Needs Full to be false. An item already present is added again, not updated, so the planner
    /// skips cells it has closed.
    /// </summary>
    public void Push(int item, float priority)
    {
        int at = Count++;
        while (at > 0)
        {
            int parent = (at - 1) / 2;
            if (priorities[parent] <= priority) break;
            items[at] = items[parent];
            priorities[at] = priorities[parent];
            at = parent;
        }
        items[at] = item;
        priorities[at] = priority;
    }

    /// <summary>
    /// Needs Count above zero.
    /// </summary>
    public int Pop()
    {
        int top = items[0];
        int last = --Count;
        int item = items[last];
        float priority = priorities[last];
        int at = 0;
        // Sift the last entry down from the root: priorities 1, 3, 2, 5 become 2, 3, 5.
        while (true)
        {
            int child = at * 2 + 1;
            if (child >= last) break;
            if (child + 1 < last && priorities[child + 1] < priorities[child]) child++;
            if (priorities[child] >= priority) break;
            items[at] = items[child];
            priorities[at] = priorities[child];
            at = child;
        }
        if (last > 0)
        {
            items[at] = item;
            priorities[at] = priority;
        }
        return top;
    }
}
