/*
 * Publishes the links and the games catalogue through static properties, so other code can read
 * them without holding this component. Start sets the links at once from the local site records,
 * then starts a routine that posts a form and waits for the answer over later frames. When that
 * answer is accepted, gamesList is set and the listeners in MoreGamesFetchNotifies are called;
 * until then gamesList keeps its earlier value, so readers must allow for null.
 */
using System.Collections;
using System.Text.Json;
using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// Picks this app's site links (privacy policy, terms, developer pages) from the packaged site records
/// and fetches the publisher's games catalogue, once, before its first frame.
/// </summary>
public sealed class QBXGames : Behaviour
{
    public const string DefaultTermsOfUseUrl = "https://orlatek.example/terms";
    public const string DefaultPrivacyPolicyUrl = "https://orlatek.example/privacy";
    public const string DefaultAppStoreAccount = "https://apps.apple.com/developer/orlatek/id0";
    public const string DefaultPlayStoreAccount = "https://play.google.com/store/apps/developer?id=Orlatek";

    private static readonly WorldLocal<string> TermsOfUse = new(DefaultTermsOfUseUrl);
    private static readonly WorldLocal<string> PrivacyPolicy = new(DefaultPrivacyPolicyUrl);
    private static readonly WorldLocal<string> AppStoreAccount = new(DefaultAppStoreAccount);
    private static readonly WorldLocal<string> PlayStoreAccount = new(DefaultPlayStoreAccount);
    private static readonly WorldLocal<QBXGamesList?> Catalogue = new();
    private static readonly WorldLocal<List<MoreGamesFetch>?> Listeners = new();

    public static string termsOfUseUrl { get => TermsOfUse.Value; set => TermsOfUse.Value = value; }
    public static string privacyPolicyUrl { get => PrivacyPolicy.Value; set => PrivacyPolicy.Value = value; }
    public static string urlAppStoreAccount { get => AppStoreAccount.Value; set => AppStoreAccount.Value = value; }
    public static string urlPlayStoreAccount { get => PlayStoreAccount.Value; set => PlayStoreAccount.Value = value; }
    public static QBXGamesList? gamesList { get => Catalogue.Value; set => Catalogue.Value = value; }
    /// <summary>
    /// Created on first use, so a listener can register before this component starts, and Notify
    /// later walks the same list.
    /// </summary>
    public static List<MoreGamesFetch> MoreGamesFetchNotifies => Listeners.Value ??= new List<MoreGamesFetch>();

    public string moreGamesListFileName = "getmoregames.php";
    public string jsonPrefix = "{\"gamesdata\":";
    public QBXSitesDataScriptable sitesBasicData = new();
    public QBXGamesList gamesListData = new();

    /// <summary>Development builds say more in the log about which links were chosen.</summary>
    public bool developmentBuild;

    private const string GamesTable = "gamesdata";

    protected override void Start()
    {
        PickSiteLinks(Application.identifier);
        StartRoutine(FetchGamesList(GamesTable));
    }

    private void PickSiteLinks(string packageName)
    {
        var site = sitesBasicData.GetSiteData(packageName);
        // Without a record for the package, all four links keep the values they already had.
        if (site == null)
        {
            if (developmentBuild) Debug.LogError("Site Data Not found for the package " + packageName);
            return;
        }
        urlPlayStoreAccount = site.urlPlayStoreAccount;
        termsOfUseUrl = site.termsOfUseUrl;
        privacyPolicyUrl = site.privacyPolicyUrl;
        // Only this link is tested for being empty: a site without an App Store page leaves the
        // present address standing, while the three above are copied as they are.
        if (!string.IsNullOrEmpty(site.urlAppStoreAccount)) urlAppStoreAccount = site.urlAppStoreAccount;
        if (developmentBuild) Debug.Log("Developer page " + urlPlayStoreAccount);
    }

    private IEnumerator FetchGamesList(string table)
    {
        var form = new List<KeyValuePair<string, string>> { new("tablename", table) };
        var exchange = WebRequests.Current.PostFormAsync(QBXSettings.dbLink + moreGamesListFileName, form);
        yield return new WaitUntil(() => exchange.IsCompleted);

        // A faulted task gives the message of its innermost exception. A cancelled task has no
        // exception, so it falls back to "Request aborted"; either way the code below handles a
        // single WebResult.
        var result = exchange.IsCompletedSuccessfully ? exchange.Result : WebResult.Failed(exchange.Exception?.GetBaseException().Message ?? "Request aborted");
        if (!result.Success)
        {
            // On failure the listeners receive the error text in place of Success, and gamesList
            // is left untouched.
            string error = result.Error ?? "Unknown error";
            FetchListeners.LogFailure($"The games catalogue could not be fetched ({error}).", error);
            Notify(error);
            yield break;
        }
        string body = result.Text;
        if (developmentBuild) Debug.Log("Response:" + FetchListeners.Clip(body));
        // An answer holding the NotFound text is not parsed. gamesListData then keeps what it
        // held, by default an empty catalogue, and is still published as a success.
        if (!body.Contains(QBXSettings.NotFound, StringComparison.Ordinal))
        {
            try
            {
                // The service sends only the inner value, so the prefix and the brace complete the
                // object: [{"sno":1}] becomes {"gamesdata":[{"sno":1}]}.
                JsonXmlHelper.LoadFromString(ref gamesListData, jsonPrefix + body + "}", true, GameJson.Default.QBXGamesList);
            }
            catch (JsonException e)
            {
                Debug.LogError($"The games catalogue answer could not be read ({e.Message}).");
                yield break;
            }
        }
        // Set before Notify, so a listener that reads gamesList during its call finds the new
        // catalogue.
        gamesList = gamesListData;
        Notify(QBXSettings.Success);
    }

    /// <summary>
    /// FetchListeners walks a copy of the list, so a listener may add or remove entries while being
    /// called; such a change takes effect from the next notification.
    /// </summary>
    private static void Notify(string msg) =>
        FetchListeners.Notify(MoreGamesFetchNotifies, msg, static (l, m) => l(m), "a games catalogue listener");
}
