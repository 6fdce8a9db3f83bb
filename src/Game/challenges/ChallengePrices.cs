namespace Vantrel;

/// <summary>
/// What buying a challenge costs at a multiplier level: tiers of levels, each up to its last level at its
/// price; past the last tier its price holds. The scene hands the challenges their values.
/// </summary>
public sealed class ChallengePrices
{
    private readonly (int UpToLevel, int Coins)[] tiers;

    public ChallengePrices(params (int UpToLevel, int Coins)[] tiers)
    {
        ArgumentNullException.ThrowIfNull(tiers);
        if (tiers.Length == 0) throw new ArgumentException("a challenge has a price", nameof(tiers));
        this.tiers = tiers;
    }

    public int CoinPrice(int multiplierLevel)
    {
        foreach (var (upToLevel, coins) in tiers)
            if (multiplierLevel <= upToLevel) return coins;
        return tiers[^1].Coins;
    }
}
