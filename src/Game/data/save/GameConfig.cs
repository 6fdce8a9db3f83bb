using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// Owns the save file (where it lives, its versions, writing and reading it) and the small counters
/// kept in the settings store.
/// </summary>
public sealed class GameConfig : Behaviour
{
    private static readonly WorldLocal<GameConfig?> PerWorld = new();
    // Outlives the scene: a disk that refuses is said once until a save works again, over every reload.
    private static readonly WorldLocal<FailingWrite?> SaveWrites = new();
    // The record the disk last refused. The scene reloads after every run and boots from the file, which
    // is then behind: the runs played on a full disk would be lost, so the next boot takes this one instead.
    private static readonly WorldLocal<PlayerData?> Refused = new();

    public static GameConfig? Instance => PerWorld.Value;

    public int currentSaveFileVersion;
    public int latestSaveFileVersion = PlayerData.LatestSaveFileVersion;
    public string saveFileApplicationVersion = "";
    public string saveDataDirectory = "/Data";
    public string saveDataFile = "/vant.dat";

    private readonly SaveFileStore store = new();
    // A save file that could neither be read nor set aside: never written over, so the player can still recover it.
    private bool saveLeftBe;
    private string? savePath, pathRoot, pathDirectory, pathFile;

    private const string FirstRunKey = "isFirstRun";
    private const string FreeRewardCounterKey = "freeRewardCounter";
    private const string InterstitialAdCounterKey = "interstitialAdCounter";
    private const string CurrentSessionGamesKey = "currentSessionGames";
    private const string RateGameTrackerKey = "rateGameTracker";
    private const string UpdateVersionKey = "updateVersion";
    private const string NotificationIdentifierKey = "notificationIdentifier";
    private const int StartFrameRate = 60;

    protected override void Awake()
    {
        Application.targetFrameRate = StartFrameRate;
        Debug.LogVerbose($"Current Screen Refresh Rate :: {Screen.currentResolution.refreshRate}");
        if (!Singleton.TryClaim(PerWorld, this)) Destroy(this);
    }

    public string SaveFolderPath => Application.persistentDataPath + saveDataDirectory;

    /// <summary>Where a data folder keeps its save file; the same plain concatenation the game uses.</summary>
    public static string SaveFilePathUnder(string dataDirectory) => dataDirectory + "/Data" + "/vant.dat";

    /// <remarks>Kept while its parts stay the same strings: the game saves mid-run.</remarks>
    public string SaveFilePath
    {
        get
        {
            string root = Application.persistentDataPath;
            if (!ReferenceEquals(root, pathRoot) || !ReferenceEquals(saveDataDirectory, pathDirectory) || !ReferenceEquals(saveDataFile, pathFile))
                (savePath, pathRoot, pathDirectory, pathFile) = (root + saveDataDirectory + saveDataFile, root, saveDataDirectory, saveDataFile);
            return savePath!;
        }
    }

    /// <summary>
    /// Writes the whole record, atomically. A disk that refuses is logged and the previous file stays
    /// as it was, so a failed save never costs what was saved before.
    /// </summary>
    public void SaveGameData(PlayerData playerData)
    {
        ArgumentNullException.ThrowIfNull(playerData);
        if (saveLeftBe) return;
        var writes = SaveWrites.Value ??= new FailingWrite();
        try
        {
            store.Save(SaveFilePath, playerData, Application.version);
            Refused.Value = null;
            if (writes.Succeeded()) Debug.Log($"The game is saved to {SaveFilePath} again");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Refused.Value = playerData;
            if (writes.Failed()) Debug.LogError($"The game could not be saved to {SaveFilePath}: {e.Message}; said once until a save works again");
        }
    }

    /// <summary>The stored record, or null when there is none or it cannot be read (it is then kept aside).</summary>
    public PlayerData? LoadGameData()
    {
        if (Refused.Value is { } unsaved)
        {
            Debug.Log("The last save was refused: the record played so far is carried over the reload");
            currentSaveFileVersion = latestSaveFileVersion;
            saveFileApplicationVersion = Application.version;
            return unsaved;
        }
        if (!Directory.Exists(SaveFolderPath)) return null;
        var result = store.Load(SaveFilePath);
        switch (result.Status)
        {
            case SaveFileLoadStatus.Loaded:
                var record = result.Record!;
                currentSaveFileVersion = record.ReadSaveVersion ?? 0;
                saveFileApplicationVersion = record.ReadGameVersion ?? PlayerData.UnknownGameVersion;
                foreach (var note in record.ReadNotes) Debug.LogWarning($"Save file: {note}");
                return record;
            case SaveFileLoadStatus.Damaged:
                saveLeftBe = result.DamagedCopyPath == null;
                Debug.LogWarning(saveLeftBe
                    ? $"The save file could not be read: {result.Reason} A fresh record is used and never saved over it."
                    : $"The save file could not be read: {result.Reason} It was kept as {result.DamagedCopyPath}; a fresh record is used.");
                return null;
            default:
                return null;
        }
    }

    /// <summary>True exactly once in the life of the installation; the flag clears before any record exists.</summary>
    public bool CheckForFirstRun()
    {
        if (PlayerPrefs.GetInt(FirstRunKey, 1) != 1) return false;
        PlayerPrefs.SetInt(FirstRunKey, 0);
        PlayerPrefs.Save();
        return true;
    }

    public int GetFreeRewardCounter() => GetInt(FreeRewardCounterKey, 0, SetFreeRewardCounter);
    public void SetFreeRewardCounter(int val) => SetInt(FreeRewardCounterKey, val);

    public int GetInterstitialAdCounter() => GetInt(InterstitialAdCounterKey, 0, SetInterstitialAdCounter);
    public void SetInterstitialAdCounter(int val) => SetInt(InterstitialAdCounterKey, val);

    public int GetCurrentSessionGames() => GetInt(CurrentSessionGamesKey, 0, SetCurrentSessionGames);
    public void SetCurrentSessionGames(int val) => SetInt(CurrentSessionGamesKey, val);

    public int GetRateGameTracker() => GetInt(RateGameTrackerKey, 0, SetRateGameTracker);
    public void SetRateGameTracker(int val) => SetInt(RateGameTrackerKey, val);

    public int GetNotificationIdentifier() => GetInt(NotificationIdentifierKey, -1, SetNotificationIdentifier);
    public void SetNotificationIdentifier(int val) => SetInt(NotificationIdentifierKey, val);

    public string GetUpdateVersion()
    {
        if (PlayerPrefs.HasKey(UpdateVersionKey)) return PlayerPrefs.GetString(UpdateVersionKey);
        SetUpdateVersion(Application.version);
        return Application.version;
    }

    public void SetUpdateVersion(string val)
    {
        ArgumentNullException.ThrowIfNull(val);
        PlayerPrefs.SetString(UpdateVersionKey, val);
        PlayerPrefs.Save();
    }

    /// <summary>A missing key gets its default written and flushed, so the store always holds what was read.</summary>
    private static int GetInt(string key, int defaultValue, Action<int> set)
    {
        if (PlayerPrefs.HasKey(key)) return PlayerPrefs.GetInt(key);
        set(defaultValue);
        return defaultValue;
    }

    private static void SetInt(string key, int value)
    {
        PlayerPrefs.SetInt(key, value);
        PlayerPrefs.Save();
    }
}
