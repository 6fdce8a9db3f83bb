using System.Collections;
using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// Downloads the publisher's own pictures once the remote settings have named them: the big picture
/// for landscape and for portrait, the small picture and the more-games pictures.
/// </summary>
public sealed class QBXInHouseAds : Behaviour
{
    public const string DefaultImgLink = "http://127.0.0.1:5080/mobilegames/datagames/imgads/";
    public const string BigLandscapeFolder = "bigadlandscape";
    public const string BigPortraitFolder = "bigadportrait";
    public const string IconsFolder = "icons";
    public const string MoreGamesFolder = "moregames";

    private static readonly WorldLocal<QBXInHouseAds?> PerWorld = new();
    private static readonly WorldLocal<List<InHouseAdsMoregamesReady>?> ReadyListeners = new();

    public static QBXInHouseAds? instance => PerWorld.Value;

    public static List<InHouseAdsMoregamesReady> InHouseAdsMoregamesReadyNotifies => ReadyListeners.Value ??= new List<InHouseAdsMoregamesReady>();

    public bool disableAds;
    public InHouseAdsData bigAdData = new(), smallAdData = new(), bigAdDataPortrait = new();
    public List<InHouseAdsData> moregamesAdData = new();
    public string imglink = DefaultImgLink;

    /// <summary>Development builds tell the log what the pictures are doing.</summary>
    public bool developmentBuild;

    protected override void Awake() => PerWorld.Value = this;

    protected override void OnEnable() => QBXSettings.GameSettingsFetchNotifies.Add(ServerCallBack);

    protected override void OnDisable() => QBXSettings.GameSettingsFetchNotifies.Remove(ServerCallBack);

    public void ServerCallBack(string msg)
    {
        if (developmentBuild) Debug.Log("Server Call Back " + msg);
        var settings = QBXSettings.basicSettings;
        if (settings == null)
        {
            if (developmentBuild) Debug.Log("Setting is null");
            return;
        }
        disableAds = false;
        if (settings.adsVisibility != 0 && !string.Equals(Application.version, settings.disableAdsVersions, StringComparison.Ordinal)) StartAds();
        else
        {
            disableAds = true;
            if (developmentBuild) Debug.Log("QBXSettings.basicSettings");
        }
    }

    public void StartAds()
    {
        if (developmentBuild) Debug.Log("Starting In House setup");
        var settings = QBXSettings.basicSettings ?? new QBXBasicGameSettingsData();
        string big = settings.bigAd ?? "", small = settings.smallAd ?? "";
        bigAdData.appId = bigAdDataPortrait.appId = big;
        smallAdData.appId = small;
        LoadImage(bigAdData, BigLandscapeFolder, big, null);
        LoadImage(bigAdDataPortrait, BigPortraitFolder, big, null);
        LoadImage(smallAdData, IconsFolder, small, null);

        moregamesAdData.Clear();
        foreach (var part in (settings.moregamesAd ?? "").Split('|'))
        {
            if (part.Length == 0) continue;
            var data = new InHouseAdsData { appId = part };
            moregamesAdData.Add(data);
            LoadImage(data, MoreGamesFolder, part, null);
        }
    }

    /// <summary>Starts one download into <paramref name="data"/>; <paramref name="methodCall"/> runs when it ends, well or not.</summary>
    public void LoadImage(InHouseAdsData data, string folder, string id, Action? methodCall)
    {
        ArgumentNullException.ThrowIfNull(data);
        StartRoutine(Download(data, folder, id, methodCall));
    }

    private IEnumerator Download(InHouseAdsData data, string folder, string id, Action? methodCall)
    {
        PictureTexture? picture = null;
        SpritePixels? pixels = null;
        // Settings that name no picture ask for none: the same as a picture that is not there, and nothing to warn about.
        bool named = id.Length > 0;
        if (named && PictureAddress.TryBuild(imglink, folder, id, out string url))
        {
            var exchange = WebRequests.Current.GetAsync(url);
            yield return new WaitUntil(() => exchange.IsCompleted);
            var result = exchange.IsCompletedSuccessfully ? exchange.Result : WebResult.Failed("Request aborted");
            if (result.Success) picture = PictureTexture.FromEncoded(result.Body);
            if (picture == null) Debug.Log($"No picture at {url}: {result.Error ?? "the answer is not a JPEG or PNG picture"}");
            else if (PictureDecoder.Current is { } decoder)
            {
                // Decoded off the frame loop, so a large picture costs no frame; and a body that does not decode
                // is a missing picture, not a blank panel holding the splash.
                var decoding = Task.Run(() => decoder.Decode(picture));
                yield return new WaitUntil(() => decoding.IsCompleted);
                pixels = decoding.IsCompletedSuccessfully ? decoding.Result : null;
                if (pixels == null)
                {
                    Debug.Log($"No picture at {url}: the answer does not decode as a picture the window can show");
                    picture = null;
                }
            }
        }
        else if (named) Debug.LogWarning($"Refused to fetch the picture '{id}' from '{folder}': the id is not a plain name");

        if (picture != null)
        {
            if (developmentBuild) Debug.Log("TextureAdded");
            var resources = gameObject.World.Resources;
            data.sprite = QBXBridge.ConvertTextureToSprite(picture, resources);
            // The window draws the pixels decoded here instead of decoding the picture again.
            if (pixels != null) resources.Register(data.sprite.name, pixels);
        }
        else if (methodCall != null)
        {
            QBXBridge.ToastMessage("Image not found for \n" + id);
            data.sprite = null;
        }
        methodCall?.Invoke();
    }
}
