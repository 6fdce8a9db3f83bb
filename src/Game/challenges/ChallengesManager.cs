using System.Globalization;
using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// The three active challenges: dealing them, counting them during runs, completing them (by play, by
/// coins or by a video), raising the score multiplier when a set is done, and filling the menu's rows.
/// </summary>
public sealed class ChallengesManager : Behaviour
{
    private static readonly WorldLocal<ChallengesManager?> PerWorld = new();

    public static ChallengesManager? Instance => PerWorld.Value;

    public List<ChallengeSet> challenges = new();
    public List<ChallengeSetUI> challengesUI = new();
    public Text? scoreMultiplierLevelTextUI;
    public Slider? currentChallengeSetsProgress;
    public GameObject? challengesHolder, completedPlaceholder, maxLevelReachedPlaceholder;
    public int selectedChallengeButton = -1;
    public int completedChallengesPerGame;
    public int completedChallengesByAd;
    public DatabaseManager? dbManager;
    /// <summary>What buying a challenge costs; the scene hands it in.</summary>
    public ChallengePrices? challengePrices;

    /// <summary>When true the level is not raised on completing a set; the scene sets it, the code only clears it.</summary>
    public bool upgradeInGame;

    private const int MaxMultiplierLevelForChallenges = 9;
    internal const int SlotCount = 3;
    private const int MaxMultiplierLevel = 10;
    private const int StatusNotCounting = -1;
    private const int StatusByVideo = -2;

    public const string NotEnoughCoins = "You don't have enough coins";
    public const string NoVideo = "No Ads available right now...";

    protected override void Awake()
    {
        if (!Singleton.TryClaim(PerWorld, this)) Destroy(this);
    }

    protected override void Start() => dbManager = GetComponent<DatabaseManager>();

    private static PlayerData Record => GameManager.Instance!.playerData;

    private ChallengeRows? rows;

    internal ChallengeRows Rows => rows ??= new ChallengeRows(this);

    internal ChallengePrices Prices => challengePrices ?? throw new InvalidOperationException("the scene hands the challenges their prices");

    private DatabaseManager Db => dbManager ??= GetComponent<DatabaseManager>() ?? DatabaseManager.Instance
        ?? throw new InvalidOperationException("the challenges need the database manager");

    /// <summary>Counts the finished slots of the current set and deals a new set once all are done.</summary>
    public void SetupChallenges()
    {
        var data = Record;
        if (data.scoreMultiplierLevel > MaxMultiplierLevelForChallenges || AllChallengesDone(data))
        {
            ShowLevel(data);
            currentChallengeSetsProgress?.gameObject.SetActive(false);
            challengesHolder?.SetActive(false);
            completedPlaceholder?.SetActive(true);
            maxLevelReachedPlaceholder?.SetActive(true);
            return;
        }

        // A hand-edited or foreign save may hold an absent id: it names nothing, as an empty one does.
        for (int i = 0; i < data.currentChallengeIDs.Count; i++) data.currentChallengeIDs[i] ??= "";
        var open = new List<string>(data.currentChallengeIDs);
        selectedChallengeButton = -1;
        completedChallengesPerGame = 0;
        completedChallengesByAd = 0;
        for (int i = open.Count - 1; i >= 0; i--)
        {
            // A challenge this build no longer has (renamed or removed in an update) counts as an empty slot:
            // counted as open, it could never be finished and the level would never rise again.
            if (open[i].Length != 0 && !InCatalogue(open[i])) Debug.LogWarning($"The saved challenge '{open[i]}' is not in this build; its slot counts as done");
            else if (open[i].Length != 0 && !data.completedChallengeIDs.Contains(open[i])) continue;
            completedChallengesPerGame++;
            if (i < data.currentChallengeStatuses.Count && data.currentChallengeStatuses[i] == -2) completedChallengesByAd++;
            open.RemoveAt(i);
        }

        if (open.Count > 0) challenges = Db.FetchChallengeSets(data.currentChallengeIDs);
        else AcquireNewChallengeSets();
        SetupChallengesMenuContent();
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
        // An empty slot counts as done, as it does when the set is counted again at the next set-up, so
        // a short set still raises the level once every challenge it has is complete.
        completedChallengesPerGame = SlotCount - challenges.Count;
        completedChallengesByAd = 0;
    }

