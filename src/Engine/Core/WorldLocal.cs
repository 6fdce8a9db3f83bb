using System.Runtime.CompilerServices;

namespace Vantrel.Engine;

/// <summary>
/// A class-wide value that belongs to the current world rather than the process, so tests can run
/// worlds side by side. Singletons' Instance fields are made of these.
/// </summary>
public sealed class WorldLocal<T>
{
    private readonly int id = WorldLocalIds.Next();
    private readonly T initial;

    public WorldLocal(T initial = default!) => this.initial = initial;

    public T Value
    {
        get => Box(World.Current).Value!;
        set => Box(World.Current).Value = value;
    }

    private StrongBox<T> Box(World world) => world.LocalBox(id, initial);
}
