using Reef.Engine.Core;

namespace Reef.Engine.UI;

/// <summary>A list of listeners that a widget calls, which code can add to, remove from, clear and replace.</summary>
/// <remarks>A listener that throws is logged and the others still run. Listeners added or removed while the event
/// runs take effect from the next call.</remarks>
public sealed class UiEvent
{
    private readonly List<Action> listeners = new();
    private Action[] snapshot = Array.Empty<Action>();
    private int depth;

    /// <summary>Number of listeners.</summary>
    public int ListenerCount => listeners.Count;

    /// <summary>Adds a listener, called after those added before it.</summary>
    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
    }

    /// <summary>Removes one registration of a listener.</summary>
    public void RemoveListener(Action listener) => listeners.Remove(listener);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls every listener in order.</summary>
    public void Invoke()
    {
        var count = listeners.Count;
        if (count == 0)
        {
            return;
        }
        // A listener may change the list (a popup clearing its own buttons), so run over a copy; the copy is
        // reused unless the event fires again from inside a listener.
        var items = depth == 0 ? Reserve(count) : new Action[count];
        listeners.CopyTo(items);
        depth++;
        try
        {
            for (var i = 0; i < count; i++)
            {
                try
                {
                    items[i]();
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

    private Action[] Reserve(int count)
    {
        if (snapshot.Length < count)
        {
            snapshot = new Action[Math.Max(count, snapshot.Length * 2)];
        }
        return snapshot;
    }
}
