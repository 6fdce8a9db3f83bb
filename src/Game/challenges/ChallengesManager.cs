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

    /// <summary>When true the level is not raised on completing a set; the scene sets it, the code only clears it.</summary>
    public bool upgradeInGame;

    private const int MaxMultiplierLevelForChallenges = 9;
    private const int SlotCount = 3;
    private const int MaxMultiplierLevel = 10;
    private const int StatusNotCounting = -1;
    private const int StatusByVideo = -2;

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

    private bool AllChallengesDone(PlayerData data) =>
        data.completedChallengeIDs.Count == Db.baseChallengesData.challengeSets.Count;

    /// <summary>Score challenges count within a run, in the mode they name.</summary>
    protected override void Update()
    {
        var game = GameManager.Instance;
        if (game == null || !game.isGameStarted) return;
        var data = game.playerData;
        if (data.scoreMultiplierLevel > MaxMultiplierLevelForChallenges || AllChallengesDone(data) || completedChallengesPerGame > 2) return;
        for (int i = 0; i < challenges.Count; i++)
        {
            var c = challenges[i];
            if (c.challengeType != ChallengeType.ScoreReach || data.completedChallengeIDs.Contains(c.challengeID)) continue;
            if (game.currentScore >= c.value && data.selectedDifficulty == (int)c.difficultyType) CompleteChallenge(c.challengeID);
        }
    }

    /// <summary>A pick-up counts for collect challenges of its kind; coins count in every mode.</summary>
    public void CollectibleChallengeChecker(CollectibleTypes type)
    {
        var data = Record;
        for (int slot = 0; slot < challenges.Count; slot++)
        {
            var c = challenges[slot];
            if (c.challengeType != ChallengeType.Collect || data.completedChallengeIDs.Contains(c.challengeID)) continue;
            bool counts = type == CollectibleTypes.CurrencyBundle
                ? c.collectibleType == CollectibleTypes.CurrencyBundle
                : c.collectibleType == type && (int)c.difficultyType == data.selectedDifficulty;
            if (!counts) continue;
            int index = data.currentChallengeIDs.IndexOf(c.challengeID);
            if (index < 0 || index >= data.currentChallengeStatuses.Count) continue;
            int status = data.currentChallengeStatuses[index];
            status = status == StatusNotCounting ? status + 2 : status + 1;
            data.currentChallengeStatuses[index] = status;
            if (status == c.value) CompleteChallenge(c.challengeID);
        }
    }

    public void CompleteChallenge(string id)
    {
        var game = GameManager.Instance!;
        completedChallengesPerGame += 1;
        game.playerData.completedChallengeIDs.Add(id);
        game.SaveGame();
        game.PlayRewardSoundEffect();
        foreach (var c in challenges)
        {
            if (c.challengeID != id) continue;
            game.ChallengePopupNotify(c.challengeDisplayText);
            break;
        }
        if (completedChallengesPerGame != SlotCount) return;
        int done = 0;
        foreach (var c in challenges)
            if (game.playerData.completedChallengeIDs.Contains(c.challengeID)) done++;
        if (done == SlotCount && !upgradeInGame)
        {
            UpgradeMultiplier();
            upgradeInGame = false;
        }
    }

    /// <summary>Completes the challenge of the slot being bought; a video purchase marks its status.</summary>
    public void CompleteChallengeByButton(bool byAd)
    {
        if (selectedChallengeButton == -1) return;
        var data = Record;
        int slot = selectedChallengeButton;
        if (byAd && slot < data.currentChallengeStatuses.Count) data.currentChallengeStatuses[slot] = StatusByVideo;
        if (slot < data.currentChallengeIDs.Count && data.currentChallengeIDs[slot].Length > 0)
            CompleteChallenge(data.currentChallengeIDs[slot]);
        SetupChallenges();
        selectedChallengeButton = -1;
        GameManager.Instance!.SaveGame();
    }

    public void UpgradeMultiplier()
    {
        var game = GameManager.Instance!;
        var data = game.playerData;
        if (data.scoreMultiplierLevel > MaxMultiplierLevelForChallenges) return;
        data.scoreMultiplierLevel += 1;
        if (data.scoreMultiplierLevel == MaxMultiplierLevel)
        {
            data.currentChallengeIDs = new List<string> { "", "", "" };
            data.currentChallengeStatuses = new List<int> { StatusNotCounting, StatusNotCounting, StatusNotCounting };
            game.SaveGame();
        }
        game.PlayRewardSoundEffect();
        game.ScoreMultiplierPopupNotify();
    }
}
