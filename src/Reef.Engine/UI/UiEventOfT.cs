using Reef.Engine.Core;

namespace Reef.Engine.UI;

/// <summary>A list of listeners that take a value (a new toggle state, text or slider value).</summary>
/// <remarks>A listener that throws is logged and the others still run.</remarks>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> listeners = new();
    private Action<T>[] snapshot = Array.Empty<Action<T>>();
    private int depth;

    /// <summary>Number of listeners.</summary>
    public int ListenerCount => listeners.Count;

    /// <summary>Adds a listener, called after those added before it.</summary>
    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
    }

    /// <summary>Removes one registration of a listener.</summary>
    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls every listener in order with the value.</summary>
    public void Invoke(T value)
    {
        var count = listeners.Count;
        if (count == 0)
        {
            return;
        }
        var items = depth == 0 ? Reserve(count) : new Action<T>[count];
        listeners.CopyTo(items);
        depth++;
        try
        {
            for (var i = 0; i < count; i++)
            {
                try
                {
                    items[i](value);
                }
                catch (Exception e)
                {
                    Log.Error($"A UI listener failed: {e}");
                }
            }
        }
        finally
        {
            depth--;
            if (depth == 0)
            {
                Array.Clear(items, 0, count);
            }
        }
    }

    private Action<T>[] Reserve(int count)
    {
        if (snapshot.Length < count)
        {
            snapshot = new Action<T>[Math.Max(count, snapshot.Length * 2)];
        }
        return snapshot;
    }
}
