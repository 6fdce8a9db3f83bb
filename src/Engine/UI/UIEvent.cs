namespace Vantrel.Engine;

/// <summary>
/// The listeners of a control, called in the order they were added. A listener that throws is logged
/// and the rest still run; listeners added or removed during a call take effect from the next one.
/// </summary>
public sealed class UIEvent
{
    private readonly List<Action> listeners = new();

    public int listenerCount => listeners.Count;

    public void AddListener(Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        listeners.Add(call);
    }

    /// <summary>Removes the last added copy of <paramref name="call"/>; nothing when it is not there.</summary>
    public void RemoveListener(Action call)
    {
        int index = listeners.LastIndexOf(call);
        if (index >= 0) listeners.RemoveAt(index);
    }

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        if (listeners.Count == 0) return;
        foreach (var call in listeners.ToArray())
        {
            try
            {
                call();
            }
            catch (Exception e)
            {
                Debug.LogException(e, "a UI listener");
            }
        }
    }

    /// <summary>A clone of a control gets its own list, starting with the template's listeners.</summary>
    internal UIEvent Copy()
    {
        var copy = new UIEvent();
        copy.listeners.AddRange(listeners);
        return copy;
    }
}
