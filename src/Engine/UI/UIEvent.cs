namespace MechShift.Engine;

/// <summary>A list of actions run in the order they were added; one that throws is logged and the rest still run.</summary>
public class UIEvent
{
    private readonly List<Action> listeners = new();

    public int listenerCount => listeners.Count;

    public void AddListener(Action action) => listeners.Add(action);

    public void RemoveListener(Action action) => listeners.Remove(action);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        foreach (var a in listeners.ToArray()) Behaviour.Guard(a);
    }
}

/// <summary>Like <see cref="UIEvent"/>, with a value (a slider's value, a toggle's state).</summary>
public class UIEvent<T>
{
    private readonly List<Action<T>> listeners = new();

    public int listenerCount => listeners.Count;

    public void AddListener(Action<T> action) => listeners.Add(action);

    public void RemoveListener(Action<T> action) => listeners.Remove(action);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var a in listeners.ToArray()) Behaviour.Guard(() => a(value));
    }
}
