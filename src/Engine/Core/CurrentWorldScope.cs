namespace Vantrel.Engine;

/// <summary>Puts back the thread's previous world when a call into another world's objects is done.</summary>
internal readonly struct CurrentWorldScope : IDisposable
{
    private readonly World? previous;

    internal CurrentWorldScope(World? previous) => this.previous = previous;

    public void Dispose() => World.Restore(previous);
}
