/*
 * Keeps the app's settings row, starting from the one packaged with the component. Awake publishes
 * the data address, then Start publishes the packaged row and starts a routine that posts the
 * table and package names. FetchGameData runs the same routine for another package. When the
 * exchange ends, the routine either replaces the row and tells the listeners Success, or passes
 * them the error text. The row, address and listener list are held per world, not per component.
 */
using System.Collections;
using System.Text.Json;
using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// Asks the publisher's web service for this app's settings row once at start, publishes it as
/// <see cref="basicSettings"/> and tells the listeners. Until an answer arrives the packaged row is in
/// force, and a failed exchange leaves it there.
/// </summary>
public sealed class QBXSettings : Behaviour
{
    public const string Success = "Success";
    public const string NotFound = "Not Found";
    public const string DefaultLink = "http://127.0.0.1:5080/qbx/mobile/";

    private static readonly WorldLocal<QBXBasicGameSettingsData?> Published = new();
    /// <summary>
    /// Records that a row was published, so that a null set on purpose stays null and isn't
    /// replaced by the default row.
    /// </summary>
    private static readonly WorldLocal<bool> PublishedOnce = new();
    private static readonly WorldLocal<List<GameSettingsFetch>?> Listeners = new();
    private static readonly WorldLocal<string> DataLink = new(DefaultLink + "db/");

    /// <summary>The settings row every other part reads; an all-default one until the component starts.</summary>
    public static QBXBasicGameSettingsData? basicSettings
    {
        get
        {
            if (!PublishedOnce.Value)
            {
                Published.Value = new QBXBasicGameSettingsData();
                PublishedOnce.Value = true;
            }
            return Published.Value;
        }
        set
        {
            Published.Value = value;
            PublishedOnce.Value = true;
        }
    }

    public static List<GameSettingsFetch> GameSettingsFetchNotifies => Listeners.Value ??= new List<GameSettingsFetch>();

    /// <summary>The service's data address, which the games catalogue uses too.</summary>
    public static string dbLink
    {
        get => DataLink.Value;
        private set => DataLink.Value = value;
    }

    public string gameSettingsLink = DefaultLink;
    public string dbFolder = "db";
    public string gameSettingsFileName = "getgamesettings.php";
    public string tableName = "basicsettings";
    public QBXBasicGameSettings basicGameSettings = new();
    /// <summary>
    /// Wraps the bare row the service returns: an answer of {"a":1} is parsed as
    /// {"basicSettings":{"a":1}}, the shape of QBXBasicGameSettings.
    /// </summary>
    public string jsonPrefix = "{\"basicSettings\":";

    /// <summary>
    /// Joined without a separator, so gameSettingsLink must end in a slash and dbFolder must not.
    /// </summary>
    protected override void Awake() => dbLink = gameSettingsLink + dbFolder + "/";

    protected override void Start()
    {
        basicSettings = basicGameSettings.basicSettings;
        StartRoutine(FetchGameSettings(Application.identifier));
    }

    public void FetchGameData(string packageName)
    {
        // Throws at once in the caller; inside the routine the error would only surface once it
        // ran.
        ArgumentException.ThrowIfNullOrEmpty(packageName);
        StartRoutine(FetchGameSettings(packageName));
    }

    private IEnumerator FetchGameSettings(string packageName)
    {
        var form = new List<KeyValuePair<string, string>>
        {
            new("tablename", tableName),
            new("packageName", packageName),
        };
        var exchange = WebRequests.Current.PostFormAsync(gameSettingsLink + dbFolder + "/" + gameSettingsFileName, form);
        // A faulted or cancelled request also counts as completed, so the wait ends for those too.
        yield return new WaitUntil(() => exchange.IsCompleted);

        // Result is read only after success because it throws otherwise. A cancelled task has no
        // exception, hence the fallback text.
        var result = exchange.IsCompletedSuccessfully ? exchange.Result : WebResult.Failed(exchange.Exception?.GetBaseException().Message ?? "Request aborted");
        if (!result.Success)
        {
            string error = result.Error ?? "Unknown error";
            FetchListeners.LogFailure($"The game settings could not be fetched ({error}); the packaged settings stay.", error);
            Notify(error);
            yield break;
        }

        string body = result.Text;
        Debug.Log("Response:" + FetchListeners.Clip(body));
        // The match is case-sensitive and anywhere in the body. Such an answer skips parsing but
        // still goes on to republish the packaged row and notify Success.
        if (!body.Contains(NotFound, StringComparison.Ordinal))
        {
            try
            {
                JsonXmlHelper.LoadFromString(ref basicGameSettings, jsonPrefix + body + "}", false, GameJson.Default.QBXBasicGameSettings);
            }
            catch (JsonException e)
            {
                Debug.LogError($"The game settings answer could not be read ({e.Message}); the packaged settings stay and nobody is told.");
                // Leaves before publishing, so basicSettings keeps the row it had.
                yield break;
            }
        }
        else Debug.LogWarning($"The publisher has no settings for {packageName}; the packaged settings stay.");
        Debug.Log("Form upload complete! " + FetchListeners.Clip(body));
        basicSettings = basicGameSettings.basicSettings;
        Notify(Success);
    }

    private static void Notify(string msg) =>
        FetchListeners.Notify(GameSettingsFetchNotifies, msg, static (l, m) => l(m), "a game settings listener");
}
