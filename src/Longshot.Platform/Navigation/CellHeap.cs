namespace Longshot.Platform.Navigation;

/// <summary>
/// A binary min-heap of grid cells by priority for the path search. A cell whose cost improves is
/// pushed again and the stale entry is skipped when it surfaces, which is cheaper than tracking
/// heap positions. Each entry keeps its priority beside its cell, so a sift touches one array; the
/// array grows when needed and is kept, so steady searches allocate nothing.
/// </summary>
internal sealed class CellHeap
{
    private Entry[] entries = new Entry[4096];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Push(int cell, float priority)
    {
        if (Count == entries.Length) Array.Resize(ref entries, Count * 2);
        var heap = entries;
        var i = Count++;
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            if (heap[parent].Priority <= priority) break;
            heap[i] = heap[parent];
            i = parent;
        }
        heap[i] = new Entry(priority, cell);
    }

    public int Pop()
    {
        var heap = entries;
        var top = heap[0].Cell;
        var count = --Count;
        if (count == 0) return top;
        var moving = heap[count];
        var i = 0;
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= count) break;
            if (child + 1 < count && heap[child + 1].Priority < heap[child].Priority) child++;
            if (heap[child].Priority >= moving.Priority) break;
            heap[i] = heap[child];
            i = child;
        }
        heap[i] = moving;
        return top;
    }

    private readonly record struct Entry(float Priority, int Cell);
}
