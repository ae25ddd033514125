namespace Tavo.Engine;

/// <summary>
/// A list of listeners (a button's onClick, a toggle's onValueChanged). Listeners can be added, removed and
/// replaced (RemoveAllListeners then AddListener). Invoke calls a snapshot of the list, each listener on its
/// own: one that throws is logged with the owner's name and the others still run.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();
    internal Component? owner;

    public int listenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        if (_listeners.Count == 0) return;
        foreach (var l in _listeners.ToArray())
        {
            if (owner is not null) EngineContext.RunAs(owner, l);
            else EngineContext.RunIn(EngineContext.CurrentScene, "UI event", l);
        }
    }
}

/// <summary>A list of listeners taking one value.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = new();
    internal Component? owner;

    public int listenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        if (_listeners.Count == 0) return;
        foreach (var l in _listeners.ToArray())
        {
            if (owner is not null) EngineContext.RunAs(owner, () => l(value));
            else EngineContext.RunIn(EngineContext.CurrentScene, "UI event", () => l(value));
        }
    }
}
