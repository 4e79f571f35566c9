// A list of components walked by index every frame. Removal leaves a hole so that a walk in
// progress is never disturbed; holes are squeezed out between walks. Each component remembers
// its slot, so adding and removing cost nothing.
namespace Wembric.Engine;

sealed class UpdateList
{
    public enum Kind { Start, Update, LateUpdate }

    readonly Kind _kind;
    Component?[] _items = new Component?[64];
    int _count;
    int _holes;

    public UpdateList(Kind kind) => _kind = kind;

    public int count => _count;

    public Component? this[int index] => _items[index];

    public void Add(Component component)
    {
        ref int slot = ref SlotOf(component);
        if (slot >= 0)
            return;
        if (_count == _items.Length)
            Array.Resize(ref _items, _items.Length * 2);
        _items[_count] = component;
        slot = _count++;
    }

    public void Remove(Component component)
    {
        ref int slot = ref SlotOf(component);
        if (slot < 0)
            return;
        _items[slot] = null;
        slot = -1;
        _holes++;
    }

    public void Compact()
    {
        if (_holes == 0)
            return;
        int write = 0;
        for (int read = 0; read < _count; read++)
        {
            Component? item = _items[read];
            if (item is null)
                continue;
            _items[write] = item;
            SlotOf(item) = write;
            write++;
        }
        Array.Clear(_items, write, _count - write);
        _count = write;
        _holes = 0;
    }

    public void Clear()
    {
        for (int i = 0; i < _count; i++)
        {
            if (_items[i] is Component item)
                SlotOf(item) = -1;
        }
        Array.Clear(_items, 0, _count);
        _count = 0;
        _holes = 0;
    }

    ref int SlotOf(Component component)
    {
        if (_kind == Kind.Start)
            return ref component._startSlot;
        if (_kind == Kind.Update)
            return ref component._updateSlot;
        return ref component._lateUpdateSlot;
    }
}
