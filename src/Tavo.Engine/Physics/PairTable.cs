namespace Tavo.Engine;

/// <summary>
/// Open-addressing map from a collider pair key (never 0) to a contact index: linear probing with
/// backward-shift removal, so it needs no tombstones and allocates only when it grows.
/// </summary>
internal sealed class PairTable
{
    private struct Slot
    {
        public long key;
        public int value;
    }

    private Slot[] _slots = new Slot[1024];
    private int _shift = 64 - 10;
    private int _count;

    public int Count => _count;

    private int Home(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> _shift);

    public bool TryGetValue(long key, out int value)
    {
        var slots = _slots;
        int mask = slots.Length - 1;
        for (int i = Home(key); ; i = (i + 1) & mask)
        {
            long k = slots[i].key;
            if (k == key) { value = slots[i].value; return true; }
            if (k == 0) { value = -1; return false; }
        }
    }

    /// <summary>Adds or replaces.</summary>
    public void Set(long key, int value)
    {
        if ((_count + 1) * 2 > _slots.Length) Grow();
        var slots = _slots;
        int mask = slots.Length - 1;
        for (int i = Home(key); ; i = (i + 1) & mask)
        {
            long k = slots[i].key;
            if (k == key) { slots[i].value = value; return; }
            if (k == 0) { slots[i].key = key; slots[i].value = value; _count++; return; }
        }
    }

    public bool Remove(long key)
    {
        var slots = _slots;
        int mask = slots.Length - 1;
        int i = Home(key);
        while (true)
        {
            long k = slots[i].key;
            if (k == 0) return false;
            if (k == key) break;
            i = (i + 1) & mask;
        }
        // Shift the following run back so every key stays reachable from its home slot.
        int hole = i;
        for (int j = (i + 1) & mask; slots[j].key != 0; j = (j + 1) & mask)
        {
            int home = Home(slots[j].key);
            bool movable = hole <= j ? (home <= hole || home > j) : (home <= hole && home > j);
            if (!movable) continue;
            slots[hole] = slots[j];
            hole = j;
        }
        slots[hole] = default;
        _count--;
        return true;
    }

    public void Clear()
    {
        Array.Clear(_slots);
        _count = 0;
    }

    private void Grow()
    {
        var old = _slots;
        _slots = new Slot[old.Length * 2];
        _shift--;
        _count = 0;
        for (int i = 0; i < old.Length; i++) if (old[i].key != 0) Set(old[i].key, old[i].value);
    }
}
