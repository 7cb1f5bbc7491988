namespace Longshot.Platform.Core;

/// <summary>
/// The components that receive one per-frame hook. Removal leaves a hole that is closed after the
/// pass, so components may switch each other off mid-pass without disturbing the iteration.
/// </summary>
internal sealed class HookList
{
    private readonly List<Behaviour?> items = [];
    private readonly Func<Behaviour, int> getSlot;
    private readonly Action<Behaviour, int> setSlot;
    private bool hasHoles;

    public HookList(Func<Behaviour, int> getSlot, Action<Behaviour, int> setSlot)
    {
        this.getSlot = getSlot;
        this.setSlot = setSlot;
    }

    public int Count => items.Count;

    public Behaviour? this[int index] => items[index];

    public void Add(Behaviour behaviour)
    {
        if (getSlot(behaviour) >= 0) return;
        setSlot(behaviour, items.Count);
        items.Add(behaviour);
    }

    public void Remove(Behaviour behaviour)
    {
        var slot = getSlot(behaviour);
        if (slot < 0) return;
        items[slot] = null;
        setSlot(behaviour, -1);
        hasHoles = true;
    }

    /// <summary>Closes the holes left by removals, keeping the order of the rest.</summary>
    public void Compact()
    {
        if (!hasHoles) return;
        var write = 0;
        for (var read = 0; read < items.Count; read++)
        {
            var item = items[read];
            if (item is null) continue;
            items[write] = item;
            setSlot(item, write);
            write++;
        }
        items.RemoveRange(write, items.Count - write);
        hasHoles = false;
    }
}
