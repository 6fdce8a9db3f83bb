using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// The three active challenges. This first cut deals the sets; the menu rows, progress checks and
/// purchases arrive with the challenges screen.
/// </summary>
public sealed class ChallengesManager : Behaviour
{
    private static readonly WorldLocal<ChallengesManager?> instance = new();

    public static ChallengesManager? Instance => instance.Value;

    public List<ChallengeSet> challenges = new();
    public int selectedChallengeButton = -1;
    public int completedChallengesPerGame;
    public int completedChallengesByAd;
    public DatabaseManager? dbManager;

    private const int MaxMultiplierLevelForChallenges = 9;
    private const int SlotCount = 3;

    protected override void Awake()
    {
        if (!Singleton.TryClaim(instance, this)) Destroy(this);
    }

    protected override void Start() => dbManager = GetComponent<DatabaseManager>();

    private PlayerData Record => GameManager.Instance!.playerData;

    private DatabaseManager Db => dbManager ??= GetComponent<DatabaseManager>() ?? DatabaseManager.Instance
        ?? throw new InvalidOperationException("the challenges need the database manager");

    /// <summary>Counts the finished slots of the current set and deals a new set once all are done.</summary>
    public void SetupChallenges()
    {
        var data = Record;
        if (data.scoreMultiplierLevel > MaxMultiplierLevelForChallenges
            || data.completedChallengeIDs.Count == Db.baseChallengesData.challengeSets.Count)
            return;

        var open = new List<string>(data.currentChallengeIDs);
        selectedChallengeButton = -1;
        completedChallengesPerGame = 0;
        completedChallengesByAd = 0;
        for (int i = open.Count - 1; i >= 0; i--)
        {
            if (open[i].Length != 0 && !data.completedChallengeIDs.Contains(open[i])) continue;
            completedChallengesPerGame++;
            if (i < data.currentChallengeStatuses.Count && data.currentChallengeStatuses[i] == -2) completedChallengesByAd++;
            open.RemoveAt(i);
        }

        if (open.Count > 0) challenges = Db.FetchChallengeSets(data.currentChallengeIDs);
        else AcquireNewChallengeSets();
    }

    /// <summary>Draws three challenges the player has not completed and that their level allows.</summary>
    public void AcquireNewChallengeSets()
    {
        var data = Record;
        var candidates = new List<ChallengeSet>();
        foreach (var c in Db.baseChallengesData.challengeSets)
            if (c.minLevelRequired <= data.scoreMultiplierLevel && !data.completedChallengeIDs.Contains(c.challengeID))
                candidates.Add(c);

        var picked = new List<string>(SlotCount);
        for (int n = 0; n < SlotCount && candidates.Count > 0; n++)
        {
            int i = Rand.Range(0, candidates.Count);
            picked.Add(candidates[i].challengeID);
            candidates.RemoveAt(i);
        }

        challenges = Db.FetchChallengeSets(picked);
        data.currentChallengeIDs = new List<string>(SlotCount);
        data.currentChallengeStatuses = new List<int>(SlotCount);
        for (int slot = 0; slot < SlotCount; slot++)
        {
            // A catalogue that runs short leaves the remaining slots empty rather than failing.
            var challenge = slot < challenges.Count ? challenges[slot] : null;
            data.currentChallengeIDs.Add(challenge?.challengeID ?? "");
            data.currentChallengeStatuses.Add(challenge?.challengeType == ChallengeType.Collect ? 0 : -1);
        }
        completedChallengesPerGame = 0;
        completedChallengesByAd = 0;
    }
}
