namespace Vantrel.Engine;

/// <summary>The one source of chance in the game: the current world's seeded generator.</summary>
public static class Rand
{
    /// <summary>A whole number in [min, maxExclusive).</summary>
    public static int Range(int min, int maxExclusive) => World.Current.Random.Range(min, maxExclusive);

    /// <summary>A float in [min, maxInclusive].</summary>
    public static float Range(float min, float maxInclusive) => World.Current.Random.Range(min, maxInclusive);

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float value => World.Current.Random.Value;

    /// <summary>The generator's position, to come back to it.</summary>
    public static RandomState state
    {
        get => World.Current.Random.State;
        set => World.Current.Random.State = value;
    }

    public static void InitState(int seed) => World.Current.Random.Reseed(seed);
}
