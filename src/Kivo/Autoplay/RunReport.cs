using System.Globalization;
using System.Text;

namespace Vantrel.Kivo.Autoplay;

/// <summary>One finished autoplay run, written as one JSON line.</summary>
public sealed record RunReport
{
    public int Run { get; init; }
    public string Mode { get; init; } = "";
    public float Score { get; init; }
    public int CoinsFromScore { get; init; }
    public int CoinsFromBundles { get; init; }
    public int Crashes { get; init; }
    public int Continues { get; init; }
    public int Collectibles { get; init; }
    public int Frames { get; init; }
    public int Currency { get; init; }
    public int Keys { get; init; }
    public int TotalGamesPlayed { get; init; }

    /// <summary>Challenges completed during this run.</summary>
    public int ChallengesCompleted { get; init; }

    /// <summary>The score multiplier level once the run is over.</summary>
    public int MultiplierLevel { get; init; }

    /// <summary>Pick-ups of each kind: coin bundles, key bundles, double score, shields, extra lives.</summary>
    public int CoinBundles { get; init; }
    public int KeyBundles { get; init; }
    public int Score2xPickups { get; init; }
    public int ShieldPickups { get; init; }
    public int ExtraLifePickups { get; init; }

    /// <summary>Simulated seconds from the start of the run to its first crash; null when it never crashed.</summary>
    public float? FirstCrashSeconds { get; init; }

    /// <summary>Simulated seconds from the start of the run to its first pick-up; null when nothing was picked up.</summary>
    public float? FirstPickupSeconds { get; init; }

    public string ToJsonLine()
    {
        var b = new StringBuilder(256);
        b.Append("{\"run\":").Append(Run.ToString(CultureInfo.InvariantCulture));
        b.Append(",\"mode\":\"").Append(Mode).Append('"');
        b.Append(",\"score\":").Append(MathF.Round(Score, 1).ToString("0.0", CultureInfo.InvariantCulture));
        Field(b, "coinsFromScore", CoinsFromScore);
        Field(b, "coinsFromBundles", CoinsFromBundles);
        Field(b, "crashes", Crashes);
        Field(b, "continues", Continues);
        Field(b, "collectibles", Collectibles);
        Field(b, "frames", Frames);
        Field(b, "currency", Currency);
        Field(b, "keys", Keys);
        Field(b, "totalGamesPlayed", TotalGamesPlayed);
        Field(b, "challengesCompleted", ChallengesCompleted);
        Field(b, "multiplierLevel", MultiplierLevel);
        Seconds(b, "firstCrashSeconds", FirstCrashSeconds);
        Seconds(b, "firstPickupSeconds", FirstPickupSeconds);
        Field(b, "coinBundles", CoinBundles);
        Field(b, "keyBundles", KeyBundles);
        Field(b, "score2xPickups", Score2xPickups);
        Field(b, "shieldPickups", ShieldPickups);
        Field(b, "extraLifePickups", ExtraLifePickups);
        return b.Append('}').ToString();
    }

    private static void Seconds(StringBuilder b, string name, float? value)
    {
        b.Append(",\"").Append(name).Append("\":");
        if (value is float seconds) b.Append(MathF.Round(seconds, 2).ToString("0.00", CultureInfo.InvariantCulture));
        else b.Append("null");
    }

    private static void Field(StringBuilder b, string name, int value) =>
        b.Append(",\"").Append(name).Append("\":").Append(value.ToString(CultureInfo.InvariantCulture));
}
