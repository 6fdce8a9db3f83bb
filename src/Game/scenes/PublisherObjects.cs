using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// Makes the publisher's and the ad network's objects, once per world: they live across scene loads,
/// so the settings are fetched and the ads started once per app start, whichever scene builds them.
/// The device services (ad network, web client, notifications) must be in place before.
/// </summary>
public static class PublisherObjects
{
    private static readonly WorldLocal<bool> Built = new();

    public static bool Build(PublisherContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        if (Built.Value) return false;
        Built.Value = true;

        QBXBridge.urlPlayStore = content.urlPlayStore;
        QBXBridge.urlAppStore = content.urlAppStore;
        QBXBridge.urlYouTubeChannel = content.urlYouTubeChannel;
        QBXShare.youTubeSubUrl = content.urlYouTubeChannel;
        ScoreSharing.storeWebHost = content.storeWebHost;
        AdUnitIds.Current = content.adUnitIds;

        var world = World.Current;
        world.Objects.BeginBatch();
        try
        {
            // Listeners first, so all of them hear the settings whatever order the frames take.
            Persistent("QBXBridge").AddComponent<QBXBridge>();
            var ads = Persistent("GoogleAdMobController").AddComponent<GoogleAdMobController>();
            ads.useTestAds = content.useTestAds;
            ads.requestOnlyText = content.requestOnlyText;
            ads.requestRVI = content.requestRVI;
            ads.bannerPos = content.bannerPos;
            ads.publisherTestDeviceId = content.publisherTestDeviceId;
            if (AdNetwork.Current is IFrameDrivenAdNetwork driven) driven.AttachTo(ads.gameObject);

            var inHouse = Persistent("QBXInHouseAds").AddComponent<QBXInHouseAds>();
            inHouse.imglink = content.imglink;

            var settings = Persistent("QBXSettings").AddComponent<QBXSettings>();
            settings.gameSettingsLink = content.gameSettingsLink;
            settings.jsonPrefix = content.settingsJsonPrefix;
            settings.basicGameSettings = new QBXBasicGameSettings { basicSettings = content.basicSettings };

            var games = Persistent("QBXGames").AddComponent<QBXGames>();
            games.jsonPrefix = content.gamesJsonPrefix;
            games.sitesBasicData = new QBXSitesDataScriptable { listOfSitesData = content.sites };
            games.gamesListData = new QBXGamesList { gamesdata = content.gamesList };

            Persistent("NotificationsManager").AddComponent<NotificationsManager>();
            Persistent("QBXShare").AddComponent<QBXShare>();
            Persistent("FirebaseToolsManager").AddComponent<FirebaseToolsManager>();
            PublisherUiBuilder.Build();
        }
        finally
        {
            world.Objects.EndBatch();
        }
        return true;
    }

    private static GameObject Persistent(string name)
    {
        var go = new GameObject(name);
        EngineObject.DontDestroyOnLoad(go);
        return go;
    }
}
