namespace Longshot.Platform.Navigation;

/// <summary>
/// A binary min-heap of grid cells by priority for the path search. A cell whose cost improves is
/// pushed again and the stale entry is skipped when it surfaces, which is cheaper than tracking
/// heap positions. The arrays grow when needed and are kept, so steady searches allocate nothing.
/// </summary>
internal sealed class CellHeap
{
    private int[] cells = new int[256];
    private float[] priorities = new float[256];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Push(int cell, float priority)
    {
        if (Count == cells.Length)
        {
            Array.Resize(ref cells, Count * 2);
            Array.Resize(ref priorities, Count * 2);
        }
        var i = Count++;
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            if (priorities[parent] <= priority) break;
            cells[i] = cells[parent];
            priorities[i] = priorities[parent];
            i = parent;
        }
        cells[i] = cell;
        priorities[i] = priority;
    }

    public int Pop()
    {
        var top = cells[0];
        var count = --Count;
        if (count == 0) return top;
        var cell = cells[count];
        var priority = priorities[count];
        var i = 0;
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= count) break;
            if (child + 1 < count && priorities[child + 1] < priorities[child]) child++;
            if (priorities[child] >= priority) break;
            cells[i] = cells[child];
            priorities[i] = priorities[child];
            i = child;
        }
        cells[i] = cell;
        priorities[i] = priority;
        return top;
    }
}
