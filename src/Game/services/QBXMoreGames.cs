using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// The more-games panel's icon list: one icon per more-games picture that has already arrived, each
/// opening its game's store page. Built once; pictures that come later are not added.
/// </summary>
public sealed class QBXMoreGames : Behaviour
{
    public GameObject? iconPrefab;
    public Transform? scrollPanelParent;

    protected override void Start()
    {
        var inHouse = QBXInHouseAds.instance;
        if (inHouse == null || iconPrefab == null) return;
        foreach (var data in inHouse.moregamesAdData)
        {
            if (data.sprite == null) continue;
            var icon = NewIcon();
            var image = icon.GetComponentInChildren<Image>(includeInactive: true);
            if (image != null) image.sprite = data.sprite;
            string page = QBXBridge.urlPlayStore + data.appId;
            icon.GetComponentInChildren<Button>(includeInactive: true)?.onClick.AddListener(() => OpenUrl(page));
        }
    }

    public void OpenUrl(string url) => Application.OpenURL(url);

    /// <summary>Clones <paramref name="length"/> empty icons into the list.</summary>
    public void CreateGameIcons(int length)
    {
        if (length < 0) throw new ArgumentOutOfRangeException(nameof(length), length, "a list holds no fewer than no icons");
        if (iconPrefab == null) return;
        for (int i = 0; i < length; i++) NewIcon();
    }

    private GameObject NewIcon()
    {
        var icon = Instantiate(iconPrefab!, scrollPanelParent);
        icon.transform.localScale = Vector3.One;
        return icon;
    }
}
