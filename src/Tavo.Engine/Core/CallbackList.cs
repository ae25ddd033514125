namespace Tavo.Engine;

/// <summary>
/// An ordered list of components for one per-frame callback. Removal leaves a hole that is compacted after
/// the loop; additions go to the end, so a component added during a pass is first called in the next pass.
/// </summary>
internal sealed class CallbackList
{
    public enum Kind { Update, Late, Fixed }

    private readonly Kind _kind;
    private Component?[] _items = new Component?[256];
    private int _count;
    private int _holes;

    public CallbackList(Kind kind) => _kind = kind;

    public int Count => _count;
    public Component? this[int i] => _items[i];

    private ref int Slot(Component c)
    {
        switch (_kind)
        {
            case Kind.Update: return ref c._slotUpdate;
            case Kind.Late: return ref c._slotLate;
            default: return ref c._slotFixed;
        }
    }

    public void Add(Component c)
    {
        ref int slot = ref Slot(c);
        if (slot >= 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[_count] = c;
        slot = _count++;
    }

    public void Remove(Component c)
    {
        ref int slot = ref Slot(c);
        if (slot < 0) return;
        _items[slot] = null;
        slot = -1;
        _holes++;
    }

    public void Compact()
    {
        if (_holes == 0) return;
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            var c = _items[r];
            if (c is null) continue;
            _items[w] = c;
            Slot(c) = w;
            w++;
        }
        Array.Clear(_items, w, _count - w);
        _count = w;
        _holes = 0;
    }

    public void Clear()
    {
        for (int i = 0; i < _count; i++) if (_items[i] is { } c) Slot(c) = -1;
        Array.Clear(_items, 0, _count);
        _count = 0;
        _holes = 0;
    }
}
