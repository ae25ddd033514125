using Tavo.Engine;

namespace Tavo.Combat;

// Hook lists (on attack, on hit, on death, on kill, battle cry, deathrattle):
// - an ordered list of callbacks: adding appends, removing takes out the last equal entry;
// - invoking calls every entry in order, over the entries present when the call started (a hook that
//   adds or removes hooks changes the next call, not this one);
// - every entry runs under its own guard: one that throws is logged and the entries after it still run,
//   so a faulty passive never leaves the board half-updated (a dead hero on its tile, a kill never counted).
// The entries live in an array that is copied only when a call is walking it (see 钩子数组), so invoking
// allocates nothing and neither does filling a list again that was emptied.

/// <summary>A hook list of callbacks with one argument.</summary>
public sealed class 钩子列表<T>
{
    private 钩子数组<Action<T>> _items;

    public int Count => _items.count;

    public void Add(Action<T> hook)
    {
        ArgumentNullException.ThrowIfNull(hook);
        _items.Add(hook);
    }

    /// <summary>Removes the last entry equal to <paramref name="hook"/>; false when there is none.</summary>
    public bool Remove(Action<T> hook) => _items.Remove(hook);

    public void Clear() => _items.Clear();

    public void Invoke(T arg)
    {
        var items = _items.BeginWalk(out int n);
        try
        {
            for (int i = 0; i < n; i++)
            {
                try { items[i](arg); }
                catch (Exception e) { Log.Exception(e, "hook " + 钩子名.Of(items[i])); }
            }
        }
        finally
        {
            _items.EndWalk(items);
        }
    }

    public static 钩子列表<T> operator +(钩子列表<T> list, Action<T> hook) { list.Add(hook); return list; }
    public static 钩子列表<T> operator -(钩子列表<T> list, Action<T> hook) { list.Remove(hook); return list; }
}

/// <summary>A hook list of callbacks with two arguments.</summary>
public sealed class 钩子列表<T1, T2>
{
    private 钩子数组<Action<T1, T2>> _items;

    public int Count => _items.count;

    public void Add(Action<T1, T2> hook)
    {
        ArgumentNullException.ThrowIfNull(hook);
        _items.Add(hook);
    }

    /// <summary>Removes the last entry equal to <paramref name="hook"/>; false when there is none.</summary>
    public bool Remove(Action<T1, T2> hook) => _items.Remove(hook);

    public void Clear() => _items.Clear();

    /// <summary>Empties the list and leaves <paramref name="hook"/> as its only entry.</summary>
    public void Set(Action<T1, T2> hook)
    {
        ArgumentNullException.ThrowIfNull(hook);
        if (_items.count == 1 && _items.At(0).Equals(hook)) return;
        _items.Clear();
        _items.Add(hook);
    }

    public void Invoke(T1 a, T2 b)
    {
        var items = _items.BeginWalk(out int n);
        try
        {
            for (int i = 0; i < n; i++)
            {
                try { items[i](a, b); }
                catch (Exception e) { Log.Exception(e, "hook " + 钩子名.Of(items[i])); }
            }
        }
        finally
        {
            _items.EndWalk(items);
        }
    }

    public static 钩子列表<T1, T2> operator +(钩子列表<T1, T2> list, Action<T1, T2> hook) { list.Add(hook); return list; }
    public static 钩子列表<T1, T2> operator -(钩子列表<T1, T2> list, Action<T1, T2> hook) { list.Remove(hook); return list; }
}

/// <summary>
/// The entries of a hook list: an array used in place while no call walks it, copied on a removal or a clear
/// during a walk (a walk reads the first entries it started with, which an append past them leaves alone). So a
/// list emptied and filled again (a pooled enemy taken again) allocates nothing once its array is big enough.
/// </summary>
internal struct 钩子数组<D> where D : Delegate
{
    private D[]? _items;
    public int count;
    /// <summary>Walks going on over the current array.</summary>
    private int _walks;

    public readonly D At(int i) => _items![i];

    public void Add(D hook)
    {
        if (_items is null || count == _items.Length) Copy(Math.Max(4, count * 2));
        _items![count++] = hook;
    }

    public bool Remove(D hook)
    {
        for (int i = count - 1; i >= 0; i--)
        {
            if (!_items![i].Equals(hook)) continue;
            if (_walks > 0) Copy(_items.Length);
            Array.Copy(_items!, i + 1, _items!, i, count - i - 1);
            _items![--count] = null!;
            return true;
        }
        return false;
    }

    public void Clear()
    {
        if (count == 0) return;
        if (_walks > 0) _items = null;
        else Array.Clear(_items!, 0, count);
        count = 0;
        _walks = 0;
    }

    /// <summary>The array and the number of entries a call walks.</summary>
    public D[] BeginWalk(out int n)
    {
        n = count;
        if (_items is null) return Array.Empty<D>();
        _walks++;
        return _items;
    }

    public void EndWalk(D[] items)
    {
        if (ReferenceEquals(items, _items)) _walks--;
    }

    /// <summary>A fresh array of <paramref name="size"/> with the entries (the walks go on over the old one).</summary>
    private void Copy(int size)
    {
        var next = new D[size];
        if (_items is not null) Array.Copy(_items, next, count);
        _items = next;
        _walks = 0;
    }
}

internal static class 钩子名
{
    public static string Of(Delegate d) => (d.Method.DeclaringType?.Name ?? "?") + "." + d.Method.Name;
}
