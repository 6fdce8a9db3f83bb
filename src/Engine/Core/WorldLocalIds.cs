namespace Vantrel.Engine;

/// <summary>Hands out slot numbers for world-local values; one counter for every value type.</summary>
internal static class WorldLocalIds
{
    private static int Last;

    public static int Next() => Interlocked.Increment(ref Last);
}
