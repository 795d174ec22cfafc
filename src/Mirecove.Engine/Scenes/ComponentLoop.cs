namespace Mirecove.Engine.Scenes;

/// <summary>
/// An ordered list of components that take one kind of per-frame hook. Removal leaves a hole that is
/// compacted after the pass, so components may join or leave while the list is being walked.
/// </summary>
internal sealed class ComponentLoop(int kind)
{
    private readonly List<Component?> _items = new(256);
    private int _holes;

    public int Count => _items.Count;

    public Component? this[int index] => _items[index];

    public void Add(Component component)
    {
        if (component.GetSlot(kind) >= 0) return;
        component.SetSlot(kind, _items.Count);
        _items.Add(component);
    }

    public void Remove(Component component)
    {
        int slot = component.GetSlot(kind);
        if (slot < 0) return;
        _items[slot] = null;
        component.SetSlot(kind, -1);
        _holes++;
    }

    /// <summary>Closes the holes left by removals, keeping order. Call only when no pass is running.</summary>
    public void Compact()
    {
        if (_holes == 0) return;
        int write = 0;
        for (int read = 0; read < _items.Count; read++)
        {
            var item = _items[read];
            if (item is null) continue;
            item.SetSlot(kind, write);
            _items[write++] = item;
        }
        _items.RemoveRange(write, _items.Count - write);
        _holes = 0;
    }

    public void Clear()
    {
        foreach (var item in _items) item?.SetSlot(kind, -1);
        _items.Clear();
        _holes = 0;
    }
}