    /// <summary>The menu's level, progress and rows for the active set.</summary>
    public void SetupChallengesMenuContent() => Rows.Fill(Record);

    /// <summary>Buys the challenge of <paramref name="index"/> for the level's coin price.</summary>
    public void CompleteWithCoins(int index)
    {
        CheckSlot(index);
        var game = GameManager.Instance!;
        var data = game.playerData;
        if (!IsOpen(data, index)) return;
        var pressed = EventSystem.current.currentSelectedGameObject;
        int price = Prices.CoinPrice(data.scoreMultiplierLevel);
        if (data.currency < price)
        {
            Refuse(game, pressed, NotEnoughCoins);
            return;
        }
        selectedChallengeButton = index;
        data.currency -= price;
        game.UpdateCurrencyPanel();
        if (pressed != null) game.AnimateButtonCaller(pressed);
        CompleteChallengeByButton(false);
    }

    /// <summary>Shows a rewarded video for the challenge of <paramref name="index"/>; the reward completes it.</summary>
    public void CompleteWithAd(int index)
    {
        CheckSlot(index);
        var game = GameManager.Instance!;
        if (!IsOpen(game.playerData, index)) return;
        var pressed = EventSystem.current.currentSelectedGameObject;
        if (!QBXBridge.IsRewardAdsAvaialble())
        {
            Refuse(game, pressed, NoVideo);
            return;
        }
        selectedChallengeButton = index;
        if (pressed != null) game.AnimateButtonCaller(pressed);
        GoogleAdmobAdsManager.Instance?.ShowVideoReward(AdType.Challenge);
    }

    private static void Refuse(GameManager game, GameObject? pressed, string warning)
    {
        game.PlayUIDenySoundEffect();
        if (pressed != null) game.AnimateButtonShake(pressed);
        game.WarningPopupNotify(warning);
    }

    private static void CheckSlot(int index)
    {
        if (index < 0 || index >= SlotCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, "a challenge slot is 0, 1 or 2");
    }

    /// <summary>Only a slot holding a challenge not yet done can be bought; its buttons are hidden otherwise.</summary>
    private static bool IsOpen(PlayerData data, int slot) =>
        slot < data.currentChallengeIDs.Count && data.currentChallengeIDs[slot].Length > 0
        && !data.completedChallengeIDs.Contains(data.currentChallengeIDs[slot]);

    /// <summary>The active challenge dealt to <paramref name="slot"/>, or null for an empty slot.</summary>
    internal ChallengeSet? InSlot(PlayerData data, int slot)
    {
        if (slot >= data.currentChallengeIDs.Count || data.currentChallengeIDs[slot].Length == 0) return null;
        string id = data.currentChallengeIDs[slot];
        foreach (var c in challenges)
            if (c.challengeID == id) return c;
        return null;
    }

    internal static int StatusOf(PlayerData data, int slot) =>
        slot < data.currentChallengeStatuses.Count ? data.currentChallengeStatuses[slot] : StatusNotCounting;

    internal void ShowLevel(PlayerData data)
    {
        if (scoreMultiplierLevelTextUI != null)
            scoreMultiplierLevelTextUI.text = "x" + data.scoreMultiplierLevel.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Every challenge of this build is done; completed ones an older build had do not count.</summary>
    private bool AllChallengesDone(PlayerData data)
    {
        foreach (var c in Db.baseChallengesData.challengeSets)
            if (!data.completedChallengeIDs.Contains(c.challengeID)) return false;
        return true;
    }

    private bool InCatalogue(string id)
    {
        foreach (var c in Db.baseChallengesData.challengeSets)
            if (c.challengeID == id) return true;
        return false;
    }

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
            // At or past: a content update may lower a value below a count already made.
            if (status >= c.value) CompleteChallenge(c.challengeID);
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
        // A short set (the catalogue ran out) is done when every challenge it holds is.
        if (done == challenges.Count && done > 0 && !upgradeInGame)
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
