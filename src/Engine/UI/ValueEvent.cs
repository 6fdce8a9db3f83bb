/*
 * Keeps typed callbacks in a list that Invoke copies before calling, so a listener may add or
 * remove others mid-call.
 */
namespace Vantrel.Engine;

/// <summary>The listeners of a control's value (a slider's, a scrollbar's), in the order they were added; see <see cref="UIEvent"/>.</summary>
public sealed class ValueEvent<T>
{
    private readonly List<Action<T>> listeners = new();

    public int listenerCount => listeners.Count;

    public void AddListener(Action<T> call)
    {
        ArgumentNullException.ThrowIfNull(call);
        listeners.Add(call);
    }

    public void RemoveListener(Action<T> call)
    {
        // Searches from the end: with A, B, A the second A goes, and an absent call gives -1.
        int index = listeners.LastIndexOf(call);
        if (index >= 0) listeners.RemoveAt(index);
    }

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        if (listeners.Count == 0) return;
        foreach (var call in listeners.ToArray())
        {
            try
            {
                call(value);
            }
            catch (Exception e)
            {
                // Caught per listener, so the loop goes on to the next one.
                Debug.LogException(e, "a UI listener");
            }
        }
    }

    internal ValueEvent<T> Copy()
    {
        var copy = new ValueEvent<T>();
        // Shares the delegates but not the list, so later changes to either stay separate.
        copy.listeners.AddRange(listeners);
        return copy;
    }
}
