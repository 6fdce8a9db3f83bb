namespace Vantrel.Engine;

/// <summary>
/// The behaviours that take one kind of callback. Removal leaves a hole that is closed after the walk,
/// so a callback may disable or destroy anything, itself included, without upsetting the loop.
/// </summary>
internal sealed class BehaviourList
{
    private readonly List<Behaviour?> items = new(64);
    private bool hasHoles;

    public int Count => items.Count;

    public Behaviour? this[int index] => items[index];

    public void Add(Behaviour behaviour) => items.Add(behaviour);

    public void Remove(Behaviour behaviour)
    {
        int index = items.IndexOf(behaviour);
        if (index < 0) return;
        items[index] = null;
        hasHoles = true;
    }

    public void Compact()
    {
        if (!hasHoles) return;
        items.RemoveAll(static b => b is null);
        hasHoles = false;
    }
}
