using System.Collections;

namespace Longshot.Platform.Core;

/// <summary>
/// A list whose members remember their index, so one leaves in constant time by swapping with the
/// last: for sets of thousands (renderers, colliders, sources) that a scene change empties at once
/// and whose order carries no meaning.
/// </summary>
internal sealed class SlotList<T> : IReadOnlyList<T> where T : class, ISlotted
{
    private readonly List<T> items = [];

    public int Count => items.Count;

    public T this[int index] => items[index];

    /// <summary>Adds the item unless it is in already.</summary>
    public void Add(T item)
    {
        if (item.Slot >= 0) return;
        item.Slot = items.Count;
        items.Add(item);
    }

    /// <summary>Removes the item if it is in, moving the last member into its place.</summary>
    public void Remove(T item)
    {
        var slot = item.Slot;
        if (slot < 0) return;
        var last = items[^1];
        items[slot] = last;
        last.Slot = slot;
        items.RemoveAt(items.Count - 1);
        item.Slot = -1;
    }

    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();
}
