using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// The managers' class-wide Instance slots. Each slot belongs to the current world, and a manager that
/// a scene reload destroyed counts as empty, so the manager of a freshly loaded scene takes over.
/// </summary>
public static class Singleton
{
    /// <summary>Makes <paramref name="candidate"/> the instance unless another live one holds the slot.</summary>
    public static bool TryClaim<T>(WorldLocal<T?> slot, T candidate) where T : Component
    {
        var holder = slot.Value;
        if (holder.Exists() && !ReferenceEquals(holder, candidate)) return false;
        slot.Value = candidate;
        return true;
    }
}
