/*
 * Reads the publisher's values from a JSON file into an object whose fields already hold defaults,
 * then checks them before a caller sees them. LoadDefault passes the default directory to Load,
 * which deserialises with the shared Options and ends in Validate. WithAddresses may change two
 * addresses afterwards and runs the same checks again. An unreadable file, malformed JSON and a
 * refused value all surface as ContentException, naming the place at fault.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Vantrel;

/// <summary>
/// The publisher values the scene gives its components: service and picture addresses, the packaged
/// settings row and catalogue, the site links, the store and channel pages and the ad units. Read
/// from content/publisher.json and checked, so a wrong address fails at start and not in play.
/// </summary>
public sealed class PublisherContent
{
    public const string FileName = "publisher.json";

    public string gameSettingsLink = QBXSettings.DefaultLink;
    public string settingsJsonPrefix = "{\"basicSettings\":";
    public QBXBasicGameSettingsData basicSettings = new();
    /// <summary>
    /// Opens an object around a bare answer: an answer of [] followed by a closing brace reads as
    /// {"gamesdata":[]}, which matches the field name in QBXGamesList.
    /// </summary>
    public string gamesJsonPrefix = "{\"gamesdata\":";
    public List<QBXGameListData> gamesList = new();
    public List<QBXSitesData> sites = new();
    public string imglink = QBXInHouseAds.DefaultImgLink;
    public string urlPlayStore = QBXBridge.DefaultPlayStore;
    public string urlAppStore = QBXBridge.DefaultAppStore;
    public string urlYouTubeChannel = QBXBridge.DefaultChannelPage;
    public string storeWebHost = ScoreSharing.DefaultStoreWebHost;
    public bool useTestAds;
    public bool requestOnlyText = true;
    public bool requestRVI = true;
    public AdPosition bannerPos = AdPosition.Bottom;
    public string publisherTestDeviceId = "";
    public AdUnitIds adUnitIds = new();

    /// <summary>
    /// The data classes expose fields, which the serializer skips unless IncludeFields is set.
    /// Disallow turns a misspelt key into a JsonException instead of silently leaving the default
    /// in place.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        TypeInfoResolver = GameJson.Default,
    };

    static PublisherContent()
    {
        // Converters must be in place before the first deserialisation, since the options become
        // read-only once used; the static constructor runs after the Options initialiser and
        // before any Load.
        foreach (var converter in GameJson.StrictEnums()) Options.Converters.Add(converter);
    }

    public static PublisherContent LoadDefault() => Load(GameContent.DefaultDirectory);

    public static PublisherContent Load(string contentDirectory)
    {
        string path = Path.Combine(contentDirectory, FileName);
        PublisherContent? content;
        try
        {
            content = JsonSerializer.Deserialize(File.ReadAllText(path), (JsonTypeInfo<PublisherContent>)Options.GetTypeInfo(typeof(PublisherContent)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(FileName, "the file", $"cannot be read ({e.Message})", e);
        }
        catch (JsonException e)
        {
            throw new ContentException(FileName, e.Path ?? "$", e.Message, e);
        }
        // The JSON literal null is valid, so it raises no JsonException and has to be caught here.
        if (content == null) throw new ContentException(FileName, "the file", "holds null instead of the publisher settings");
        content.Validate();
        return content;
    }

    /// <summary>Replaces the service addresses, as a command line's publisher options do.</summary>
    public PublisherContent WithAddresses(string? settingsLink, string? pictureLink)
    {
        // Null keeps the current address. The change is made to this object itself, which is also
        // what is returned.
        if (settingsLink != null) gameSettingsLink = settingsLink;
        if (pictureLink != null) imglink = pictureLink;
        Validate();
        return this;
    }

    private void Validate()
    {
        Address(nameof(gameSettingsLink), gameSettingsLink, "/qbx/mobile/");
        // PictureAddress appends the folder name straight to this base, so the closing slash is
        // required.
        Address(nameof(imglink), imglink, "/imgads/");
        Address(nameof(urlPlayStore), urlPlayStore, null);
        Address(nameof(urlAppStore), urlAppStore, null);
        Address(nameof(urlYouTubeChannel), urlYouTubeChannel, null);
        Address(nameof(storeWebHost), storeWebHost, null);
        // Address has already proved that this parses, so the constructor cannot throw. A bare
        // host gives "/" with or without its closing slash, while a path such as /app or a query
        // such as ?id=1 is refused.
        if (new Uri(storeWebHost).PathAndQuery != "/") throw new ContentException(FileName, nameof(storeWebHost), $"'{storeWebHost}' must name a host only");
        if (string.IsNullOrEmpty(settingsJsonPrefix) || string.IsNullOrEmpty(gamesJsonPrefix))
            throw new ContentException(FileName, "the JSON prefixes", "must open the record the answer is read into");
        // A key left out keeps its initialiser, but an explicit null in the file overwrites it;
        // this stops such a null before the loop below walks sites.
        if (basicSettings == null || gamesList == null || sites == null || adUnitIds == null)
            throw new ContentException(FileName, "the file", "names a record without its value");
        foreach (var site in sites)
            if (string.IsNullOrEmpty(site?.siteName)) throw new ContentException(FileName, "sites", "every site needs a name to look for");
    }

    private static void Address(string field, string? value, string? pathEnd)
    {
        // TryCreate returns false for null, so a null value is reported like any malformed one.
        // The scheme test also drops absolute addresses of other kinds, such as file paths.
        if (!Uri.TryCreate(value, UriKind.Absolute, out var address) || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
            throw new ContentException(FileName, field, $"'{value}' is not an http or https address");
        if (pathEnd != null && !address.AbsolutePath.EndsWith(pathEnd, StringComparison.Ordinal))
            throw new ContentException(FileName, field, $"'{value}' must end in '{pathEnd}'");
    }
}
