using Tavo.Engine;

namespace Tavo.Combat;

// Hook lists (on attack, on hit, on death, on kill, battle cry, deathrattle):
// - an ordered list of callbacks: adding appends, removing takes out the last equal entry;
// - invoking calls every entry in order, over the entries present when the call started (a hook that
//   adds or removes hooks changes the next call, not this one);
// - every entry runs under its own guard: one that throws is logged and the entries after it still run,
//   so a faulty passive never leaves the board half-updated (a dead hero on its tile, a kill never counted).
// The entries live in a copy-on-write array, so invoking allocates nothing.

/// <summary>A hook list of callbacks with one argument.</summary>
public sealed class 钩子列表<T>
{
    private Action<T>[] _items = Array.Empty<Action<T>>();

    public int Count => _items.Length;

    public void Add(Action<T> hook)
    {
        ArgumentNullException.ThrowIfNull(hook);
        var next = new Action<T>[_items.Length + 1];
        _items.CopyTo(next, 0);
        next[^1] = hook;
        _items = next;
    }

    /// <summary>Removes the last entry equal to <paramref name="hook"/>; false when there is none.</summary>
    public bool Remove(Action<T> hook)
    {
        for (int i = _items.Length - 1; i >= 0; i--)
        {
            if (!_items[i].Equals(hook)) continue;
            var next = new Action<T>[_items.Length - 1];
            Array.Copy(_items, 0, next, 0, i);
            Array.Copy(_items, i + 1, next, i, _items.Length - i - 1);
            _items = next;
            return true;
        }
        return false;
    }

    public void Clear() => _items = Array.Empty<Action<T>>();

    public void Invoke(T arg)
    {
        var items = _items;
        for (int i = 0; i < items.Length; i++)
        {
            try { items[i](arg); }
            catch (Exception e) { Log.Exception(e, "hook " + 钩子名.Of(items[i])); }
        }
    }

    public static 钩子列表<T> operator +(钩子列表<T> list, Action<T> hook) { list.Add(hook); return list; }
    public static 钩子列表<T> operator -(钩子列表<T> list, Action<T> hook) { list.Remove(hook); return list; }
}

/// <summary>A hook list of callbacks with two arguments.</summary>
public sealed class 钩子列表<T1, T2>
{
    private Action<T1, T2>[] _items = Array.Empty<Action<T1, T2>>();

    public int Count => _items.Length;

    public void Add(Action<T1, T2> hook)
    {
        ArgumentNullException.ThrowIfNull(hook);
        var next = new Action<T1, T2>[_items.Length + 1];
        _items.CopyTo(next, 0);
        next[^1] = hook;
        _items = next;
    }

    /// <summary>Removes the last entry equal to <paramref name="hook"/>; false when there is none.</summary>
    public bool Remove(Action<T1, T2> hook)
    {
        for (int i = _items.Length - 1; i >= 0; i--)
        {
            if (!_items[i].Equals(hook)) continue;
            var next = new Action<T1, T2>[_items.Length - 1];
            Array.Copy(_items, 0, next, 0, i);
            Array.Copy(_items, i + 1, next, i, _items.Length - i - 1);
            _items = next;
            return true;
        }
        return false;
    }

    public void Clear() => _items = Array.Empty<Action<T1, T2>>();

    /// <summary>Empties the list and leaves <paramref name="hook"/> as its only entry.</summary>
    public void Set(Action<T1, T2> hook)
    {
        ArgumentNullException.ThrowIfNull(hook);
        if (_items.Length == 1 && _items[0].Equals(hook)) return;
        _items = new[] { hook };
    }

    public void Invoke(T1 a, T2 b)
    {
        var items = _items;
        for (int i = 0; i < items.Length; i++)
        {
            try { items[i](a, b); }
            catch (Exception e) { Log.Exception(e, "hook " + 钩子名.Of(items[i])); }
        }
    }

    public static 钩子列表<T1, T2> operator +(钩子列表<T1, T2> list, Action<T1, T2> hook) { list.Add(hook); return list; }
    public static 钩子列表<T1, T2> operator -(钩子列表<T1, T2> list, Action<T1, T2> hook) { list.Remove(hook); return list; }
}

internal static class 钩子名
{
    public static string Of(Delegate d) => (d.Method.DeclaringType?.Name ?? "?") + "." + d.Method.Name;
}
