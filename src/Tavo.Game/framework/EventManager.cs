using Tavo.Engine;

namespace Tavo.Framework;

/// <summary>
/// The static bus of named events. Each event is a list of callbacks, all without argument or all
/// with one argument of the type its dispatch uses. A dispatch walks a snapshot of the list, so a
/// callback may add or remove entries of the event it is called for (they count from the next
/// dispatch on).
/// </summary>
public class EventManager
{
    /// <summary>Shows or hides the race colour of the pieces on the board (bool).</summary>
    public const string 展示棋子种族颜色 = "展示棋子种族颜色";

    public static readonly Dictionary<string, List<Delegate?>> events = new();

    public static void AddEvent(string eventName, Action callback) => 添加(eventName, callback);

    public static void AddEvent<T>(string eventName, Action<T> callback) => 添加(eventName, callback);

    public static void RemoveEvent(string eventName, Action callback) => 移除(eventName, callback);

    public static void RemoveEvent<T>(string eventName, Action<T> callback) => 移除(eventName, callback);

    public static void RemoveAllEvents() => events.Clear();

    /// <summary>
    /// Calls every callback of the event without argument. A callback that throws (or that takes
    /// an argument) is logged and its exception goes on to the caller; later callbacks are not called.
    /// </summary>
    public static void DispatchEvent(string eventName)
    {
        if (!events.TryGetValue(eventName, out var list)) return;
        foreach (var entry in list.ToArray())
        {
            if (entry == null) continue;
            try
            {
                if (entry is Action action) action();
                else throw new InvalidCastException($"A callback of the event \"{eventName}\" takes an argument, but the event was dispatched without one.");
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"EventManager.DispatchEvent(\"{eventName}\")");
                throw;
            }
        }
    }

    /// <summary>
    /// Calls every callback of the event with <paramref name="arg"/>. An exception of a callback ends
    /// the dispatch and goes on to the caller.
    /// </summary>
    public static void DispatchEvent<T>(string eventName, T arg)
    {
        if (!events.TryGetValue(eventName, out var list)) return;
        foreach (var entry in list.ToArray())
        {
            if (entry == null) continue;
            if (entry is Action<T> action) action(arg);
            else throw new InvalidCastException($"A callback of the event \"{eventName}\" does not take a {typeof(T).Name}.");
        }
    }

    private static void 添加(string eventName, Delegate callback)
    {
        if (!events.TryGetValue(eventName, out var list))
        {
            list = new List<Delegate?>();
            events[eventName] = list;
        }
        list.Add(callback);
    }

    private static void 移除(string eventName, Delegate callback)
    {
        if (!events.TryGetValue(eventName, out var list)) return;
        int index = list.FindIndex(d => d != null && d.Equals(callback));
        if (index < 0) return;
        list.RemoveAt(index);
        if (list.Count == 0)
            events.Remove(eventName);
    }
}
